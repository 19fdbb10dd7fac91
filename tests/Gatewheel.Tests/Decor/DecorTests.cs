/*
 * Checks the motion of small decoration scripts by stepping a headless engine with frames of a
 * chosen length and reading transforms, colours and texture offsets. `DecorRig` builds the scene,
 * adds the script last and has already run one frame of zero length when its constructor returns,
 * so a script that counts frames has moved once before the first assertion. A script that counts
 * seconds has not. The nested comparers at the end give the vector and float assertions a
 * tolerance.
 */
using System.Numerics;
using Gatewheel.Decor;
using Platform;

namespace Gatewheel.Tests.Decor;

public sealed class DecorTests
{
    [Fact]
    public void AMenuMoverShowsInItsTimeStopsAndReversesFromWhereItIs()
    {
        var hide = new Vector3(-6f, 0f, 0f);
        var visible = new Vector3(2f, 4f, 0f);
        // Setup runs no motion by itself: the mover starts at `HidePosition` and waits for `Show`
        // or `Hide`.
        using var rig = new DecorRig<MenuMover>(new MenuMover { HidePosition = hide, VisiblePosition = visible, Speed = 2f });
        Assert.Equal(hide, rig.Transform.Position);

        // Stopped until told otherwise.
        rig.Step(10);
        Assert.Equal(hide, rig.Transform.Position);

        // At speed 2 a frame of 0.125 s adds 0.25 to the progress. Two frames reach 0.5, halfway
        // from (-6, 0) to (2, 4), which is (-2, 2); two more reach 1 and stop the mover. These
        // fractions are exact in binary, so no tolerance is needed.
        rig.Script.Show();
        rig.Step(2, 0.125f);
        Assert.Equal(new Vector3(-2f, 2f, 0f), rig.Transform.Position);
        rig.Step(2, 0.125f);
        Assert.Equal(visible, rig.Transform.Position);
        Assert.Equal(MenuMoverState.Stopped, rig.Script.state);

        // One idle frame at the end must not push the progress past 1. Hiding for one frame then
        // gives 0.75, and showing for one frame returns to 1, so a reversal goes on from the
        // current progress and does not restart.
        rig.Step(1, 0.125f);
        rig.Script.Hide();
        rig.Step(1, 0.125f);
        Assert.Equal(0.75f, rig.Script.progress);
        rig.Script.Show();
        rig.Step(1, 0.125f);
        Assert.Equal(visible, rig.Transform.Position);

        rig.Script.Hide();
        // Four frames cover the way back; the fifth shows that the mover holds at 0.
        rig.Step(5, 0.125f);
        Assert.Equal(hide, rig.Transform.Position);
        Assert.Equal((0f, MenuMoverState.Stopped), (rig.Script.progress, rig.Script.state));
    }

    [Fact]
    public void AJumpEffectGrowsFadesOutAndRemovesItselfAfterOneSecond()
    {
        // The sprite is added in the set-up callback, which the rig runs before it adds the
        // script, so the script finds the renderer when it starts.
        using var rig = new DecorRig<JumpEffect>(new JumpEffect(), setUp: go =>
            go.AddComponent(new SpriteRenderer { Color = new Color(1f, 0.5f, 0f, 1f) }));
        var sprite = rig.Object.GetComponent<SpriteRenderer>()!;
        Assert.Equal(new Vector3(0.1f, 0.1f, 1f), rig.Transform.LocalScale);

        var alphas = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            rig.Step(1, 0.25f);
            alphas.Add(sprite.Color.A);
        }

        // Alpha falls by 0.25 in each quarter second while the other channels keep their values.
        // Over the same second the X and Y scale grows from 0.1 to 1.1.
        Assert.Equal([0.75f, 0.5f, 0.25f, 0f], alphas);
        Assert.Equal((1f, 0.5f, 0f), (sprite.Color.R, sprite.Color.G, sprite.Color.B));
        Assert.Equal(new Vector3(1.1f, 1.1f, 1f), rig.Transform.LocalScale);
        Assert.True(rig.Object.IsAlive);

        // After exactly one second the object is invisible but still alive; the next frame,
        // however short, removes it.
        rig.Step(1, 0.01f);
        Assert.True(rig.Object.IsDestroyed);
    }

    [Fact]
    public void AHeadEntersBiggerTurnedAndHigherAndSettlesInPlace()
    {
        var at = new Vector3(0.5f, 2f, 0f);
        // The scale and angle are set before the script is added, so the script takes them as the
        // pose to settle into.
        using var rig = new DecorRig<Head>(new Head(), at, go =>
        {
            go.Transform.LocalScale = new Vector3(2f, 1f, 1f);
            go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        });
        // The parent sits at (1, 1), so the resting place in world space is (1.5, 3, 0), and the
        // later checks read world positions.
        var place = rig.Transform.Parent!.TransformPoint(at);

        // Its first frame is the one that builds the scene: the count is per frame, not per second.
        Assert.Equal(new Vector3(3.8f, 1.9f, 1.9f), rig.Transform.LocalScale, new Near(1e-4f));
        // The authored 10 degrees plus a turn of 40.5. The scale above is likewise 1.9 times the
        // authored (2, 1, 1) in X and Y, and the position below is 3.6 units too high.
        Assert.Equal(50.5f, rig.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(place + new Vector3(0f, 3.6f, 0f), rig.Transform.Position, new Near(1e-4f));

        rig.Step(120);
        Assert.Equal(place, rig.Transform.Position, new Near(1e-4f));
        Assert.Equal(new Vector3(2f, 1f, 1f), rig.Transform.LocalScale, new Near(1e-4f));
    }

    [Fact]
    public void ACircleTurnsBackLosingATenthOfItsAngleEachFrame()
    {
        // The `rotate` value replaces the authored Z angle of 30, while the X angle of 5 has to
        // survive.
        using var rig = new DecorRig<CircleRotate>(new CircleRotate { rotate = 100f }, setUp: go =>
            go.Transform.LocalEulerAngles = new Vector3(5f, 0f, 30f));

        // Per frame, whatever its length: the frame that builds the scene is the first.
        var angles = new List<float> { rig.Transform.LocalEulerAngles.Z };
        // The building frame lasted no time and these last half a second, yet each takes a tenth
        // off: 100 becomes 90, then 81, then 72.9.
        for (var i = 0; i < 2; i++)
        {
            rig.Step(1, 0.5f);
            angles.Add(rig.Transform.LocalEulerAngles.Z);
        }

        Assert.Equal([90f, 81f, 72.9f], angles, new NearFloat(1e-3f));
        Assert.Equal(5f, rig.Transform.LocalEulerAngles.X);
    }

    /// <summary>Each turning script after one second at 60 frames per second: its angle about the view axis.</summary>
    public static TheoryData<Func<Component>, float> TurnCases() => new()
    {
        { () => new rollingCircle(), 20f + 50f },
        { () => new Star { speed = -90f }, 20f - 90f },
        { () => new CubeSin { size = 12f, speed = MathF.PI / 2f }, 12f },
    };

    [Theory]
    [MemberData(nameof(TurnCases))]
    public void TurningScriptsKeepTheirPaceAndTheirOtherAngles(Func<Component> make, float z)
    {
        using var rig = new DecorRig<Component>(make(), setUp: go => go.Transform.LocalEulerAngles = new Vector3(0f, 15f, 20f));
        // Sixty default frames make one second. The first two scripts add to the authored 20
        // degrees, while `CubeSin` sets the angle outright: 12 × sin(π/2 × 1) = 12.
        rig.Step(60);

        var angles = rig.Transform.LocalEulerAngles;
        Assert.Equal(15f, angles.Y);
        // The star ends at -70, so the angle is expected as it was accumulated, not wrapped into 0
        // to 360.
        Assert.Equal(z, angles.Z, 2);
    }

    [Fact]
    public void ASwingStaysWithinItsSize()
    {
        // Ten seconds at speed 3 cover 30 radians, more than four full swings. A frame advances
        // 0.05 radians, so some frame comes within 0.025 of each peak, where the swing is about
        // 7.9975; hence the 7.99 bound.
        using var rig = new DecorRig<CubeSin>(new CubeSin { size = 8f, speed = 3f });
        var lowest = 0f;
        var highest = 0f;
        for (var i = 0; i < 600; i++)
        {
            rig.Step();
            lowest = MathF.Min(lowest, rig.Transform.LocalEulerAngles.Z);
            highest = MathF.Max(highest, rig.Transform.LocalEulerAngles.Z);
        }

        Assert.InRange(lowest, -8f, -7.99f);
        Assert.InRange(highest, 7.99f, 8f);
    }

    [Fact]
    public void ABackgroundLayerScrollsItsImageWithGameTime()
    {
        using var rig = new DecorRig<BackgroundLayer>(new BackgroundLayer { Speed = 0.1f }, setUp: go => go.AddComponent<SpriteRenderer>());
        var material = rig.Object.GetComponent<SpriteRenderer>()!.Material;
        // Three frames of 0.25 s at speed 0.1 give 0.075.
        rig.Step(3, 0.25f);
        Assert.Equal(new Vector2(0.075f, 0f), material.TextureOffset, new Near2(1e-5f));

        // Paused, it stands; later, only the fraction of a width counts.
        Time.TimeScale = 0f;
        rig.Step(10, 0.25f);
        Assert.Equal(0.075f, material.TextureOffset.X, 5);
        Time.TimeScale = 1f;
        // Ten seconds at speed 0.1 scroll exactly one width, from 0.075 to 1.075, and the whole
        // width drops out. The check is one decimal looser because forty additions gather rounding
        // error.
        rig.Step(40, 0.25f);
        Assert.Equal(0.075f, material.TextureOffset.X, 4);
    }

    [Fact]
    public void APowerUpGlidesIntoPlaceFromAboveIt()
    {
        // The script moves a `UIRect` under a canvas, which `DecorRig` does not build, so this
        // test registers its own scene.
        using var ui = FrameworkHost.New();
        PowerUpMove move = null!;
        Platform.UI.UIRect element = null!;
        ui.Engine.Scenes.Register("ui", _ =>
        {
            var canvas = new SceneObject("Canvas", new Platform.UI.UIRect());
            canvas.AddComponent<Platform.UI.Canvas>();
            element = new Platform.UI.UIRect { AnchoredPosition = new Vector2(20f, -30f) };
            move = new SceneObject("PowerUp", element, canvas.Transform).AddComponent(new PowerUpMove { position = 100f });
        });
        ui.LoadScene("ui");

        // Loading the scene has already placed the element 285 units above its authored spot, at Y
        // = 255. The 200 frames then bring it back to -30.
        Assert.Equal(new Vector2(20f, -30f + 285f), element.AnchoredPosition, new Near2(1e-3f));
        ui.Steps(200);
        Assert.Equal(new Vector2(20f, -30f), element.AnchoredPosition, new Near2(0.01f));
    }

    sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within the tolerance must share a hash code, and a constant is the simplest way
        /// to guarantee that. The other two comparers do the same.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }

    sealed class Near2(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector2 obj) => 0;
    }

    /// <summary>
    /// Applied to each element when two lists are compared, so the tolerance holds per entry.
    /// </summary>
    sealed class NearFloat(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        public int GetHashCode(float obj) => 0;
    }
}
