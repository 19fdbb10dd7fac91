namespace Corvanta;

/// <summary>Login with a social account.</summary>
public interface ISocialService : IBaseService
{
    UserProfile Profile { get; }

    void Login(Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback);

    void Logout();
}
