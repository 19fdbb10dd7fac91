using Platform;

namespace Corvanta.Tests.Login;

/// <summary>
/// A social service component that answers its login as the test says (at once, with an error, or never) and
/// writes every login and logout to a shared journal.
/// </summary>
internal sealed class ScriptedSocial(string name, List<string> journal) : Component, ISocialService
{
    bool isInitialized;
    bool isReady;

    /// <summary>The error the login answers with; none for success.</summary>
    public ServiceErrorCode? FailWith { get; set; }

    /// <summary>The login never answers.</summary>
    public bool Silent { get; set; }

    /// <summary>Initialize waits for <see cref="FinishInitialize"/>.</summary>
    public bool SlowInitialize { get; set; }

    /// <summary>Runs when a login request arrives, before it is answered.</summary>
    public Action? OnLogin { get; set; }

    public string ServiceName => name;

    public bool IsReady => isReady;

    public bool IsInitialized => isInitialized;

    public bool IsLoggedIn => false;

    public UserProfile Profile { get; } = new() { [UserProfile.userId] = "user-" + name, [UserProfile.name] = name };

    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup)
    {
        if (!SlowInitialize)
        {
            FinishInitialize();
        }
    }

    public void FinishInitialize()
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        BaseService<ISocialService>.CallInitializeSucceeded(this);
    }

    public void Login(Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        journal.Add(name + " login");
        OnLogin?.Invoke();
        if (Silent)
        {
            return;
        }

        if (FailWith is { } code)
        {
            errorCallback?.Invoke(new ServiceError(code, name + " says no"));
            return;
        }

        isReady = true;
        resultCallback?.Invoke(new LoginResult(Profile));
    }

    public void Logout()
    {
        journal.Add(name + " logout");
        isReady = false;
    }
}
