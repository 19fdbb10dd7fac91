namespace Corvanta.Tests.Login;

/// <summary>A social service whose readiness the test sets, with a profile holding a user id and a name.</summary>
internal sealed class FakeSocial(bool ready, string userId = "u1", string name = "Ann") : ISocialService
{
    public UserProfile Profile { get; } = new() { [UserProfile.userId] = userId, [UserProfile.name] = name, [UserProfile.gender] = "x" };

    public string ServiceName => "FakeSocial";

    public bool IsReady => ready;

    public bool IsInitialized => true;

    public bool IsLoggedIn => ready;

    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup)
    {
    }

    public void Login(Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
    }

    public void Logout()
    {
    }
}
