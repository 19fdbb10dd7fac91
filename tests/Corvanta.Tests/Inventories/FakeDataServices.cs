/*
 * Plays three data services at once for the inventory tests, so that one object shows what the
 * inventory asked for and decides what it hears back. Callbacks run before the call returns, so a
 * test can check the outcome on its next line. With no answer set the calls differ: statistics and
 * user data reads stay silent, a game data load fails, and a user data write succeeds regardless.
 */
namespace Corvanta.Tests.Inventories;

/// <summary>Statistics, user data and game data services that record what they are sent and answer with what the test sets.</summary>
internal sealed class FakeDataServices : IStatisticsService, IUserDataService, IGameDataService
{
    public bool Ready { get; set; } = true;

    public List<IReadOnlyDictionary<string, int>> StatisticsSent { get; } = [];

    public List<IReadOnlyDictionary<string, string>> UserDataSent { get; } = [];

    /// <summary>
    /// Shared by GetUserData and LoadData, so the order of the entries shows which of the two was
    /// called first.
    /// </summary>
    public List<IReadOnlyList<string>> Reads { get; } = [];

    /// <summary>The statistics answer; none keeps the request unanswered.</summary>
    public Func<UserStatisticsResult>? StatisticsAnswer { get; set; }

    public UserDataResult? UserDataAnswer { get; set; }

    public GameDataResult? GameDataAnswer { get; set; }

    public string ServiceName => "FakeData";

    public bool IsReady => Ready;

    public bool IsInitialized => true;

    public bool IsLoggedIn => true;

    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup)
    {
    }

    public void SetUserStatistics(IReadOnlyDictionary<string, int> UserStatistics, Action<UserStatisticsResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        // Recorded before the answer is built, because a StatisticsAnswer may read the entry just
        // added.
        StatisticsSent.Add(UserStatistics);
        if (StatisticsAnswer is not null)
        {
            resultCallback?.Invoke(StatisticsAnswer());
        }
    }

    public void GetUserStatistics(Action<UserStatisticsResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        if (StatisticsAnswer is not null)
        {
            resultCallback?.Invoke(StatisticsAnswer());
        }
    }

    public void GetUserData(IReadOnlyList<string> keys, Action<UserDataResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        Reads.Add(keys);
        if (UserDataAnswer is not null)
        {
            resultCallback?.Invoke(UserDataAnswer);
        }
    }

    public void SetUserData(IReadOnlyDictionary<string, string> UserData, Action<UserDataResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        UserDataSent.Add(UserData);
        // Echoes a copy of the values sent, so a write is answered even when UserDataAnswer is
        // unset.
        resultCallback?.Invoke(new UserDataResult(new Dictionary<string, string>(UserData), 1));
    }

    public void LoadData(IReadOnlyList<string> keys, Action<GameDataResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        Reads.Add(keys);
        if (GameDataAnswer is not null)
        {
            resultCallback?.Invoke(GameDataAnswer);
        }
        else
        {
            // Failing here, rather than staying silent, lets a test check the logged "offline"
            // without preparing anything.
            errorCallback?.Invoke(new ServiceError(ServiceErrorCode.UnableToConnectToDatabase, "offline"));
        }
    }
}
