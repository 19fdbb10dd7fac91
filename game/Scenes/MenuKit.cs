using System.Numerics;
using Gatewheel.Art;
using Gatewheel.Decor;
using Menuweave;
using Platform;

namespace Gatewheel.Scenes;

/// <summary>
/// The pieces every menu screen is built from: the backdrop with its glows, titles and texts, the listener
/// with its audio player, and sprite buttons with a soft shadow, a face, a highlight and a caption.
/// </summary>
internal static class MenuKit
{
    /// <summary>Sorting orders, back to front.</summary>
    public const int BackdropOrder = -100;
    public const int DecorOrder = -50;
    public const int ShadowOrder = 10;
    public const int FaceOrder = 11;
    public const int CaptionOrder = 13;

    /// <summary>Progress per second: a press takes a seventh of a second to the full effect, and as long back.</summary>
    const float PressSpeed = 7f;

    static readonly Vector3 ShadowOffset = new(0.06f, -0.14f, 0f);

    /// <summary>The dark gradient over the whole view and two coloured glows at the edges.</summary>
    public static void Backdrop(Color topGlow, Color bottomGlow)
    {
        var camera = Camera.Main;
        var height = camera.OrthographicSize * 2f;
        var back = new SceneObject("Backdrop");
        var size = NightSky.Sprite.WorldSize;
        back.Transform.LocalScale = new Vector3((height * ScreenState.Aspect / size.X) + 0.1f, (height / size.Y) + 0.1f, 1f);
        back.AddComponent(new SpriteRenderer { Sprite = NightSky.Sprite, SortingOrder = BackdropOrder });

        Glow(new Vector3(-3.4f, 6.6f, 0f), 4.2f, topGlow.WithAlpha(0.16f));
        Glow(new Vector3(3.8f, -6.8f, 0f), 5f, bottomGlow.WithAlpha(0.14f));
        MenuDecor.StarField();
    }

    public static TextMesh Text(string name, string text, Vector3 at, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter, Transform? parent = null)
    {
        var go = new SceneObject(name, parent);
        go.Transform.LocalPosition = at;
        var mesh = go.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.Size = size;
        mesh.Color = color;
        mesh.Anchor = anchor;
        mesh.SortingOrder = CaptionOrder;
        return mesh;
    }

    /// <summary>A screen's title with a thin coloured rule under it.</summary>
    public static void Title(string text, float y, Color accent)
    {
        Text("Title", text, new Vector3(0f, y, 0f), 0.9f, MenuPalette.Text);
        var rule = new SceneObject("TitleRule");
        rule.Transform.LocalPosition = new Vector3(0f, y - 0.75f, 0f);
        rule.Transform.LocalScale = new Vector3(0.22f, 0.05f, 1f);
        rule.AddComponent(new SpriteRenderer { Sprite = MenuArt.Face(small: true), Color = accent, SortingOrder = DecorOrder });
    }

    /// <summary>The screen's listener, clicking through its own audio player on presses and releases.</summary>
    public static T Listener<T>() where T : ButtonListener, new()
    {
        var go = new SceneObject("Listener");
        go.AddComponent<AudioPlayer>().Volume = 0.8f;
        var listener = go.AddComponent<T>();
        listener.PressedSound = true;
        listener.ReleaseSound = true;
        return listener;
    }

    /// <summary>A touch button listed with <paramref name="listener"/>; <paramref name="effect"/> sets its press effect.</summary>
    public static TouchButton Button(ButtonListener listener, string target, string caption, Vector3 at, Color color, Action<TouchButton> effect, bool small = false)
    {
        var go = new SceneObject(target + "Button");
        go.Transform.LocalPosition = at;
        var face = MenuArt.Face(small);
        go.AddComponent<BoxCollider>().Size = face.WorldSize;
        var button = go.AddComponent<TouchButton>();
        button.Target = target;
        button.Speed = PressSpeed;

        var shadowObject = new SceneObject("Shadow", go.Transform);
        shadowObject.Transform.LocalPosition = ShadowOffset;
        button.shadow = shadowObject.AddComponent<SpriteRenderer>();
        button.shadow.Sprite = MenuArt.Shadow(small);
        button.shadow.Color = MenuPalette.Shadow;
        button.shadow.SortingOrder = ShadowOrder;

        var faceObject = new SceneObject("Face", go.Transform);
        button.background = faceObject.AddComponent<SpriteRenderer>();
        button.background.Sprite = face;
        button.background.Color = color;
        button.background.SortingOrder = FaceOrder;

        var shineRenderer = new SceneObject("Highlight", faceObject.Transform).AddComponent<SpriteRenderer>();
        shineRenderer.Sprite = MenuArt.Highlight(small);
        shineRenderer.Color = new Color(1f, 1f, 1f, 0.22f);
        shineRenderer.SortingOrder = FaceOrder + 1;

        var ink = IsLight(color) ? MenuPalette.DarkText : MenuPalette.Text;
        button.textMesh = Text("Caption", caption, Vector3.Zero, 0.52f, ink, parent: go.Transform);
        effect(button);
        listener.buttonList.Add(button);
        return button;
    }

    /// <summary>A press that sinks the face and caption onto the shadow.</summary>
    public static void Sink(TouchButton button)
    {
        button.ButtonEffect = TouchButtonEffect.Move;
        button.MoveBackground = new Vector3(0.03f, -0.1f, 0f);
        button.MoveText = new Vector3(0.03f, -0.1f, 0f);
        button.MoveShadow = new Vector3(-0.02f, 0.06f, 0f);
    }

    /// <summary>A press that swells the whole button a little.</summary>
    public static void Swell(TouchButton button)
    {
        button.ButtonEffect = TouchButtonEffect.Scale;
        button.ScaleBackground = new Vector3(0.08f, 0.08f, 0f);
        button.ScaleShadow = new Vector3(0.1f, 0.12f, 0f);
        button.ScaleText = new Vector3(0.12f, 0.12f, 0f);
    }

    /// <summary>A press that brightens the face from <paramref name="color"/>.</summary>
    public static Action<TouchButton> Brighten(Color color) => button =>
    {
        button.ButtonEffect = TouchButtonEffect.ColorChange;
        button.BackgroundColors = [color, Color.Lerp(color, Color.White, 0.35f)];
        var ink = IsLight(color) ? MenuPalette.DarkText : MenuPalette.Text;
        button.TextColors = [ink, ink];
    };

    /// <summary>A press that tilts the face and caption a few degrees.</summary>
    public static void Tilt(TouchButton button)
    {
        button.ButtonEffect = TouchButtonEffect.Rotate;
        button.RotateBackground = 4f;
        button.RotateShadow = 4f;
        button.RotateText = 4f;
    }

    static void Glow(Vector3 at, float scale, Color color)
    {
        var go = new SceneObject("Glow");
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        go.AddComponent(new SpriteRenderer { Sprite = MenuArt.Glow, Color = color, SortingOrder = BackdropOrder + 1 });
    }

    static bool IsLight(Color color) => (0.3f * color.R) + (0.59f * color.G) + (0.11f * color.B) > 0.62f;
}
