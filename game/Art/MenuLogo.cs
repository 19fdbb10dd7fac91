using System.Numerics;
using Platform;

namespace Gatewheel.Art;

/// <summary>The little wheel of the launch screen and the main menu: it turns by itself and breathes a glow.</summary>
internal sealed class MenuLogo : Component
{
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float Speed = 30f;

    public Transform? wheel;

    public SpriteRenderer? glow;

    /// <summary>The hub's colour; the icon paints it too.</summary>
    public static readonly Color HubColor = Color.FromHex("#20284A");

    float phase;

    /// <summary>Builds the wheel of eight gate segments, a hub and a glow, drawn from sorting order <paramref name="order"/> up.</summary>
    public static MenuLogo Create(Vector3 position, float scale, int order)
    {
        var root = new SceneObject("Logo");
        root.Transform.LocalPosition = position;
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var logo = root.AddComponent<MenuLogo>();

        var glowObject = new SceneObject("Glow", root.Transform);
        glowObject.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        logo.glow = glowObject.AddComponent<SpriteRenderer>();
        logo.glow.Sprite = MenuArt.Glow;
        logo.glow.Color = MenuPalette.Blue.WithAlpha(0.3f);
        logo.glow.SortingOrder = order;

        var wheel = new SceneObject("Wheel", root.Transform);
        logo.wheel = wheel.Transform;
        for (var i = 0; i < MenuPalette.Gates.Length; i++)
        {
            var segment = new SceneObject("Gate" + i, wheel.Transform);
            segment.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 45f);
            var renderer = segment.AddComponent<SpriteRenderer>();
            renderer.Sprite = MenuArt.GateSegment;
            renderer.Color = MenuPalette.Gates[i];
            renderer.SortingOrder = order + 1;
        }

        var hub = new SceneObject("Hub", root.Transform).AddComponent<SpriteRenderer>();
        hub.Sprite = MenuArt.Hub;
        hub.Color = HubColor;
        hub.SortingOrder = order + 1;
        return logo;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (wheel is not null)
        {
            wheel.LocalEulerAngles = new Vector3(0f, 0f, (wheel.LocalEulerAngles.Z + (Speed * dt)) % 360f);
        }

        // The sine below repeats every 4 seconds, so wrapping here causes no jump in the glow.
        phase = (phase + dt) % 4f;
        if (glow is not null)
        {
            // Alpha swings around 0.22 by 0.12: 0.34 at phase 1 and 0.10 at phase 3.
            glow.Color = glow.Color.WithAlpha(0.22f + (0.12f * MathF.Sin(phase * MathF.PI / 2f)));
        }
    }
}
