using System.Numerics;
using Platform.UI;

namespace Platform;

/// <summary>
/// What every game-centre screen is made of: a modal canvas over a dim backdrop, an opaque panel with its
/// title and close button, and a scrolling list below a band the screen may fill (tabs, say).
/// </summary>
internal static class GameCenterPanel
{
    public const float RowHeight = 34f;

    /// <summary>The width of a list row, in UI units.</summary>
    public const float RowWidth = 392f;

    public static readonly Color HeadingColor = new(1f, 0.8f, 0.3f);
    public static readonly Color RowColor = new(0.88f, 0.9f, 0.95f);
    static readonly Color Backdrop = new(0f, 0f, 0f, 0.65f);
    static readonly Color PanelColor = new(0.11f, 0.12f, 0.17f);
    static readonly Color CloseColor = new(0.85f, 0.3f, 0.3f);
    static readonly Vector2 PanelSize = new(440f, 720f);

    /// <summary>Builds the screen; its list begins <paramref name="listTop"/> units below the panel's top edge.</summary>
    public static (SceneObject Root, UIRect Panel, UIRect Content) Build(string name, string title, float listTop)
    {
        var root = new SceneObject(name, new UIRect(), null);
        root.AddComponent<Canvas>().SortOrder = 900;
        var dispatcher = root.AddComponent<UIInputDispatcher>();
        dispatcher.Modal = true;
        root.AddComponent<StandardInputHandler>();
        Element("Backdrop", root, Vector2.Zero, Vector2.One).SceneObject.AddComponent<UIImage>().Color = Backdrop;

        var panel = Element("Panel", root, new Vector2(0.5f), new Vector2(0.5f));
        panel.SizeDelta = PanelSize;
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
        Text(Element("Label", close.SceneObject, Vector2.Zero, Vector2.One).SceneObject, "X", 32f, Color.White, TextAnchor.MiddleCenter).RaycastTarget = false;

        var viewport = Element("List", panel.SceneObject, Vector2.Zero, Vector2.One);
        viewport.OffsetMin = new Vector2(24f, 24f);
        viewport.OffsetMax = new Vector2(-24f, -listTop);
        var content = Element("Content", viewport.SceneObject, new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        layout.StretchChildren = true;
        layout.FitContent = true;
        var list = viewport.SceneObject.AddComponent<ScrollList>();
        list.Content = content;

        var screen = root.AddComponent<GameCenterScreen>();
        screen.Dispatcher = dispatcher;
        screen.CloseButton = button;
        screen.List = list;
        return (root, panel, content);
    }

    /// <summary>A row of the list, <see cref="RowHeight"/> high.</summary>
    public static SceneObject Row(UIRect content)
    {
        var row = new SceneObject("Row", new UIRect(), content);
        row.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        return row;
    }

    /// <summary>A text in a row between two fractions of its width, cut short where it is wider than that.</summary>
    public static UIText Cell(SceneObject row, string text, float left, float right, float size, Color color, TextAnchor alignment)
    {
        // Each column has its own rectangle, so every row's cells line up whatever their widths.
        var rect = Element("Cell", row, new Vector2(left, 0f), new Vector2(right, 1f));
        var label = Text(rect.SceneObject, Fitted(text, size, (right - left) * RowWidth), size, color, alignment);
        label.Wrap = false;
        return label;
    }

    public static UIRect Element(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = new UIRect();
        _ = new SceneObject(name, rect, parent.Transform);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    public static UIText Text(SceneObject target, string text, float size, Color color, TextAnchor alignment)
    {
        var label = target.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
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
}
