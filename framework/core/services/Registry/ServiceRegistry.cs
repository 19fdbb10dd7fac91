using Platform;

namespace Corvanta;

/// <summary>The module-level state of one service interface's registry, kept per engine.</summary>
internal sealed class ServiceRegistry<T> where T : class, IBaseService
{
    OnInitializeSucceeded<T>? initializeSucceeded;
    OnInitializeFailed? initializeFailed;

    internal static ServiceRegistry<T> Instance => Engine.Current.Module<ServiceRegistry<T>>();

    public IReadOnlyList<T>? Services { get; set; }

    public T? Current { get; set; }

    public void AddSucceeded(OnInitializeSucceeded<T> handler) => initializeSucceeded += handler;

    public void RemoveSucceeded(OnInitializeSucceeded<T> handler) => initializeSucceeded -= handler;

    public void AddFailed(OnInitializeFailed handler) => initializeFailed += handler;

    public void RemoveFailed(OnInitializeFailed handler) => initializeFailed -= handler;

    // A multicast delegate calls in subscription order and works on a snapshot, so a handler may
    // unsubscribe itself while it is being told.
    public void CallSucceeded(T service) => initializeSucceeded?.Invoke(service);

    public void CallFailed(ServiceError error) => initializeFailed?.Invoke(error);

    public void Select(int index)
    {
        if (Services is null || index < 0 || index >= Services.Count)
        {
            Current = null;
            return;
        }

        Selected(Services[index]);
    }

    public void Select(string name)
    {
        if (Services is not null)
        {
            foreach (var service in Services)
            {
                if (string.Equals(service.ServiceName, name, StringComparison.Ordinal))
                {
                    Selected(service);
                    return;
                }
            }
        }

        Current = null;
    }

    void Selected(T service)
    {
        Current = service;
        Log.Write("Service " + service.ServiceName + " selected.");
    }
}
