/*
 * Shows the local game centre's best scores and achievement progress as scenes laid over the
 * running one. Show registers a builder for each scene and loads the one asked for; the builder
 * turns LocalGameCenter's records into rows of text and passes them to Build. Build lays out the
 * objects with Element and Text, then wires a GameCenterScreen, which handles keys, closing and
 * the return of input. The rows are a snapshot: a score reported while a screen is open does not
 * change it.
 */
using System.Globalization;
using System.Numerics;
using Platform.UI;

namespace Platform;

/// <summary>The local game centre's leaderboard and achievement screens: overlay scenes built with the UI toolkit.</summary>
internal static class GameCenterScreens
{
    /// <summary>
    /// Serves as registration key, load key and root object name alike, so Show must be given one
    /// of these two names.
    /// </summary>
    public const string Leaderboards = "GameCenterLeaderboards";
    public const string Achievements = "GameCenterAchievements";

    const float RowHeight = 34f;
    static readonly Color Backdrop = new(0f, 0f, 0f, 0.65f);
    static readonly Color PanelColor = new(0.11f, 0.12f, 0.17f, 0.97f);
    static readonly Color HeadingColor = new(1f, 0.8f, 0.3f);
    static readonly Color RowColor = new(0.88f, 0.9f, 0.95f);
    static readonly Color CloseColor = new(0.85f, 0.3f, 0.3f);

    /// <summary>Opens the screen over the running scene unless it is open already.</summary>
    public static void Show(string screen)
    {
        var scenes = Engine.Current.Scenes;
        // The rows are gathered inside the lambda, so they are read when the scene is built and
        // not when it is registered.
        scenes.TryRegister(Leaderboards, _ => Build(Leaderboards, "Leaderboards", LeaderboardRows()));
        scenes.TryRegister(Achievements, _ => Build(Achievements, "Achievements", AchievementRows()));
        if (!scenes.IsLoaded(screen))
        {
            scenes.LoadScene(screen, LoadSceneMode.Additive);
        }
    }

    static List<(string Text, bool Heading)> LeaderboardRows()
    {
        var center = Engine.Current.System<LocalGameCenter>();
        var rows = new List<(string, bool)>();
        foreach (var board in center.LeaderboardIds)
        {
            // A heading is followed by at most LocalGameCenter.ScoresKept score rows, already
            // sorted best first, so the index gives the rank.
            rows.Add((board, true));
            var scores = center.BestScores(board);
            for (var i = 0; i < scores.Count; i++)
            {
                var entry = scores[i];
                // The invariant culture keeps digits and the date's calendar the same whatever the
                // user's locale.
                rows.Add((string.Create(CultureInfo.InvariantCulture, $"{i + 1}.  {entry.Score}    {entry.PlayerName}    {entry.Date:yyyy-MM-dd}"), false));
            }
        }

        if (rows.Count == 0)
        {
            rows.Add(("No scores yet.", false));
        }

        return rows;
    }

    static List<(string Text, bool Heading)> AchievementRows()
    {
        var center = Engine.Current.System<LocalGameCenter>();
        var rows = new List<(string, bool)>();
        foreach (var achievement in center.AchievementIds)
        {
            var percent = center.Progress(achievement);
            // Reports are clamped to 0..100, so full progress is exactly 100; below it one decimal
            // is shown at most: 62.5 gives "62.5 %", 40 gives "40 %".
            var state = percent >= 100 ? "complete" : string.Create(CultureInfo.InvariantCulture, $"{percent:0.#} %");
            rows.Add(($"{achievement}    {state}", false));
        }

        if (rows.Count == 0)
        {
            rows.Add(("No achievements yet.", false));
        }

        return rows;
    }

    static void Build(string name, string title, List<(string Text, bool Heading)> rows)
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
        // With the pivot on the top edge, the 80 units of height extend down from the panel's top.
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
        // The label covers the whole button, so it must not be a raycast target or it would take
        // the clicks meant for the button.
        Text(label.SceneObject, "X", 32f, Color.White, TextAnchor.MiddleCenter).RaycastTarget = false;

        var viewport = Element("List", panel.SceneObject, Vector2.Zero, Vector2.One);
        viewport.OffsetMin = new Vector2(24f, 24f);
        // The 96 units at the top clear the 80-unit title and leave a gap of 16; the viewport is
        // then 720 - 24 - 96 = 600 high.
        viewport.OffsetMax = new Vector2(-24f, -96f);
        var content = Element("Content", viewport.SceneObject, new Vector2(0f, 1f), Vector2.One);
        // Pinned at its top edge, the content grows downwards as FitContent sizes it to the rows.
        content.Pivot = new Vector2(0.5f, 1f);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        layout.StretchChildren = true;
        layout.FitContent = true;
        foreach (var (text, isHeading) in rows)
        {
            var row = new SceneObject("Row", new UIRect(), content);
            // A row takes 34 units plus 6 of spacing, so 15 rows (594) fit the viewport before
            // scrolling is needed.
            row.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
            Text(row, text, isHeading ? 28f : 24f, isHeading ? HeadingColor : RowColor, TextAnchor.MiddleLeft).RaycastTarget = false;
        }

        // Belongs on the viewport, not the content: GameCenterScreen takes this object's height as
        // one page.
        var list = viewport.SceneObject.AddComponent<ScrollList>();
        list.Content = content;

        var screen = root.AddComponent<GameCenterScreen>();
        // GameCenterScreen.Awake reads Dispatcher and CloseButton, so both must be set before it
        // runs.
        screen.Dispatcher = dispatcher;
        screen.CloseButton = button;
        screen.List = list;
    }

    static UIRect Element(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = new UIRect();
        _ = new SceneObject(name, rect, parent.Transform);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        // Zero makes the rect fill its anchors exactly; where the anchors coincide on an axis it
        // has no size there until the caller or a layout sets one.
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
}
