/*
 * Checks the slider from the pieces it builds out of its cap images to the values it reports
 * during a drag. The rig loads a scene with one slider, turns world points into screen points for
 * the pointer, and steps a frame after each pointer call. Its recording listener supplies the
 * start value and logs each change. At the rig's default scale the caps sit at x = -2 and 2, so a
 * value v puts the knob at -2 + 4v.
 */
using System.Numerics;
using Platform;

namespace Menuweave.Tests.Slider;

public sealed class ProgressBarTests
{
    [Fact]
    public void TheListenerGivesTheStartValueAndThePiecesAreCutFromTheCapImages()
    {
        using var rig = new SliderRig(startValue: 0.25f);
        var bar = rig.Bar;

        Assert.Equal(["Volume"], rig.Listener!.Setups);
        Assert.Equal(0.25f, bar.Progress);
        // Taking the start value from the listener does not count as a change.
        Assert.Empty(rig.Changes);

        // (name, parent, rectangle x, width, pivot x, local position x)
        var expected = new (SpriteRenderer? Piece, string Name, Transform Parent, float X, float Width, float PivotX, float At)[]
        {
            (bar.PointS, "PointS", bar.Transform, 0f, 10f, 1f, -1f),
            (bar.PointE, "PointE", bar.Transform, 10f, 10f, 0f, 1f),
            (bar.BarS, "BarS", bar.PointS!.Transform, 10f, 1f, 0f, 0f),
            (bar.BarE, "BarE", bar.PointE!.Transform, 10f, 1f, 1f, 0f),
        };
        // The 20 pixel cap image is split into two halves of 10 pixels for the end points. Both
        // bars use the single column at x = 10, which can be stretched to any length. The pivots
        // make each cap point outwards from its end and each bar grow inwards from it.
        foreach (var (piece, name, parent, x, width, pivotX, at) in expected)
        {
            Assert.NotNull(piece);
            Assert.Equal(name, piece.SceneObject.Name);
            Assert.Equal(name, piece.Sprite!.Name);
            Assert.Same(parent, piece.Transform.Parent);
            Assert.Equal(new System.Drawing.RectangleF(x, 0f, width, 10f), piece.Sprite.Rect);
            Assert.Equal(new Vector2(pivotX, 0.5f), piece.Sprite.Pivot);
            Assert.Equal(100f, piece.Sprite.PixelsPerUnit);
            Assert.Equal(at, piece.Transform.LocalPosition.X);
            Assert.Equal(5, piece.SortingOrder);
        }

        Assert.Same(SliderRig.KnobImage, bar.Button!.Sprite);
        // One above the pieces' order of 5, so the knob is drawn over the bars.
        Assert.Equal(6, bar.Button.SortingOrder);
        Assert.Same(bar.Transform, bar.Button.Transform.Parent);
        Assert.NotNull(bar.Button.GetComponent<BoxCollider>());
    }

    /// <summary>The parts meet at the value whatever the slider's scale: their x scale is divided by it.</summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 2f)]
    [InlineData(1f, 2f)]
    [InlineData(0.6f, 3.5f)]
    public void ThePartsAndTheKnobFollowTheValue(float value, float scale)
    {
        using var rig = new SliderRig(value, setUp: bar => bar.Transform.LocalScale = new Vector3(scale, scale, 1f));

        // The caps lie at -scale and +scale, so the two bars share a length of 2 * scale. For
        // value 0.6 at scale 3.5 they measure 4.2 and 2.8, and the knob stands at -3.5 + 4.2 =
        // 0.7.
        Assert.Equal(2f * scale * value, SliderRig.WorldLength(rig.Bar.BarS!), 4);
        Assert.Equal(2f * scale * (1f - value), SliderRig.WorldLength(rig.Bar.BarE!), 4);
        Assert.Equal(-scale + (2f * scale * value), rig.Knob.X, 4);
        Assert.Equal(0f, rig.Knob.Y, 4);
    }

    /// <summary>The value is the pointer's projection onto the line between the caps, clamped to 0..1.</summary>
    [Theory]
    [InlineData(0f, 0.75f, 0f, 0.75f)]
    [InlineData(0f, 0.75f, 1.5f, 0.75f)]
    [InlineData(0f, 1.4f, 0f, 1f)]
    [InlineData(0f, -0.3f, -2f, 0f)]
    [InlineData(90f, 0.2f, 0.5f, 0.2f)]
    [InlineData(30f, 0.6f, -0.4f, 0.6f)]
    public void ADraggedKnobTakesTheProjectedValue(float tilt, float along, float across, float expected)
    {
        using var rig = new SliderRig(setUp: bar => bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt));
        var turn = Matrix3x2.CreateRotation(tilt * MathF.PI / 180f);
        // Along is the fraction of the 4 unit bar and across the distance off its line; both are
        // turned with the slider. Along 0.75 means x = -2 + 3 = 1 before the turn, and across must
        // not affect the value.
        var pointer = new Vector3(Vector2.Transform(new Vector2(-2f + (4f * along), across), turn), 0f);

        rig.Down(rig.Knob);
        rig.Move(pointer);

        Assert.Equal(expected, rig.Bar.Progress, 4);
        // The slider starts at 0.5, which no row expects, so each drag must report exactly one
        // change.
        Assert.Single(rig.Changes);
        var onLine = Vector2.Transform(new Vector2(-2f + (4f * expected), 0f), turn);
        Assert.Equal(onLine.X, rig.Knob.X, 3);
        Assert.Equal(onLine.Y, rig.Knob.Y, 3);
        Assert.Equal(4f * expected, SliderRig.WorldLength(rig.Bar.BarS!), 3);
        Assert.Equal(tilt, rig.Bar.BarS!.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void ValueChangedComesOnlyWithANewValueAndAnyReleaseEndsTheDrag()
    {
        using var rig = new SliderRig(startValue: 0.5f);

        rig.Down(rig.Knob);
        // Straight up from the knob, the pointer still projects onto 0.5, so nothing is reported.
        rig.Move(new Vector3(0f, 0.2f, 0f));
        Assert.Empty(rig.Changes);

        rig.Move(new Vector3(5f, 0f, 0f));
        rig.Move(new Vector3(7f, 1f, 0f));
        rig.Host.Steps(5);
        rig.Move(new Vector3(-6f, 0f, 0f));
        rig.Move(new Vector3(-9f, 0f, 0f));
        // Positions beyond a cap clamp to 1 or 0. The second move past the same end and the idle
        // frames bring no new value and so no further entry.
        Assert.Equal(["Volume 1", "Volume 0"], rig.Changes);

        // The release is far from the knob and must still end the drag; the next move would
        // otherwise set 0.75.
        rig.Up(new Vector3(3f, 5f, 0f));
        rig.Move(new Vector3(1f, 0f, 0f));
        Assert.Equal(["Volume 1", "Volume 0"], rig.Changes);
        Assert.Equal(0f, rig.Bar.Progress);
        Assert.Equal(-2f, rig.Knob.X, 4);
    }

    [Fact]
    public void APressOffTheKnobMovesNothingEvenOnTheBar()
    {
        using var rig = new SliderRig(startValue: 0.5f);

        // This point lies on the bar but away from the knob at x = 0, so no drag begins.
        rig.Down(new Vector3(1.5f, 0f, 0f));
        rig.Move(new Vector3(-1.5f, 0f, 0f));
        rig.Up(new Vector3(-1.5f, 0f, 0f));

        Assert.Equal(0.5f, rig.Bar.Progress);
        Assert.Equal(0f, rig.Knob.X, 4);
        Assert.Empty(rig.Changes);
    }

    [Fact]
    public void WithoutAListenerTheDesignersValueStaysAndNoPiecesAreBuilt()
    {
        using var rig = new SliderRig(listener: false, setUp: bar => bar.Progress = 0.3f);

        Assert.Equal(0.3f, rig.Bar.Progress);
        Assert.Null(rig.Bar.Button);
        Assert.Equal(0, rig.Bar.Transform.ChildCount);
    }

    [Fact]
    public void WithoutAListenerPresetPiecesStillFollowADrag()
    {
        using var rig = new SliderRig(listener: false, setUp: bar =>
        {
            bar.Progress = 0.3f;
            // Builds the pieces by hand before the first frame, because the slider does not build
            // them without a listener. The knob then stands at -2 + 4 * 0.3 = -0.8.
            ProgressBar.UpdateObjects(bar);
        });
        Assert.Equal(-0.8f, rig.Knob.X, 4);

        rig.Down(rig.Knob);
        rig.Move(new Vector3(1f, 0f, 0f));

        // x = 1 is 3 units along the 4 unit bar, hence 0.75.
        Assert.Equal(0.75f, rig.Bar.Progress, 4);
        Assert.Equal(1f, rig.Knob.X, 3);
    }

    [Fact]
    public void CapsOnOneSpotOnScreenKeepTheValue()
    {
        // Turned edge-on about y, the bar has no length on screen to drag along.
        using var rig = new SliderRig(startValue: 0.4f, setUp: bar => bar.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f));

        rig.Down(rig.Knob);
        rig.Move(new Vector3(1f, 0.1f, 0f));

        // With no length to divide by, a projection has no meaning here, so the value must stay
        // exactly as it was.
        Assert.Equal(0.4f, rig.Bar.Progress);
        Assert.Empty(rig.Changes);
    }

    [Fact]
    public void ResetDestroysThePiecesAtOnceAndUnscalesTheSlider()
    {
        using var rig = new SliderRig();
        // The references are kept before the reset, which clears them on the bar. No frame is
        // stepped afterwards, so the pieces must be destroyed within the call.
        var pieces = new[] { rig.Bar.Button!, rig.Bar.BarS!, rig.Bar.BarE!, rig.Bar.PointS!, rig.Bar.PointE! };

        ProgressBar.Reset(rig.Bar);

        Assert.All(pieces, piece => Assert.True(piece.SceneObject.IsDestroyed));
        Assert.Null(rig.Bar.Button);
        Assert.Null(rig.Bar.PointS);
        Assert.Equal(0, rig.Bar.Transform.ChildCount);
        Assert.Equal(Vector3.One, rig.Bar.Transform.LocalScale);
    }

    [Fact]
    public void DestroyChildrensGoesChildrenFirstAndSparesARoot()
    {
        using var rig = new SliderRig();
        var root = new SceneObject("Root");
        var middle = new SceneObject("Middle", root.Transform);
        _ = new SceneObject("Leaf1", middle.Transform);
        _ = new SceneObject("Leaf2", middle.Transform);
        // Marks the end of the log so far, so that only lines from the call below are compared.
        var start = rig.Host.Log.Count;

        ProgressBar.DestroyChildrens(root);
        rig.Host.Step();

        var lines = rig.Host.Log.Skip(start).Select(line => line.Text).ToList();
        // Middle is visited first but destroyed last, after both leaves. The root has no line of
        // its own.
        Assert.Equal(["Call Middle", "Call Leaf1", "Destroy Leaf1", "Call Leaf2", "Destroy Leaf2", "Destroy Middle"], lines);
        Assert.True(middle.IsDestroyed);
        Assert.False(root.IsDestroyed);
    }
}
