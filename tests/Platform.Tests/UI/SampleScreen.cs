/*
 * Builds a complete screen in its constructor: a backdrop, a sign-in card, a scrolling score list,
 * a navigation bar and the input objects. The static helpers each create a scene object with its
 * rectangle and return the rectangle or component for the caller to refine. Place and Stretch are
 * the base of the others: one sets a fixed offset from the parent's upper-left corner, the other
 * follows the parent's size. Later siblings draw over earlier ones, so the order of creation is
 * part of the design. The properties expose the parts a caller needs to drive or inspect.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A sign-in screen with a high-score list, built from every kind of UI element.</summary>
internal sealed class SampleScreen
{
    static readonly Color Ink = Color.FromHex("#EEF2FF");
    static readonly Color Muted = Color.FromHex("#8A94B8");
    static readonly Color Hint = Color.FromHex("#5C6688");
    static readonly Color Card = Color.FromHex("#1B2338");
    static readonly Color Well = Color.FromHex("#111727");
    static readonly Color Row = Color.FromHex("#232C45");

    public static readonly Color Accent = Color.FromHex("#5B82FF");

    public SampleScreen()
    {
        Canvas = new SceneObject("Sample", new UIRect()).AddComponent<Canvas>();
        var root = Canvas.Rect;

        var backdrop = Stretch("Backdrop", root).SceneObject.AddComponent<UIImage>();
        backdrop.Sprite = new Sprite(TextureShapes.VerticalGradient(4, 256, Color.FromHex("#182036"), Color.FromHex("#0A0E18")));
        // Decorations give up their raycast target so that they do not appear among the pointer's
        // hits.
        backdrop.RaycastTarget = false;
        // Starts outside the canvas's upper-left corner, so only part of the glow shows: it ends
        // 600 from the left and 320 from the top.
        var glow = Place("Glow", root, -120, -200, 720, 520).SceneObject.AddComponent<UIImage>();
        glow.Sprite = new Sprite(TextureShapes.SoftDot(128));
        glow.Color = Accent.WithAlpha(0.16f);
        glow.RaycastTarget = false;

        Label("Title", root, "Gatewheel", 24, 34, 300, 40, 34, Ink);
        Label("Subtitle", root, "Welcome back, good to see you", 24, 78, 400, 24, 17, Muted);

        var signIn = Panel("SignInCard", root, 24, 122, 432, 318);
        Label("CardTitle", signIn, "Sign in", 24, 22, 300, 30, 24, Ink);
        Label("CardHint", signIn, "Keep your records on every device", 24, 56, 380, 20, 15, Muted);
        UserName = Field("UserName", signIn, 92, "User name", password: false);
        Password = Field("Password", signIn, 156, "Password", password: true);
        // The two buttons span the same width as the fields above: 24 + 236 + a gap of 12 + 136 =
        // 408, which is also 24 + 384.
        SignInButton = Button("SignIn", signIn, 24, 226, 236, 56, "Sign in", Accent, Ink);
        Button("SignUp", signIn, 272, 226, 136, 56, "Sign up", Color.FromHex("#2A3453"), Color.FromHex("#C9D3F2"));

        var scores = Panel("ScoresCard", root, 24, 462, 432, 292);
        Label("ScoresTitle", scores, "Top scores", 24, 20, 200, 28, 21, Ink);
        Label("ScoresMode", scores, "Hard mode", 232, 24, 176, 24, 15, Muted).Alignment = TextAnchor.UpperRight;
        var viewport = Place("ScoresList", scores, 16, 62, 400, 214);
        // Invisible, but unlike the decorations it keeps its raycast target.
        viewport.SceneObject.AddComponent<UIImage>().Color = Color.Clear;
        List = viewport.SceneObject.AddComponent<ScrollList>();
        // The height starts at 0 and comes from the column's FitContent: eight rows of 50 and
        // seven gaps of 8 make 456. The viewport is 214 high, which leaves 242 to scroll.
        var content = Place("Content", viewport, 0, 0, 400, 0);
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.StretchChildren = true;
        column.FitContent = true;
        // Covers the last 30 units of the viewport, 246 to 276 in the card. It is a later sibling
        // of the list, not a child, so it lies over the rows and stays put while they scroll.
        // Without a raycast target it leaves the rows beneath it clickable.
        var fade = Place("ListFade", scores, 16, 246, 400, 30).SceneObject.AddComponent<UIImage>();
        fade.Sprite = new Sprite(TextureShapes.VerticalGradient(4, 64, Card.WithAlpha(0f), Card));
        fade.RaycastTarget = false;
        string[] names = ["Ada", "Linus", "Grace", "Alan", "Edsger", "Barbara", "Ken", "Margaret"];
        Color[] medals = [Color.FromHex("#F5C542"), Color.FromHex("#C8D1E0"), Color.FromHex("#E0955A")];
        for (var i = 0; i < names.Length; i++)
        {
            // The scores fall by growing steps: 148, 134, 118 and so on down to 8 for the eighth
            // name. A ninth would give 148 - 104 - 64 = -20. Only the first three rows have a
            // medal colour, so the index check must stay in step with the array.
            ScoreRow(content, i + 1, names[i], 148 - (i * 13) - (i * i), i < 3 ? medals[i] : Color.FromHex("#3A4566"));
        }

        var bar = Place("NavBar", root, 24, 774, 432, 56);
        var row = bar.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.StretchChildren = true;
        foreach (var (name, tint) in new[] { ("Play", Color.FromHex("#34C38F")), ("Store", Color.FromHex("#2A3453")), ("Options", Color.FromHex("#2A3453")) })
        {
            // The zero sizes are filled in by the row: height 56 from stretching, and a share of
            // the 432 - 2 * 10 = 412 units of width from FlexibleWidth. This works because the
            // button's shadow, face and label are anchored to its rectangle and grow with it.
            var button = Button(name, bar, 0, 0, 0, 0, name, tint, Ink);
            button.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        }

        // Input sits on its own object outside the canvas, with the dispatcher and its handler
        // side by side.
        var input = new SceneObject("Input");
        Dispatcher = input.AddComponent<UIInputDispatcher>();
        input.AddComponent<StandardInputHandler>();
    }

    public Canvas Canvas { get; }

    public UIInputDispatcher Dispatcher { get; }

    public TextInputField UserName { get; }

    public TextInputField Password { get; }

    public UIButton SignInButton { get; }

    public ScrollList List { get; }

    static UIRect Stretch(string name, Transform parent)
    {
        // Anchors on opposite corners make the size the parent's size plus SizeDelta, so zero
        // means an exact and lasting fit.
        var rect = new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
        // The new object takes over the rectangle, which is what lets callers go on through
        // rect.SceneObject.
        _ = new SceneObject(name, rect, parent);
        return rect;
    }

    /// <summary>A rectangle <paramref name="margin"/> larger than its parent on every side, moved down by <paramref name="drop"/>.</summary>
    static UIRect Around(string name, Transform parent, float margin, float drop)
    {
        var rect = Stretch(name, parent);
        // SizeDelta is added to the parent's size, so each side's margin counts twice: a margin of
        // 8 around a 236 by 56 button gives 252 by 72.
        rect.SizeDelta = new Vector2(2 * margin, 2 * margin);
        rect.AnchoredPosition = new Vector2(0, drop);
        return rect;
    }

    /// <summary>A rectangle placed from its parent's upper-left corner.</summary>
    static UIRect Place(string name, Transform parent, float left, float top, float width, float height)
    {
        var rect = new UIRect
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(0, 1),
            Pivot = new Vector2(0, 1),
            AnchoredPosition = new Vector2(left, -top),
            SizeDelta = new Vector2(width, height),
        };
        _ = new SceneObject(name, rect, parent);
        return rect;
    }

    static UIText Label(string name, Transform parent, string text, float left, float top, float width, float height, float size, Color color)
    {
        var label = Place(name, parent, left, top, width, height).SceneObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    static UIImage Rounded(Transform parent, string name, int radius, Color color)
    {
        var image = Stretch(name, parent).SceneObject.AddComponent<UIImage>();
        image.Sprite = UISprites.RoundedRectangle(radius);
        // Slicing stretches the middle of the sprite and not its corners, so one sprite serves
        // rectangles of different sizes.
        image.Type = UIImageType.Sliced;
        image.BorderScale = 0.5f;
        image.Color = color;
        return image;
    }

    /// <summary>A card with a soft shadow under it.</summary>
    static UIRect Panel(string name, Transform parent, float left, float top, float width, float height)
    {
        const float blur = 18;
        // The shadow is 18 larger on each side and then 8 lower, so it shows 10 above the card and
        // 26 below. It is made before the card and as its sibling; as a child of the card it would
        // draw over the card's face.
        var shadow = Place(name + "Shadow", parent, left - blur, top - blur + 8, width + (2 * blur), height + (2 * blur)).SceneObject.AddComponent<UIImage>();
        shadow.Sprite = UISprites.Shadow(24, 36);
        shadow.Type = UIImageType.Sliced;
        shadow.BorderScale = 0.5f;
        shadow.Color = new Color(0f, 0f, 0.02f, 0.55f);
        shadow.RaycastTarget = false;
        var card = Place(name, parent, left, top, width, height);
        var image = card.SceneObject.AddComponent<UIImage>();
        image.Sprite = UISprites.RoundedRectangle(40);
        image.Type = UIImageType.Sliced;
        image.BorderScale = 0.5f;
        image.Color = Card;
        return card;
    }

    static TextInputField Field(string name, Transform parent, float top, string hint, bool password)
    {
        var box = Place(name, parent, 24, top, 384, 52);
        // The ring is 2 units larger than the box and made before the background, which covers its
        // middle and leaves a thin frame. Swapping these two lines would put the filled ring over
        // the background.
        var ring = Rounded(Around(name + "Focus", box, 2, 0), name + "Ring", 26, Accent);
        var background = Rounded(box, name + "Well", 24, Well);
        var field = box.SceneObject.AddComponent<TextInputField>();
        field.TargetGraphic = background;
        field.FocusFrame = ring;
        field.PasswordMode = password;
        field.HoveredTint = Color.White;
        // Text and hint share one rectangle, 18 in from either side of the box (384 - 36 = 348),
        // so typed text appears exactly where the hint was.
        field.TextComponent = Label(name + "Text", box, string.Empty, 18, 0, 348, 52, 19, Ink);
        field.TextComponent.Alignment = TextAnchor.MiddleLeft;
        field.Placeholder = Label(name + "Hint", box, hint, 18, 0, 348, 52, 19, Hint);
        field.Placeholder.Alignment = TextAnchor.MiddleLeft;
        return field;
    }

    static UIButton Button(string name, Transform parent, float left, float top, float width, float height, string text, Color color, Color textColor)
    {
        var rect = Place(name, parent, left, top, width, height);
        // Y grows upwards, so -4 moves the shadow 4 units down.
        var shadow = Around(name + "Shadow", rect, 8, -4);
        var shade = shadow.SceneObject.AddComponent<UIImage>();
        shade.Sprite = UISprites.Shadow(24, 16);
        shade.Type = UIImageType.Sliced;
        shade.BorderScale = 0.5f;
        shade.Color = new Color(0f, 0f, 0f, 0.35f);
        shade.RaycastTarget = false;
        var face = Rounded(rect, name + "Face", 24, color);
        var button = rect.SceneObject.AddComponent<UIButton>();
        // The button's own object has no image, so the face must be named as the graphic to tint.
        button.TargetGraphic = face;
        // Made last so that it draws over the face. Text is not a raycast target, so a pointer on
        // the label hits the face.
        var label = Stretch(name + "Label", rect).SceneObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = 19;
        label.Color = textColor;
        label.Alignment = TextAnchor.MiddleCenter;
        return button;
    }

    static void ScoreRow(Transform content, int rank, string name, int score, Color medal)
    {
        // The position and width given here are replaced by the column's layout; the height of 50
        // is what the column adds up.
        var row = Place("Row" + rank, content, 0, 0, 400, 50);
        Rounded(row, "RowBack", 20, Row);
        // A badge of 32 in a row of 50 leaves 9 above and below.
        var badge = Place("Badge", row, 10, 9, 32, 32).SceneObject.AddComponent<UIImage>();
        badge.Sprite = new Sprite(TextureShapes.Circle(64));
        badge.Color = medal;
        // The first three ranks sit on bright medal colours and need dark digits.
        var number = Label("Rank", badge.Transform, rank.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 0, 32, 32, 16, rank <= 3 ? Color.FromHex("#1B2338") : Ink);
        number.Alignment = TextAnchor.MiddleCenter;
        Label("Name", row, name, 56, 0, 220, 50, 18, Ink).Alignment = TextAnchor.MiddleLeft;
        var points = Label("Score", row, score.ToString(System.Globalization.CultureInfo.InvariantCulture), 280, 0, 104, 50, 19, Accent);
        points.Alignment = TextAnchor.MiddleRight;
        // The search is meant to find RowBack, the first image made under the row. An image added
        // ahead of it, or on the row itself, would be tinted instead.
        row.SceneObject.AddComponent<UIButton>().TargetGraphic = row.SceneObject.GetComponentInChildren<UIImage>();
    }
}
