/*
 * Tests the piece components on their own, outside a round. Each test registers a scene "pieces"
 * whose builder makes one object, loads it and then checks the object. The builder runs during
 * LoadScene, so the captured variables are null until then.
 */
using System.Numerics;
using Gatewheel.Round;
using Platform;

namespace Gatewheel.Tests.Round;

/// <summary>The small scripts of falling, spinning and background pieces.</summary>
public sealed class PieceTests : IDisposable
{
    readonly HeadlessHost host = FrameworkHost.New();

    [Fact]
    public void ABoxIsPushedDownSetSpinningAndTintedWithOneOfItsColours()
    {
        // The alpha of 0.2 makes the last assertion meaningful: the sprite must take the colour
        // but become opaque.
        Color[] colors = [new(1f, 0f, 0f, 0.2f), new(0f, 1f, 0f, 0.2f), new(0f, 0f, 1f, 0.2f)];
        Box box = null!;
        host.Engine.Scenes.Register("pieces", _ =>
        {
            var piece = new SceneObject("Piece");
            piece.AddComponent<SpriteRenderer>();
            piece.AddComponent<BoxCollider>();
            // Without gravity, the push is the only source of vertical speed.
            piece.AddComponent<Rigidbody>().GravityScale = 0f;
            box = piece.AddComponent<Box>();
            box.colorList = colors;
        });
        host.LoadScene("pieces");
        host.Run(0.1f);

        var body = box.GetComponent<Rigidbody>()!;
        // A force of 100 downwards acts for one physics step: with a step of 0.02 s and a mass of
        // 1 that gives -2.
        Assert.Equal(-100f * Time.FixedDeltaTime / body.Mass, body.Velocity.Y, 3);
        Assert.True(body.AngularVelocity > 0f, "the torque turns it counter-clockwise");
        Assert.InRange(box.colorType, 0, colors.Length - 1);
        Assert.Equal(colors[box.colorType].WithAlpha(1f), box.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void ABrickIsNamedLogsItsTypeAndSpinsClockwiseHalfATurnPerSecond()
    {
        Brick brick = null!;
        host.Engine.Scenes.Register("pieces", _ =>
        {
            var piece = new SceneObject("Piece");
            piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
            brick = piece.AddComponent<Brick>();
            // Set after the component is added, so the logged "6" must come from a later point
            // than AddComponent.
            brick.colorType = 6;
        });
        host.LoadScene("pieces");
        Assert.Equal("Brick", brick.Name);
        Assert.Contains(host.Log, line => line.Text == "6");

        // Read after loading, so any turn made by then doesn't count. Half a second at 180 degrees
        // per second takes off 90, and the comparison expects an angle that is not wrapped into 0
        // to 360.
        var before = brick.Transform.LocalEulerAngles.Z;
        host.Run(0.5f, 0.01f);
        Assert.Equal(before - 90f, brick.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void TurnBlocksSendsItsRendererBehindTheOtherSprites()
    {
        SpriteRenderer renderer = null!;
        host.Engine.Scenes.Register("pieces", _ =>
        {
            var piece = new SceneObject("Piece");
            renderer = piece.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = 5;
            piece.AddComponent<TurnBlocks>();
        });
        host.LoadScene("pieces");
        Assert.Equal(-20, renderer.SortingOrder);
    }

    public void Dispose() => host.Dispose();
}
