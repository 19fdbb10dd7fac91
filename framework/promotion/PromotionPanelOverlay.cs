using System.Numerics;
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta.Promotion;

/// <summary>
/// Builds the promotion strip's overlay scene: a canvas above the game's UI with the strip (a dark rounded
/// band), its icon holder and the icon template, a rounded tile that shows a placeholder until the icon arrives.
/// </summary>
internal static class PromotionPanelOverlay
{
    /// <summary>The strip's thickness, its larger side before it is anchored to its edge.</summary>
    const float StripSize = 130f;

    const float IconSize = 100f;

    static readonly Color Strip = new(0.07f, 0.09f, 0.14f, 0.92f);
    static readonly Color Edge = Color.FromHex("#3E7BE0");
    static readonly Color Placeholder = Color.FromHex("#3A4660");
    static readonly Color Shadow = new(0f, 0f, 0f, 0.5f);

    public static void Build(Scene scene)
    {
        var root = OverlayParts.Canvas("PromotionPanel", OverlayParts.BannerSortOrder);

        // The screen's own dispatcher takes the icons' clicks; over a screen without one, the strip's serves.
        // It sits on an object of its own, since a modal dialog switches the current dispatcher's object off.
        var input = OverlayParts.Child("Input", root, new UIRect());
        input.AddComponent<UIInputDispatcher>();
        input.AddComponent<StandardInputHandler>();

        var stripRect = new UIRect { SizeDelta = new Vector2(StripSize, StripSize) };
        var strip = OverlayParts.Child("PromoPanel", root, stripRect);
        OverlayParts.Shadow(strip, 12f, 10f, 3f, Shadow);
        OverlayParts.Panel(OverlayParts.Child("Edge", strip, OverlayParts.Stretch()), 12f, Edge).RaycastTarget = false;
        OverlayParts.Panel(OverlayParts.Child("Background", strip, OverlayParts.Inset(2f)), 11f, Strip).RaycastTarget = false;

        // Inset so that an icon fills the strip's thickness less a margin, along either axis.
        var iconPanel = OverlayParts.Inset((StripSize - IconSize) / 2f);
        OverlayParts.Child("IconPanel", strip, iconPanel);

        root.AddComponent(new PromotionPanel
        {
            PromoItem = Template(strip),
            IconPanel = iconPanel,
            PromoPanel = stripRect,
        });
    }

    /// <summary>An icon tile hung from the holder's left edge, switched off: the strip copies it for every icon.</summary>
    static PromoItemPanel Template(SceneObject strip)
    {
        var rect = new UIRect
        {
            AnchorMin = new Vector2(0f, 0.5f),
            AnchorMax = new Vector2(0f, 0.5f),
            Pivot = new Vector2(0f, 0.5f),
            SizeDelta = new Vector2(IconSize, IconSize),
        };
        var tile = OverlayParts.Child("PromoItem", strip, rect);
        OverlayParts.Panel(tile, 18f, Placeholder);
        var image = OverlayParts.Child("Icon", tile, OverlayParts.Inset(6f)).AddComponent<UIImage>();
        image.RaycastTarget = false;
        image.Sprite = UISprites.RoundedRectangle(24);
        image.Color = Color.FromHex("#56627C");
        var button = tile.AddComponent<UIButton>();
        button.HoveredTint = new Color(0.9f, 0.93f, 1f);
        button.PressedTint = new Color(0.72f, 0.77f, 0.88f);
        var icon = tile.AddComponent(new PromoItemPanel { image = image });
        tile.SetActive(false);
        return icon;
    }
}
