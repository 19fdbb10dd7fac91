using System.Globalization;
using System.Numerics;
using Platform.UI;

namespace Platform;

/// <summary>The local game centre's leaderboard and achievement screens: overlay scenes built with the UI toolkit.</summary>
internal static class GameCenterScreens
{
    public const string Leaderboards = "GameCenterLeaderboards";
    public const string Achievements = "GameCenterAchievements";

    const float RowHeight = 34f;
    static readonly Color Backdrop = new(0f, 0f, 0f, 0.65f);
    static readonly Color PanelColor = new(0.11f, 0.12f, 0.17f);
    static readonly Color HeadingColor = new(1f, 0.8f, 0.3f);
    static readonly Color RowColor = new(0.88f, 0.9f, 0.95f);
    static readonly Color CloseColor = new(0.85f, 0.3f, 0.3f);

    /// <summary>Opens the screen over the running scene unless it is open already.</summary>
    public static void Show(string screen)
    {
        var scenes = Engine.Current.Scenes;
        scenes.TryRegister(Leaderboards, _ => Build(Leaderboards, "Leaderboards", LeaderboardRows()));
        scenes.TryRegister(Achievements, _ => Build(Achievements, "Achievements", AchievementRows()));
        if (!scenes.IsLoaded(screen))
        {
            scenes.LoadScene(screen, LoadSceneMode.Additive);
        }
    }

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
            var state = percent >= 100 ? "complete" : string.Create(CultureInfo.InvariantCulture, $"{percent:0.#} %");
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
        var root = new SceneObject(name, new UIRect(), null);
        root.AddComponent<Canvas>().SortOrder = 900;
        var dispatcher = root.AddComponent<UIInputDispatcher>();
        dispatcher.Modal = true;
        root.AddComponent<StandardInputHandler>();

        var backdrop = Element("Backdrop", root, Vector2.Zero, Vector2.One);
        backdrop.SceneObject.AddComponent<UIImage>().Color = Backdrop;

        var panel = Element("Panel", root, new Vector2(0.5f), new Vector2(0.5f));
        panel.SizeDelta = new Vector2(440f, 720f);
        panel.SceneObject.AddComponent<UIImage>().Color = PanelColor;

        var heading = Element("Title", panel.SceneObject, new Vector2(0f, 1f), Vector2.One);
        heading.Pivot = new Vector2(0.5f, 1f);
        heading.SizeDelta = new Vector2(0f, 80f);
        Text(heading.SceneObject, title, 36f, Color.White, TextAnchor.MiddleCenter);

        var close = Element("Close", panel.SceneObject, Vector2.One, Vector2.One);
        close.Pivot = Vector2.One;
        close.SizeDelta = new Vector2(60f, 60f);
        close.AnchoredPosition = new Vector2(-10f, -10f);
        close.SceneObject.AddComponent<UIImage>().Color = CloseColor;
        var button = close.SceneObject.AddComponent<UIButton>();
        var label = Element("Label", close.SceneObject, Vector2.Zero, Vector2.One);
        Text(label.SceneObject, "X", 32f, Color.White, TextAnchor.MiddleCenter).RaycastTarget = false;

        var viewport = Element("List", panel.SceneObject, Vector2.Zero, Vector2.One);
        viewport.OffsetMin = new Vector2(24f, 24f);
        viewport.OffsetMax = new Vector2(-24f, -96f);
        var content = Element("Content", viewport.SceneObject, new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        layout.StretchChildren = true;
        layout.FitContent = true;
        var rowWidth = panel.SizeDelta.X - 48f;
        foreach (var row in rows)
        {
            var line = new SceneObject("Row", new UIRect(), content);
            line.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
            var size = row.IsHeading ? 28f : 22f;
            foreach (var cell in row.Cells)
            {
                // Each column has its own rectangle, so every row's cells line up whatever their widths.
                var rect = Element("Cell", line, new Vector2(cell.Left, 0f), new Vector2(cell.Right, 1f));
                var width = (cell.Right - cell.Left) * rowWidth;
                var text = Text(rect.SceneObject, Fitted(cell.Text, size, width), size, row.IsHeading ? HeadingColor : RowColor, cell.Alignment);
                text.Wrap = false;
            }
        }

        var list = viewport.SceneObject.AddComponent<ScrollList>();
        list.Content = content;

        var screen = root.AddComponent<GameCenterScreen>();
        screen.Dispatcher = dispatcher;
        screen.CloseButton = button;
        screen.List = list;
    }

    /// <summary>The text, cut short with an ellipsis where it is wider than its column.</summary>
    static string Fitted(string text, float size, float width)
    {
        var font = Fonts.Default;
        if (font.Measure(text, size).X <= width)
        {
            return text;
        }

        var kept = text.Length;
        while (kept > 0 && font.Measure(string.Concat(text.AsSpan(0, kept), "\u2026"), size).X > width)
        {
            kept--;
        }

        return string.Concat(text.AsSpan(0, kept), "\u2026");
    }

    static UIRect Element(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = new UIRect();
        _ = new SceneObject(name, rect, parent.Transform);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    static UIText Text(SceneObject target, string text, float size, Color color, TextAnchor alignment)
    {
        var label = target.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A text in the row between two fractions of its width.</summary>
    readonly record struct Cell(string Text, float Left, float Right, TextAnchor Alignment);

    readonly record struct Row(bool IsHeading, params Cell[] Cells)
    {
        public static Row Heading(string text) => new(true, new Cell(text, 0f, 1f, TextAnchor.MiddleLeft));

        public static Row Line(string text) => new(false, new Cell(text, 0f, 1f, TextAnchor.MiddleLeft));
    }
}
