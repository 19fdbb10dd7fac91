using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>
/// The one layout of every modal dialog (the message box, the framework's question dialog, the account
/// panels): a backdrop that dims the screen and takes every click, a centred card with a soft shadow,
/// and rows stacked from the card's top, the card fitted to the rows that are shown.
/// </summary>
public static class DialogParts
{
    public const float Padding = 24f;
    public const float Spacing = 12f;

    /// <summary>
    /// The room between two buttons and between the text and the first button: more than the focus ring
    /// reaches out of a button (about 12.5 units), so the ring never covers another button or a text.
    /// </summary>
    public const float ButtonGap = 16f;

    public const float CardRadius = 16f;

    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.66f);
    public static readonly Color Card = Color.FromHex("#1E2636");
    public static readonly Color TitleText = Color.FromHex("#8CB8FF");
    public static readonly Color BodyText = Color.FromHex("#DCE3EE");
    public static readonly Color MainButton = Color.FromHex("#3E7BE0");
    public static readonly Color OtherButton = Color.FromHex("#3A4660");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);

    /// <summary>The overlay's root (a modal canvas with its fade group, starting faded out), its backdrop, and the card with its background.</summary>
    public static (SceneObject Root, CanvasGroup Group, SceneObject Card, UIImage Background) Frame(string name, float width)
    {
        var root = OverlayParts.Canvas(name, OverlayParts.ModalSortOrder);
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        OverlayParts.Child("Backdrop", root, OverlayParts.Stretch()).AddComponent<UIImage>().Color = Backdrop;

        var card = OverlayParts.Child("Card", root, new UIRect { SizeDelta = new Vector2(width, 200f) });
        OverlayParts.Shadow(card, CardRadius, 16f, 6f, Shadow);
        var background = OverlayParts.Panel(OverlayParts.Child("Background", card, OverlayParts.Stretch()), CardRadius, Card);
        return (root, group, card, background);
    }

    /// <summary>A band across the card, inset by the padding, <paramref name="height"/> units high; <see cref="Stack"/> places it.</summary>
    public static UIRect Row(float height) => new()
    {
        AnchorMin = new Vector2(0f, 1f),
        AnchorMax = Vector2.One,
        Pivot = new Vector2(0.5f, 1f),
        SizeDelta = new Vector2(-2f * Padding, height),
    };

    /// <summary>
    /// Places the shown rows one under the other, <paramref name="top"/> units below the card's top and
    /// <see cref="Spacing"/> apart (<see cref="ButtonGap"/> next to a row that the focus can be on), and
    /// fits the card's height to them.
    /// </summary>
    public static void Stack(UIRect card, IReadOnlyList<UIRect> rows, float top = Padding)
    {
        var y = top;
        bool? focusableBefore = null;
        foreach (var row in rows)
        {
            if (!row.SceneObject.ActiveSelf)
            {
                continue;
            }

            var focusable = Focusable(row);
            if (focusableBefore is { } before)
            {
                y += before || focusable ? ButtonGap : Spacing;
            }

            row.AnchoredPosition = new Vector2(row.AnchoredPosition.X, -y);
            y += row.SizeDelta.Y;
            focusableBefore = focusable;
        }

        card.SetHeight(y + Padding);
    }

    /// <summary>The height of <paramref name="count"/> buttons stacked <see cref="ButtonGap"/> apart.</summary>
    public static float ColumnHeight(int count, float buttonHeight) => count <= 0 ? 0f : (count * buttonHeight) + ((count - 1) * ButtonGap);

    /// <summary>A row that is a button or a field, or holds them among its children.</summary>
    static bool Focusable(UIRect row)
    {
        if (row.SceneObject.GetComponent<Selectable>() is not null)
        {
            return true;
        }

        foreach (var child in row.Children)
        {
            if (child.SceneObject.GetComponent<Selectable>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
