namespace Platform;

/// <summary>
/// The leaderboard screen of a game centre that keeps everyone's scores: a tab per board, all-time and
/// weekly tabs, and the rows that a <see cref="BoardLoader"/> hands over (ranks that jump show a gap).
/// </summary>
public static class GlobalBoardScreen
{
    public const string SceneName = "GameCenterGlobalBoards";

    /// <summary>Opens the screen over the running scene on the first board's all-time tab, unless it is open already.</summary>
    public static void Show(IReadOnlyList<string> boardTitles, BoardLoader load)
    {
        ArgumentNullException.ThrowIfNull(load);
        var scenes = Engine.Current.Scenes;
        if (scenes.IsLoaded(SceneName))
        {
            return;
        }

        var request = Engine.Current.State<Request>();
        request.Titles = boardTitles;
        request.Load = load;
        scenes.TryRegister(SceneName, _ =>
        {
            var pending = Engine.Current.State<Request>();
            GlobalBoardView.Build(SceneName, pending.Titles, pending.Load!);
        });
        scenes.LoadScene(SceneName, LoadSceneMode.Additive);
    }

    /// <summary>The open screen's contents, or none while it is closed.</summary>
    public static GlobalBoardView? Open => SceneObject.Find(SceneName)?.GetComponent<GlobalBoardView>();

    sealed class Request
    {
        public IReadOnlyList<string> Titles { get; set; } = [];

        public BoardLoader? Load { get; set; }
    }
}
