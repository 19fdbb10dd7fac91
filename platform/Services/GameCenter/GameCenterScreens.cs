/*
 * Turns the local game centre's current records into two overlay lists, one of scores grouped by
 * board and one of achievement progress. Show names a builder for each scene and loads the
 * requested one; the builder collects Row values from LocalGameCenter, and Build lays their cells
 * out in the list that GameCenterPanel provides. The rows are a snapshot taken when the builder
 * runs, and nothing here refreshes them while the screen is open.
 */
using System.Globalization;
using Platform.UI;

namespace Platform;

/// <summary>The local game centre's leaderboard and achievement screens: overlay scenes built with the UI toolkit.</summary>
internal static class GameCenterScreens
{
    public const string Leaderboards = "GameCenterLeaderboards";
    public const string Achievements = "GameCenterAchievements";

    /// <summary>Opens the screen over the running scene unless it is open already.</summary>
    public static void Show(string screen)
    {
        var scenes = Engine.Current.Scenes;
        // The rows are gathered inside the lambda, so they reflect the records at the time the
        // scene is built, not at registration.
        scenes.TryRegister(Leaderboards, _ => Build(Leaderboards, "Leaderboards", LeaderboardRows()));
        scenes.TryRegister(Achievements, _ => Build(Achievements, "Achievements", AchievementRows()));
        if (!scenes.IsLoaded(screen))
        {
            scenes.LoadScene(screen, LoadSceneMode.Additive);
        }
    }

    /// <summary>
    /// Ranks come from the position in BestScores, so two equal scores at the top still show as
    /// "1." and "2.".
    /// </summary>
    static List<Row> LeaderboardRows()
    {
        var center = Engine.Current.System<LocalGameCenter>();
        var rows = new List<Row>();
        foreach (var board in center.LeaderboardIds)
        {
            rows.Add(Row.Heading(board));
            var scores = center.BestScores(board);
            for (var i = 0; i < scores.Count; i++)
            {
                var entry = scores[i];
                // The empty strip from 0.28 to 0.32 keeps the right-aligned score off the
                // left-aligned name; at a row width of 392 it is about 16 units.
                rows.Add(new Row(
                    false,
                    new Cell(string.Create(CultureInfo.InvariantCulture, $"{i + 1}."), 0f, 0.1f, TextAnchor.MiddleRight),
                    new Cell(entry.Score.ToString(CultureInfo.InvariantCulture), 0.1f, 0.28f, TextAnchor.MiddleRight),
                    new Cell(entry.PlayerName, 0.32f, 0.66f, TextAnchor.MiddleLeft),
                    new Cell(entry.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), 0.66f, 1f, TextAnchor.MiddleRight)));
            }

            if (scores.Count == 0)
            {
                rows.Add(Row.Line("No scores yet."));
            }
        }

        if (rows.Count == 0)
        {
            rows.Add(Row.Line("No scores yet."));
        }

        return rows;
    }

    static List<Row> AchievementRows()
    {
        var center = Engine.Current.System<LocalGameCenter>();
        var rows = new List<Row>();
        foreach (var achievement in center.AchievementIds)
        {
            var percent = center.Progress(achievement);
            // Progress of 42.5 reads "42.5 %", and 100 or more reads "complete".
            var state = AchievementListScreen.State(percent);
            rows.Add(new Row(false, new Cell(achievement, 0f, 0.72f, TextAnchor.MiddleLeft), new Cell(state, 0.72f, 1f, TextAnchor.MiddleRight)));
        }

        if (rows.Count == 0)
        {
            rows.Add(Row.Line("No achievements yet."));
        }

        return rows;
    }

    static void Build(string name, string title, List<Row> rows)
    {
        var (_, _, content) = GameCenterPanel.Build(name, title, 96f);
        foreach (var row in rows)
        {
            var line = GameCenterPanel.Row(content);
            var size = row.IsHeading ? 28f : 22f;
            foreach (var cell in row.Cells)
            {
                GameCenterPanel.Cell(line, cell.Text, cell.Left, cell.Right, size, row.IsHeading ? GameCenterPanel.HeadingColor : GameCenterPanel.RowColor, cell.Alignment);
            }
        }
    }

    /// <summary>A text in the row between two fractions of its width.</summary>
    readonly record struct Cell(string Text, float Left, float Right, TextAnchor Alignment);

    /// <summary>
    /// Create rows through the constructor or the helpers below: default(Row) has null Cells, and
    /// the loop in Build would throw on it.
    /// </summary>
    readonly record struct Row(bool IsHeading, params Cell[] Cells)
    {
        public static Row Heading(string text) => new(true, new Cell(text, 0f, 1f, TextAnchor.MiddleLeft));

        public static Row Line(string text) => new(false, new Cell(text, 0f, 1f, TextAnchor.MiddleLeft));
    }
}
