namespace Corvanta;

/// <summary>Per-user statistics kept on a server.</summary>
public interface IStatisticsService : IBaseService
{
    void SetUserStatistics(IReadOnlyDictionary<string, int> UserStatistics, Action<UserStatisticsResult>? resultCallback, Action<ServiceError>? errorCallback);

    void GetUserStatistics(Action<UserStatisticsResult>? resultCallback, Action<ServiceError>? errorCallback);
}
