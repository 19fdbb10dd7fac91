namespace Corvanta.Login;

/// <summary>A place for a social network login: it never answers and never becomes ready.</summary>
public sealed class TwitterService : OfflineSocialService
{
    public override string ServiceName => "TwitterService";

    public override void Login(Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
    }

    public override void Logout()
    {
    }
}
