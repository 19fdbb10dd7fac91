namespace Corvanta;

/// <summary>Game-wide values kept on a server.</summary>
public interface IGameDataService : IBaseService
{
    void LoadData(IReadOnlyList<string> keys, Action<GameDataResult>? resultCallback, Action<ServiceError>? errorCallback);
}
