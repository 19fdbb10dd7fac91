/*
 * Drives a leaderboard list through two rows of tabs. Build wires the panel, tabs and loader
 * together, then makes the first choice; after that each tab click calls Choose, which recolours
 * the tabs, puts up a notice and asks the loader. The loader's callback hands its rows to Show,
 * which replaces both the visible list and Lines. Choose uses the loader, the content and both
 * period tabs unchecked, so Build must set them before calling it.
 */
using System.Globalization;
using System.Numerics;
using Platform.UI;

namespace Platform;

/// <summary>
/// The global leaderboard screen's contents: which board and period are chosen, and the rows of the last
/// answer, in aligned columns with the player's own row lit. An answer that arrives for an earlier choice, or
/// after the screen has closed, is dropped.
/// </summary>
public sealed class GlobalBoardView : Component
{
    const float TextSize = 22f;
    static readonly Color TabColor = new(0.2f, 0.22f, 0.3f);
    static readonly Color ChosenTabColor = new(0.95f, 0.7f, 0.2f);
    static readonly Color PlayerRowColor = new(0.95f, 0.7f, 0.2f, 0.28f);
    static readonly Color PlayerTextColor = new(1f, 0.85f, 0.4f);
    static readonly Color MutedColor = new(0.6f, 0.64f, 0.74f);

    /// <summary>
    /// Held in the order of the titles, so an index here is also the board number given to the
    /// loader.
    /// </summary>
    [NotCopied]
    readonly List<UIImage> boardTabs = [];

    [NotCopied]
    readonly List<UIImage> periodTabs = [];

    [NotCopied]
    BoardLoader load = null!;

    [NotCopied]
    UIRect content = null!;

    /// <summary>
    /// Number of the latest choice; each callback compares the number it captured with this one.
    /// </summary>
    [NotCopied]
    int request;

    public int Board { get; private set; }

    public bool Weekly { get; private set; }

    /// <summary>The rows shown, one line per row: "rank|name|score" (with "|me" on the player's own), "..." for a gap, or a notice.</summary>
    public IReadOnlyList<string> Lines { get; private set; } = [];

    internal static void Build(string sceneName, IReadOnlyList<string> titles, BoardLoader load)
    {
        // The bands below end at 86 + 44 = 130 and 138 + 40 = 178 units, so a list starting at 192
        // clears them by 14.
        var (root, panel, content) = GameCenterPanel.Build(sceneName, "Leaderboards", 192f);
        var view = root.AddComponent<GlobalBoardView>();
        view.load = load;
        view.content = content;
        var boardRow = Band("Boards", panel, 86f, 44f);
        for (var i = 0; i < titles.Count; i++)
        {
            // A for loop has one variable shared by all its lambdas, so without this copy each tab
            // would choose titles.Count. Weekly is read at the click instead, which keeps the
            // current period when the board changes.
            var board = i;
            view.boardTabs.Add(Tab(boardRow, titles[i], i, titles.Count, () => view.Choose(board, view.Weekly)));
        }

        var periodRow = Band("Periods", panel, 138f, 40f);
        view.periodTabs.Add(Tab(periodRow, "All time", 0, 2, () => view.Choose(view.Board, weekly: false)));
        view.periodTabs.Add(Tab(periodRow, "This week", 1, 2, () => view.Choose(view.Board, weekly: true)));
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
        // If choice 2 is still loading when choice 3 is made, the answer to 2 finds request at 3
        // and is ignored. Choosing the same tab again also counts as a new choice and loads
        // afresh.
        var asked = ++request;
        if (boardTabs.Count == 0)
        {
            Show(null, "No leaderboards yet.");
            return;
        }

        // Must come before the load: a loader that answers within the call would otherwise have
        // its rows overwritten by this notice.
        Show(null, "Loading...");
        load(board, weekly, rows =>
        {
            if (!IsDestroyed && asked == request)
            {
                // Null means the rows could not be had, while an empty list is a valid answer;
                // Show uses the notice in both cases and ignores it when there are rows.
                Show(rows, rows is null ? "The server cannot be reached." : "No scores yet.");
            }
        });
    }

    void Show(IReadOnlyList<BoardRow>? rows, string notice)
    {
        // Loops over a copy, so destroying children cannot disturb the enumeration.
        foreach (var child in content.Children.ToArray())
        {
            SceneObject.DestroyImmediate(child.SceneObject);
        }

        var lines = new List<string>();
        if (rows is null || rows.Count == 0)
        {
            Line(notice, lines);
        }
        else
        {
            // Zero stands for "no row yet", so a list that starts at rank 57 has no gap line above
            // it. Ranks 1, 2, 57 get one before 57, because 57 is not 2 + 1.
            long previous = 0;
            foreach (var row in rows)
            {
                if (previous != 0 && row.Rank != previous + 1)
                {
                    Line("...", lines);
                }

                Row(row);
                // Holds the full name, even where the cell on screen cuts it short.
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{row.Rank}|{row.Name}|{row.Score}{(row.IsPlayer ? "|me" : string.Empty)}"));
                previous = row.Rank;
            }
        }

        Lines = lines;
    }

    void Row(BoardRow row)
    {
        var line = GameCenterPanel.Row(content);
        line.AddComponent<UIImage>().Color = row.IsPlayer ? PlayerRowColor : Color.Clear;
        var color = row.IsPlayer ? PlayerTextColor : GameCenterPanel.RowColor;
        GameCenterPanel.Cell(line, row.Rank.ToString(CultureInfo.InvariantCulture) + ".", 0f, 0.16f, TextSize, color, TextAnchor.MiddleRight);
        GameCenterPanel.Cell(line, row.Name, 0.2f, 0.72f, TextSize, color, TextAnchor.MiddleLeft);
        GameCenterPanel.Cell(line, row.Score.ToString(CultureInfo.InvariantCulture), 0.72f, 0.98f, TextSize, color, TextAnchor.MiddleRight);
    }

    void Line(string text, List<string> lines)
    {
        GameCenterPanel.Cell(GameCenterPanel.Row(content), text, 0f, 1f, TextSize, MutedColor, TextAnchor.MiddleCenter);
        lines.Add(text);
    }

    static UIImage Tab(UIRect row, string title, int index, int count, Action choose)
    {
        // Tabs share the width equally: with two, the anchors run 0 to 0.5 and 0.5 to 1, and the
        // 3-unit insets leave 6 units between them.
        var width = 1f / count;
        var tab = GameCenterPanel.Element("Tab", row.SceneObject, new Vector2(index * width, 0f), new Vector2((index + 1) * width, 1f));
        tab.OffsetMin = new Vector2(3f, 0f);
        tab.OffsetMax = new Vector2(-3f, 0f);
        var image = tab.SceneObject.AddComponent<UIImage>();
        tab.SceneObject.AddComponent<UIButton>().AddClickHandler(choose);
        var label = GameCenterPanel.Text(GameCenterPanel.Element("Label", tab.SceneObject, Vector2.Zero, Vector2.One).SceneObject, title, 22f, Color.White, TextAnchor.MiddleCenter);
        // Keeps the label from catching the pointer in place of the button under it.
        label.RaycastTarget = false;
        return image;
    }

    /// <summary>A strip across the panel, <paramref name="top"/> units below its top edge.</summary>
    static UIRect Band(string name, UIRect panel, float top, float height)
    {
        var band = GameCenterPanel.Element(name, panel.SceneObject, new Vector2(0f, 1f), Vector2.One);
        band.Pivot = new Vector2(0.5f, 1f);
        // Offsets count from the panel's top edge with down as negative: top 86 and height 44 give
        // -130 for the bottom and -86 for the top. The 24-unit sides match the list's margins.
        band.OffsetMin = new Vector2(24f, -top - height);
        band.OffsetMax = new Vector2(-24f, -top);
        return band;
    }
}
