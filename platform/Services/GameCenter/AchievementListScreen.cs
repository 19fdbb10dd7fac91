using System.Globalization;

namespace Platform;

/// <summary>The achievement screen of a game centre that keeps the progress elsewhere: the rows it is handed, in their order.</summary>
public static class AchievementListScreen
{
    public const string SceneName = "GameCenterAchievementList";

    /// <summary>Opens the screen over the running scene, unless it is open already.</summary>
    public static void Show(IReadOnlyList<AchievementRow> rows)
    {
        var scenes = Engine.Current.Scenes;
        if (scenes.IsLoaded(SceneName))
        {
            return;
        }

        Engine.Current.State<Request>().Rows = rows;
        scenes.TryRegister(SceneName, _ => Build(Engine.Current.State<Request>().Rows));
        scenes.LoadScene(SceneName, LoadSceneMode.Additive);
    }

    /// <summary>The state text of a row as the screen shows it.</summary>
    public static string State(double percent) =>
        percent >= 100 ? "complete" : string.Create(CultureInfo.InvariantCulture, $"{percent:0.#} %");

    static void Build(IReadOnlyList<AchievementRow> rows)
    {
        var (_, _, content) = GameCenterPanel.Build(SceneName, "Achievements", 96f);
        foreach (var row in rows)
        {
            var line = GameCenterPanel.Row(content);
            GameCenterPanel.Cell(line, row.Title, 0f, 0.72f, 22f, GameCenterPanel.RowColor, TextAnchor.MiddleLeft);
            GameCenterPanel.Cell(line, State(row.Percent), 0.72f, 1f, 22f, row.Percent >= 100 ? GameCenterPanel.HeadingColor : GameCenterPanel.RowColor, TextAnchor.MiddleRight);
        }

        if (rows.Count == 0)
        {
            GameCenterPanel.Cell(GameCenterPanel.Row(content), "No achievements yet.", 0f, 1f, 22f, GameCenterPanel.RowColor, TextAnchor.MiddleLeft);
        }
    }

    sealed class Request
    {
        public IReadOnlyList<AchievementRow> Rows { get; set; } = [];
    }
}
