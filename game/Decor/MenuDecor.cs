using System.Numerics;
using Gatewheel.Art;
using Gatewheel.Scenes;
using Platform;

namespace Gatewheel.Decor;

/// <summary>
/// The moving decorations the menu screens add to their build: a star field drifting sideways behind
/// everything, sparkles that turn, open rings that roll around the logo, and the entrances of the logo and
/// the buttons.
/// </summary>
internal static class MenuDecor
{
    /// <summary>Drawn over the backdrop and its glows, under everything else.</summary>
    const int StarOrder = MenuKit.BackdropOrder + 2;

    /// <summary>A layer of stars over the whole view, drifting slowly sideways.</summary>
    public static void StarField()
    {
        var camera = Camera.Main;
        var height = camera.OrthographicSize * 2f;
        var stars = DecorArt.Stars;
        var size = stars.WorldSize;
        var layer = new SceneObject("Stars");
        layer.Transform.LocalPosition = new Vector3(camera.Position.X, camera.Position.Y, 0f);
        layer.Transform.LocalScale = new Vector3(height * ScreenState.Aspect / size.X, height / size.Y, 1f);
        layer.AddComponent(new SpriteRenderer { Sprite = stars, SortingOrder = StarOrder });
        layer.AddComponent(new BackgroundLayer { Speed = 0.006f });
    }

    /// <summary>Four-point sparkles, each turning at its own speed and sized by its z value.</summary>
    public static void Sparkles(ReadOnlySpan<Vector3> places, Color color)
    {
        for (var i = 0; i < places.Length; i++)
        {
            var place = places[i];
            var sparkle = new SceneObject("Sparkle");
            sparkle.Transform.LocalPosition = new Vector3(place.X, place.Y, 0f);
            sparkle.Transform.LocalScale = new Vector3(place.Z, place.Z, 1f);
            sparkle.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 37f);
            sparkle.AddComponent(new Star { speed = (i % 2 == 0 ? 1f : -1f) * (24f + (i * 7f)) });
            Streak(sparkle.Transform, 0f, color);
            Streak(sparkle.Transform, 90f, color);
            var core = new SceneObject("Core", sparkle.Transform);
            core.Transform.LocalScale = new Vector3(0.12f, 0.12f, 1f);
            core.AddComponent(new SpriteRenderer { Sprite = MenuArt.Glow, Color = color.WithAlpha(0.9f), SortingOrder = MenuKit.DecorOrder });
        }
    }

    /// <summary>
    /// Two open rings around <paramref name="center"/>: the outer one rolls on, the inner one swings in from
    /// <paramref name="swingFrom"/> degrees and settles.
    /// </summary>
    public static void Orbit(Vector3 center, float scale, Color color, float swingFrom)
    {
        var outer = Ring("Orbit", DecorArt.Arc, center, scale, color.WithAlpha(0.35f));
        outer.AddComponent<rollingCircle>();
        var inner = Ring("InnerOrbit", DecorArt.ThinArc, center, scale * 0.86f, color.WithAlpha(0.5f));
        inner.AddComponent(new CircleRotate { rotate = swingFrom });
    }

    /// <summary>The object drops into its place from above, bigger and turned.</summary>
    public static void DropIn(SceneObject target) => target.AddComponent<Head>();

    /// <summary>A ring of light that grows out of <paramref name="at"/> and fades in a second.</summary>
    public static void Pulse(Vector3 at, Color color)
    {
        var pulse = new SceneObject("Pulse");
        pulse.Transform.LocalPosition = at;
        pulse.AddComponent(new SpriteRenderer { Sprite = DecorArt.Arc, Color = color, SortingOrder = MenuKit.DecorOrder - 1 });
        pulse.AddComponent<JumpEffect>();
    }

    /// <summary>The object slides in from <paramref name="offset"/> beside its place at <paramref name="speed"/> of the way per second.</summary>
    public static void GlideIn(SceneObject target, Vector3 offset, float speed)
    {
        var place = target.Transform.Position;
        var mover = target.AddComponent(new MenuMover { HidePosition = place + offset, VisiblePosition = place, Speed = speed });
        mover.Show();
    }

    static void Streak(Transform sparkle, float angle, Color color)
    {
        var streak = new SceneObject("Streak", sparkle);
        streak.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        streak.Transform.LocalScale = new Vector3(0.55f, 0.05f, 1f);
        streak.AddComponent(new SpriteRenderer { Sprite = MenuArt.Glow, Color = color.WithAlpha(0.8f), SortingOrder = MenuKit.DecorOrder });
    }

    static SceneObject Ring(string name, Sprite arc, Vector3 center, float scale, Color color)
    {
        var ring = new SceneObject(name);
        ring.Transform.LocalPosition = center;
        ring.Transform.LocalScale = new Vector3(scale, scale, 1f);
        ring.AddComponent(new SpriteRenderer { Sprite = arc, Color = color, SortingOrder = MenuKit.DecorOrder - 1 });
        return ring;
    }
}
