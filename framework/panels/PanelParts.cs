using System.Numerics;
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>
/// What the account panels are built from: a dimming backdrop with a centred card, a title, text fields
/// with a focus frame and a hint, buttons, short notes and the wait symbol; the card's rows are stacked
/// from the top and the card grows to the rows that are shown.
/// </summary>
internal static class PanelParts
{
    public const float CardWidth = 400f;
    public const float FieldHeight = 48f;
    public const float ButtonHeight = 46f;
    public const float TitleHeight = 34f;
    public const float NoteHeight = 22f;
    public const float WaitSize = 40f;

    // Names and passwords of the account panels; an e-mail address may be as long as the mail standards allow.
    const int NameLimit = 64;
    const int EmailLimit = 254;

    public static readonly Color NoteText = Color.FromHex("#8E9AB0");
    public static readonly Color Well = Color.FromHex("#141A26");
    public static readonly Color Focus = Color.FromHex("#5B95F0");
    public static readonly Color LinkButton = Color.FromHex("#263047");

    /// <summary>The overlay's root (a modal canvas with its fade group and a backdrop that takes every click) and its card.</summary>
    public static (SceneObject Root, CanvasGroup Group, SceneObject Card) Frame(string name)
    {
        var (root, group, card, _) = DialogParts.Frame(name, CardWidth);
        return (root, group, card);
    }

    public static UIText Title(SceneObject card, string text)
    {
        var title = OverlayParts.Text(OverlayParts.Child("Title", card, DialogParts.Row(TitleHeight)), 24f, DialogParts.TitleText, TextAnchor.MiddleCenter);
        title.Wrap = false;
        title.RaycastTarget = false;
        title.Text = text;
        return title;
    }

    /// <summary>A short line of text; it wraps when <paramref name="lines"/> is more than one.</summary>
    public static UIText Note(SceneObject card, string name, string text, int lines = 1)
    {
        var height = NoteHeight * lines;
        var note = OverlayParts.Text(OverlayParts.Child(name, card, DialogParts.Row(height)), 15f, NoteText, TextAnchor.MiddleCenter);
        note.Wrap = lines > 1;
        note.RaycastTarget = false;
        note.Text = text;
        return note;
    }

    /// <summary>A one-line text field with its hint; a password field shows dots.</summary>
    public static TextInputField Field(SceneObject card, string name, string hint, bool password, int limit)
    {
        var box = OverlayParts.Child(name, card, DialogParts.Row(FieldHeight));
        var ringRect = OverlayParts.Inset(-2f);
        var ring = OverlayParts.Panel(OverlayParts.Child("Focus", box, ringRect), 10f, Focus);
        ring.RaycastTarget = false;
        ring.Enabled = false;
        var well = OverlayParts.Panel(OverlayParts.Child("Well", box, OverlayParts.Stretch()), 8f, Well);

        var field = box.AddComponent<TextInputField>();
        field.TargetGraphic = well;
        field.FocusFrame = ring;
        field.PasswordMode = password;
        field.CharacterLimit = limit;
        field.HoveredTint = Color.White;
        field.TextComponent = FieldText(box, "Text", DialogParts.BodyText);
        field.Placeholder = FieldText(box, "Hint", NoteText);
        field.Placeholder.Text = hint;
        return field;
    }

    public static TextInputField UsernameField(SceneObject card) => Field(card, "Username", "User name", password: false, NameLimit);

    public static TextInputField PasswordField(SceneObject card, string name = "Password", string hint = "Password") =>
        Field(card, name, hint, password: true, NameLimit);

    public static TextInputField EmailField(SceneObject card) => Field(card, "Email", "E-mail address", password: false, EmailLimit);

    /// <summary>A full-width button on its own row.</summary>
    public static UIButton Button(SceneObject card, string name, string label, Color face, float height = ButtonHeight)
    {
        var button = OverlayParts.Button(name, card, DialogParts.Row(height), face, Color.White, 18f);
        Label(button).Text = label;
        return button;
    }

    /// <summary>The panel's main button, with the wait symbol that turns while its request is out.</summary>
    public static (UIButton Button, GSWaitIndicator Wait) SubmitButton(SceneObject card, string name, string label)
    {
        var button = Button(card, name, label, DialogParts.MainButton);
        return (button, WaitIndicator(button));
    }

    /// <summary>A row whose buttons share its width.</summary>
    public static SceneObject ButtonRow(SceneObject card, string name, float height = ButtonHeight)
    {
        var row = OverlayParts.Child(name, card, DialogParts.Row(height));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = DialogParts.ButtonGap;
        layout.StretchChildren = true;
        return row;
    }

    /// <summary>A button taking an equal share of its row.</summary>
    public static UIButton RowButton(SceneObject row, string name, string label, Color face, float labelSize = 17f)
    {
        var button = OverlayParts.Button(name, row, new UIRect(), face, Color.White, labelSize);
        var share = button.SceneObject.AddComponent<LayoutElement>();
        share.PreferredWidth = 0f;
        share.FlexibleWidth = 1f;
        Label(button).Text = label;
        return button;
    }

    /// <summary>A small square button in a top corner of the card (the close cross, the information sign).</summary>
    public static UIButton CornerButton(SceneObject card, string name, string label, bool right)
    {
        var x = right ? 1f : 0f;
        var rect = new UIRect
        {
            AnchorMin = new Vector2(x, 1f),
            AnchorMax = new Vector2(x, 1f),
            Pivot = new Vector2(x, 1f),
            AnchoredPosition = new Vector2(right ? -12f : 12f, -12f),
            SizeDelta = new Vector2(34f, 34f),
        };
        var button = OverlayParts.Button(name, card, rect, LinkButton, DialogParts.TitleText, 20f);
        Label(button).Text = label;
        return button;
    }

    /// <summary>The close cross in the card's top right corner.</summary>
    public static UIButton CloseButton(SceneObject card) => CornerButton(card, "Close", "\u00D7", right: true);

    public static UIText Label(UIButton button) => button.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!;

    /// <summary>The turning wait symbol at the right end of a full-width button, hidden until it is shown.</summary>
    public static GSWaitIndicator WaitIndicator(UIButton button)
    {
        var rect = new UIRect
        {
            SizeDelta = new Vector2(WaitSize, WaitSize),
            AnchoredPosition = new Vector2((CardWidth / 2f) - DialogParts.Padding - 34f, 0f),
        };
        var symbol = OverlayParts.Child("WaitIndicator", button.SceneObject, rect);
        var arc = symbol.AddComponent<UIImage>();
        arc.Sprite = WaitPanelArt.Current.Arc;
        arc.Color = Color.White;
        arc.RaycastTarget = false;
        var indicator = symbol.AddComponent<GSWaitIndicator>();
        symbol.SetActive(false);
        return indicator;
    }

    static UIText FieldText(SceneObject box, string name, Color color)
    {
        var text = OverlayParts.Text(OverlayParts.Child(name, box, OverlayParts.Inset(14f)), 18f, color, TextAnchor.MiddleLeft);
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }
}
