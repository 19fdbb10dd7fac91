using System.Globalization;
using System.Numerics;
using Platform.UI;

namespace Platform;

/// <summary>
/// The global leaderboard screen's contents: which board and period are chosen, and the rows of the last
/// answer. Rows are laid out in three aligned columns; an answer that arrives for an earlier choice, or after
/// the screen has closed, is dropped.
/// </summary>
public sealed class GlobalBoardView : Component
{
    const float RowHeight = 34f;
    static readonly Color Backdrop = new(0f, 0f, 0f, 0.65f);
    static readonly Color PanelColor = new(0.11f, 0.12f, 0.17f);
    static readonly Color TabColor = new(0.2f, 0.22f, 0.3f);
    static readonly Color ChosenTabColor = new(0.95f, 0.7f, 0.2f);
    static readonly Color RowColor = new(0.88f, 0.9f, 0.95f);
    static readonly Color PlayerRowColor = new(0.95f, 0.7f, 0.2f, 0.28f);
    static readonly Color PlayerTextColor = new(1f, 0.85f, 0.4f);
    static readonly Color MutedColor = new(0.6f, 0.64f, 0.74f);
    static readonly Color CloseColor = new(0.85f, 0.3f, 0.3f);

    [NotCopied]
    readonly List<UIImage> boardTabs = [];

    [NotCopied]
    readonly List<UIImage> periodTabs = [];

    [NotCopied]
    BoardLoader load = null!;

    [NotCopied]
    UIRect content = null!;

    [NotCopied]
    int request;

    public int Board { get; private set; }

    public bool Weekly { get; private set; }

    /// <summary>The rows shown, one line per row: "rank|name|score" (with "|me" on the player's own), "..." for a gap, or a notice.</summary>
    public IReadOnlyList<string> Lines { get; private set; } = [];

    internal static void Build(string sceneName, IReadOnlyList<string> titles, BoardLoader load)
    {
        var root = new SceneObject(sceneName, new UIRect(), null);
        root.AddComponent<Canvas>().SortOrder = 900;
        var dispatcher = root.AddComponent<UIInputDispatcher>();
        dispatcher.Modal = true;
        root.AddComponent<StandardInputHandler>();
        Element("Backdrop", root, Vector2.Zero, Vector2.One).SceneObject.AddComponent<UIImage>().Color = Backdrop;

        var panel = Element("Panel", root, new Vector2(0.5f), new Vector2(0.5f));
        panel.SizeDelta = new Vector2(440f, 720f);
        panel.SceneObject.AddComponent<UIImage>().Color = PanelColor;
        var heading = Band("Title", panel, 0f, 80f, inset: 80f);
        Text(heading.SceneObject, "Leaderboards", 36f, Color.White, TextAnchor.MiddleCenter);

        var close = Element("Close", panel.SceneObject, Vector2.One, Vector2.One);
        close.Pivot = Vector2.One;
        close.SizeDelta = new Vector2(60f, 60f);
        close.AnchoredPosition = new Vector2(-10f, -10f);
        close.SceneObject.AddComponent<UIImage>().Color = CloseColor;
        var closeButton = close.SceneObject.AddComponent<UIButton>();
        Text(Element("Label", close.SceneObject, Vector2.Zero, Vector2.One).SceneObject, "X", 32f, Color.White, TextAnchor.MiddleCenter).RaycastTarget = false;

        var view = root.AddComponent<GlobalBoardView>();
        view.load = load;
        var boardRow = Band("Boards", panel, 86f, 44f);
        for (var i = 0; i < titles.Count; i++)
        {
            var board = i;
            view.boardTabs.Add(Tab(boardRow, titles[i], i, titles.Count, () => view.Choose(board, view.Weekly)));
        }

        var periodRow = Band("Periods", panel, 138f, 40f);
        view.periodTabs.Add(Tab(periodRow, "All time", 0, 2, () => view.Choose(view.Board, weekly: false)));
        view.periodTabs.Add(Tab(periodRow, "This week", 1, 2, () => view.Choose(view.Board, weekly: true)));

        var viewport = Element("List", panel.SceneObject, Vector2.Zero, Vector2.One);
        viewport.OffsetMin = new Vector2(24f, 24f);
        viewport.OffsetMax = new Vector2(-24f, -192f);
        view.content = Element("Content", viewport.SceneObject, new Vector2(0f, 1f), Vector2.One);
        view.content.Pivot = new Vector2(0.5f, 1f);
        var layout = view.content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 4f;
        layout.StretchChildren = true;
        layout.FitContent = true;
        var list = viewport.SceneObject.AddComponent<ScrollList>();
        list.Content = view.content;

        var screen = root.AddComponent<GameCenterScreen>();
        screen.Dispatcher = dispatcher;
        screen.CloseButton = closeButton;
        screen.List = list;
        view.Choose(0, weekly: false);
    }

    /// <summary>Shows the chosen board and period: a loading notice until the loader answers.</summary>
    public void Choose(int board, bool weekly)
    {
        Board = board;
        Weekly = weekly;
        for (var i = 0; i < boardTabs.Count; i++)
        {
            boardTabs[i].Color = i == board ? ChosenTabColor : TabColor;
        }

        periodTabs[0].Color = weekly ? TabColor : ChosenTabColor;
        periodTabs[1].Color = weekly ? ChosenTabColor : TabColor;
        var asked = ++request;
        Show(null, "Loading...");
        if (boardTabs.Count == 0)
        {
            Show(null, "No leaderboards yet.");
            return;
        }

        load(board, weekly, rows =>
        {
            if (!IsDestroyed && asked == request)
            {
                Show(rows, rows is null ? "The server cannot be reached." : "No scores yet.");
            }
        });
    }

    void Show(IReadOnlyList<BoardRow>? rows, string notice)
    {
        foreach (var child in content.Children.ToArray())
        {
            SceneObject.DestroyImmediate(child.SceneObject);
        }

        var lines = new List<string>();
        if (rows is null || rows.Count == 0)
        {
            Line(notice, MutedColor);
            lines.Add(notice);
        }
        else
        {
            long previous = 0;
            foreach (var row in rows)
            {
                if (previous != 0 && row.Rank != previous + 1)
                {
                    Line("...", MutedColor);
                    lines.Add("...");
                }

                Row(row);
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{row.Rank}|{row.Name}|{row.Score}{(row.IsPlayer ? "|me" : string.Empty)}"));
                previous = row.Rank;
            }
        }

        Lines = lines;
    }

    void Row(BoardRow row)
    {
        var line = new SceneObject("Row", new UIRect(), content);
        line.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var background = line.AddComponent<UIImage>();
        background.Color = row.IsPlayer ? PlayerRowColor : Color.Clear;
        background.RaycastTarget = false;
        var color = row.IsPlayer ? PlayerTextColor : RowColor;
        Column(line, 0f, 0.16f, row.Rank.ToString(CultureInfo.InvariantCulture) + ".", color, TextAnchor.MiddleRight);
        Column(line, 0.2f, 0.72f, row.Name, color, TextAnchor.MiddleLeft);
        Column(line, 0.72f, 0.98f, row.Score.ToString(CultureInfo.InvariantCulture), color, TextAnchor.MiddleRight);
    }

    void Line(string text, Color color)
    {
        var line = new SceneObject("Row", new UIRect(), content);
        line.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        Text(line, text, 22f, color, TextAnchor.MiddleCenter).RaycastTarget = false;
    }

    static void Column(SceneObject row, float from, float to, string text, Color color, TextAnchor alignment)
    {
        var cell = Element("Cell", row, new Vector2(from, 0f), new Vector2(to, 1f));
        Text(cell.SceneObject, text, 24f, color, alignment).RaycastTarget = false;
    }

    static UIImage Tab(UIRect row, string title, int index, int count, Action choose)
    {
        var width = 1f / count;
        var tab = Element("Tab", row.SceneObject, new Vector2(index * width, 0f), new Vector2((index + 1) * width, 1f));
        tab.OffsetMin = new Vector2(3f, 0f);
        tab.OffsetMax = new Vector2(-3f, 0f);
        var image = tab.SceneObject.AddComponent<UIImage>();
        tab.SceneObject.AddComponent<UIButton>().AddClickHandler(choose);
        Text(Element("Label", tab.SceneObject, Vector2.Zero, Vector2.One).SceneObject, title, 22f, Color.White, TextAnchor.MiddleCenter).RaycastTarget = false;
        return image;
    }

    /// <summary>A strip across the panel, <paramref name="top"/> units below its top edge.</summary>
    static UIRect Band(string name, UIRect panel, float top, float height, float inset = 24f)
    {
        var band = Element(name, panel.SceneObject, new Vector2(0f, 1f), Vector2.One);
        band.Pivot = new Vector2(0.5f, 1f);
        band.OffsetMin = new Vector2(inset, -top - height);
        band.OffsetMax = new Vector2(-inset, -top);
        return band;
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
}
