namespace Corvanta;

/// <summary>Per-user values kept on a server.</summary>
public interface IUserDataService : IBaseService
{
    void GetUserData(IReadOnlyList<string> keys, Action<UserDataResult>? resultCallback, Action<ServiceError>? errorCallback);

    void SetUserData(IReadOnlyDictionary<string, string> UserData, Action<UserDataResult>? resultCallback, Action<ServiceError>? errorCallback);
}
