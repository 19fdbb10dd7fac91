/*
 * Registers a scene whose builder sets up input handling and a canvas with a gradient, a ring and
 * a title. Register has to run on an engine before the scene is loaded by Name, and each load
 * builds new objects. The colours are fields so that tests can compare pixels with them.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright.Tests.Window;

/// <summary>A colourful menu-like screen to draw overlays over, so that fades and dimming show in a screenshot.</summary>
internal static class SampleScreen
{
    public const string Name = "sampleScreen";

    public static readonly Color Top = Color.FromHex("#2B5DAA");
    public static readonly Color Bottom = Color.FromHex("#0E1A33");
    public static readonly Color Accent = Color.FromHex("#F2A93B");

    public static void Register(Engine engine) => engine.Scenes.Register(Name, _ => Build());

    static void Build()
    {
        var events = new SceneObject("EventSystem");
        events.AddComponent<UIInputDispatcher>();
        events.AddComponent<StandardInputHandler>();

        var canvas = new SceneObject("Canvas", new UIRect(), parent: null);
        canvas.AddComponent<Canvas>();
        // Anchors at opposite corners with no extra size make the background fill the canvas at
        // any window size.
        var background = new SceneObject("Background", new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero }, canvas.Transform);
        background.AddComponent<UIImage>().Sprite = new Sprite(TextureShapes.VerticalGradient(4, 256, Top, Bottom));

        var wheel = new SceneObject("Wheel", new UIRect { SizeDelta = new Vector2(300f, 300f), AnchoredPosition = new Vector2(0f, -60f) }, canvas.Transform);
        var ring = wheel.AddComponent<UIImage>();
        ring.Sprite = new Sprite(TextureShapes.Ring(300, 36f));
        ring.Color = Accent;

        // The anchors span the top edge, so a width of 0 in SizeDelta means full width. With the
        // pivot at the top, -90 puts the title's upper edge 90 units below the canvas's.
        var title = new SceneObject("Title", new UIRect { AnchorMin = new Vector2(0f, 1f), AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 1f), AnchoredPosition = new Vector2(0f, -90f), SizeDelta = new Vector2(0f, 64f) }, canvas.Transform);
        var text = title.AddComponent<UIText>();
        text.Text = "GATEWHEEL";
        text.FontSize = 56f;
        text.Alignment = TextAnchor.MiddleCenter;
    }
}
