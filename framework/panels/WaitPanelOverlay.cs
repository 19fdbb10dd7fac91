/*
 * Builds the wait cover's object tree when WaitPanel.Show loads its scene. The tree starts
 * transparent; the WaitPanel attached at the end fades the group in and out, while a TurningSymbol
 * spins the arc independently of that fade.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta;

/// <summary>Builds the wait cover's overlay scene: a dimming backdrop that takes every click, a turning arc and a short line under it.</summary>
internal static class WaitPanelOverlay
{
    /// <summary>
    /// Half of the arc's 112-pixel texture diameter.
    /// </summary>
    const float SymbolSize = 56f;

    static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.7f);
    static readonly Color Card = Color.FromHex("#1E2636");
    static readonly Color Symbol = Color.FromHex("#5B95F0");
    static readonly Color Text = Color.FromHex("#DCE3EE");
    static readonly Color Shadow = new(0f, 0f, 0f, 0.5f);

    public static void Build(Scene scene)
    {
        var root = OverlayParts.Canvas("GSWaitPanel", OverlayParts.ModalSortOrder);
        var group = root.AddComponent<CanvasGroup>();
        // WaitPanel starts in its fade-in state, so the cover must begin invisible or it would
        // flash up before the first step.
        group.Alpha = 0f;
        OverlayParts.Child("Backdrop", root, OverlayParts.Stretch()).AddComponent<UIImage>().Color = Backdrop;

        var card = OverlayParts.Child("Card", root, new UIRect { SizeDelta = new Vector2(160f, 140f) });
        OverlayParts.Shadow(card, 16f, 14f, 5f, Shadow);
        OverlayParts.Panel(OverlayParts.Child("Background", card, OverlayParts.Stretch()), 16f, Card);

        // Raised 14 units above the card's centre, the symbol spans 56 to 112 of the card's 140
        // units, counted from the bottom, and leaves room for the text.
        var symbol = OverlayParts.Child("Symbol", card, new UIRect { SizeDelta = new Vector2(SymbolSize, SymbolSize), AnchoredPosition = new Vector2(0f, 14f) });
        var arc = symbol.AddComponent<UIImage>();
        arc.Sprite = WaitPanelArt.Current.Arc;
        arc.Color = Symbol;
        arc.RaycastTarget = false;
        symbol.AddComponent<TurningSymbol>();

        // Spans 14 to 40 units above the card's bottom, 16 below the symbol, and is 160 - 16 = 144
        // wide.
        var lineRect = new UIRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1f, 0f),
            Pivot = new Vector2(0.5f, 0f),
            AnchoredPosition = new Vector2(0f, 14f),
            SizeDelta = new Vector2(-16f, 26f),
        };
        var line = OverlayParts.Text(OverlayParts.Child("Text", card, lineRect), 16f, Text, TextAnchor.MiddleCenter);
        line.Text = "Please wait\u2026";
        line.Wrap = false;

        // The group is set before the component is attached, because WaitPanel.Update passes it to
        // the fade without a null check.
        root.AddComponent(new WaitPanel { canvasGroup = group });
    }
}
