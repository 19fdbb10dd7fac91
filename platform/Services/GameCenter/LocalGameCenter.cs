using System.Text.Json;

namespace Platform;

/// <summary>
/// The game centre of a desktop: the player is the operating system's user, with an id kept in the data
/// folder; each player's best score per leaderboard and the achievement progress are kept there too,
/// written atomically after every change.
/// </summary>
public sealed class LocalGameCenter : EngineSystem, IGameCenter
{
    /// <summary>How many players' records each leaderboard keeps, best first.</summary>
    public const int ScoresKept = 10;

    /// <summary>Preference key: 1 makes authentication fail (tests, and players who want no account).</summary>
    public const string SignInOffKey = "LocalGameCenterOff";

    public const string FileName = "gamecenter.json";

    List<Action> due = new();
    IReadOnlyList<string> declaredLeaderboards = [];
    IReadOnlyList<string> declaredAchievements = [];
    List<Action> incoming = new();
    GameCenterRecords records = new();
    GameCenterPlayer player = null!;

    // False while a file that could not be read is still in place: it is never written over.
    bool canSave = true;

    // Set while a change has not reached the file; the next report tries again.
    bool dirty;

    public GameCenterPlayer? LocalPlayer => player;

    public string FilePath => Engine.Storage.PathOf(FileName);

    /// <summary>Whether authentication succeeds; kept in the preference store.</summary>
    public bool SignInAllowed
    {
        get => Engine.Preferences.GetInt(SignInOffKey) == 0;
        set => Engine.Preferences.SetInt(SignInOffKey, value ? 0 : 1);
    }

    /// <summary>The declared leaderboards in their order, then any other that holds records, in the order of its first.</summary>
    public IReadOnlyList<string> LeaderboardIds => Listed(declaredLeaderboards, records.Leaderboards.Keys);

    /// <summary>The declared achievements in their order, then any other with progress, in the order of its first report.</summary>
    public IReadOnlyList<string> AchievementIds => Listed(declaredAchievements, records.Achievements.Keys);

    /// <summary>The records of a leaderboard, one per player, best first; empty for an unknown one.</summary>
    public IReadOnlyList<LeaderboardEntry> BestScores(string leaderboardId) =>
        records.Leaderboards.TryGetValue(leaderboardId, out var scores) ? scores : [];

    /// <summary>The highest progress reported for an achievement, in percent; 0 for an unknown one.</summary>
    public double Progress(string achievementId) => records.Achievements.GetValueOrDefault(achievementId);

    public void Authenticate(Action<bool> answer) => Later(() =>
    {
        player.IsAuthenticated = SignInAllowed;
        Engine.Log.Write(player.IsAuthenticated
            ? $"LocalGameCenter: {player.UserName} is signed in."
            : "LocalGameCenter: sign-in is switched off.");
        answer?.Invoke(player.IsAuthenticated);
    });

    public void ReportScore(string leaderboardId, long score, Action<bool> answer) => Later(() =>
        answer?.Invoke(player.IsAuthenticated && !string.IsNullOrEmpty(leaderboardId) && AddScore(leaderboardId, score)));

    public void ReportProgress(string achievementId, double percent, Action<bool> answer) => Later(() =>
        answer?.Invoke(player.IsAuthenticated && !string.IsNullOrEmpty(achievementId) && !double.IsNaN(percent)
            && SetProgress(achievementId, Math.Clamp(percent, 0, 100))));

    public void Declare(IReadOnlyList<string> leaderboardIds, IReadOnlyList<string> achievementIds)
    {
        declaredLeaderboards = [.. leaderboardIds];
        declaredAchievements = [.. achievementIds];
    }

    public void ShowLeaderboards() => GameCenterScreens.Show(GameCenterScreens.Leaderboards);

    public void ShowAchievements() => GameCenterScreens.Show(GameCenterScreens.Achievements);

    protected override void OnAttach()
    {
        Load();
        if (records.PlayerId.Length == 0)
        {
            records.PlayerId = Guid.NewGuid().ToString("N");
            Save();
        }

        var name = Environment.UserName;
        player = new GameCenterPlayer { UserName = string.IsNullOrWhiteSpace(name) ? "Player" : name, Id = records.PlayerId };
    }

    protected internal override void LateFrame()
    {
        // Requests made before this point were queued a frame ago at the latest; the rest wait one more.
        for (var i = 0; i < due.Count; i++)
        {
            try
            {
                due[i]();
            }
            catch (Exception error) when (!Engine.Options.RethrowComponentErrors)
            {
                Engine.Log.Error("LocalGameCenter: an answer failed: " + error);
            }
        }

        due.Clear();
        (due, incoming) = (incoming, due);
    }

    void Later(Action work) => incoming.Add(work);

    bool AddScore(string leaderboardId, long score) =>
        Keep(records.OfferScore(leaderboardId, new LeaderboardEntry(score, player.UserName, Engine.Clock.Now, player.Id)));

    bool SetProgress(string achievementId, double percent) => Keep(records.OfferProgress(achievementId, percent));

    /// <summary>Saves a change; a report that changed nothing still retries a save that failed before.</summary>
    bool Keep(bool changed)
    {
        dirty |= changed;
        return !dirty || Save();
    }

    static List<string> Listed(IReadOnlyList<string> declared, IEnumerable<string> kept)
    {
        var ids = new List<string>(declared);
        foreach (var id in kept)
        {
            if (!ids.Contains(id))
            {
                ids.Add(id);
            }
        }

        return ids;
    }

    void Load()
    {
        var path = FilePath;
        string? text;
        try
        {
            text = Engine.Storage.ReadAllText(FileName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            canSave = false;
            Engine.Log.Error($"The game centre file {path} cannot be read ({error.Message}); scores of this run are not kept.");
            return;
        }

        if (text is null)
        {
            return;
        }

        try
        {
            var read = JsonUtility.FromJson<GameCenterRecords>(text);
            if (read.Fault() is { } fault)
            {
                throw new JsonTextException(1, 1, fault);
            }

            read.KeepBestPerPlayer();
            records = read;
        }
        catch (JsonTextException error)
        {
            KeepAside(error.Message);
        }
    }

    void KeepAside(string reason)
    {
        var path = FilePath;
        try
        {
            var aside = Engine.Storage.KeepAside(FileName);
            Engine.Log.Error($"The game centre file {path} is damaged ({reason}); it is kept as {aside} and a new one begins.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            canSave = false;
            Engine.Log.Error($"The game centre file {path} is damaged ({reason}) and cannot be moved aside ({error.Message}); scores of this run are not kept.");
        }
    }

    bool Save()
    {
        if (!canSave)
        {
            return false;
        }

        try
        {
            Engine.Storage.Write(FileName, stream => JsonSerializer.Serialize(stream, records, SettingsJson.Options));
            dirty = false;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"The game centre file {FilePath} could not be written: {error.Message}");
            return false;
        }
    }
}
