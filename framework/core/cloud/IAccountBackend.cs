namespace Corvanta.Cloud;

/// <summary>What the account panels ask of a server: log in to a username account, or give the signed-in account a user name.</summary>
public interface IAccountBackend
{
    /// <summary>Logs in to a username account; this device follows it from then on.</summary>
    void LogInWithPassword(string username, string password, Action<string>? resultCallback, Action<ServiceError>? errorCallback);

    /// <summary>Gives the signed-in account a user name and password (and, if given, an e-mail address for security codes).</summary>
    void AddUsernamePassword(string Username, string Password, string Email, Action<string>? resultCallback, Action<ServiceError>? errorCallback);
}
