namespace Corvanta;

/// <summary>
/// The registry of the service interface <typeparamref name="T"/>: its implementations, the selected one and
/// the initialisation notifications. Every interface has its own registry; the facades derive from it.
/// </summary>
public abstract class BaseService<T> where T : class, IBaseService
{
    protected BaseService()
    {
    }

    /// <summary>Told when an implementation finishes <see cref="IBaseService.Initialize"/>.</summary>
    public static event OnInitializeSucceeded<T> InitializeSucceeded
    {
        add => ServiceRegistry<T>.Instance.AddSucceeded(value);
        remove => ServiceRegistry<T>.Instance.RemoveSucceeded(value);
    }

    /// <summary>Told when an implementation fails to initialise.</summary>
    public static event OnInitializeFailed InitializeFailed
    {
        add => ServiceRegistry<T>.Instance.AddFailed(value);
        remove => ServiceRegistry<T>.Instance.RemoveFailed(value);
    }

    /// <summary>The available implementations in the order the service manager found them; none until it fills them.</summary>
    public static IReadOnlyList<T>? Services
    {
        get => ServiceRegistry<T>.Instance.Services;
        internal set => ServiceRegistry<T>.Instance.Services = value;
    }

    /// <summary>The selected implementation, or none.</summary>
    public static T? Current
    {
        get => ServiceRegistry<T>.Instance.Current;
        set => ServiceRegistry<T>.Instance.Current = value;
    }

    public static void CallInitializeSucceeded(T service)
    {
        ArgumentNullException.ThrowIfNull(service);
        ServiceRegistry<T>.Instance.CallSucceeded(service);
    }

    /// <summary>Tells the failure handlers; they receive only the error.</summary>
    public static void CallInitializeFailed(T service, ServiceError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        ServiceRegistry<T>.Instance.CallFailed(error);
    }

    /// <summary>Selects by position in <see cref="Services"/>; a position outside it (or no list yet) clears the selection.</summary>
    public static void SelectService(int index) => ServiceRegistry<T>.Instance.Select(index);

    /// <summary>Selects the first implementation with that exact name; no match clears the selection.</summary>
    public static void SelectService(string name) => ServiceRegistry<T>.Instance.Select(name);
}
