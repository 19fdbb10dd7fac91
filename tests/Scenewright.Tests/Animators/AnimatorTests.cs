/*
 * Tests the UI animators by stepping a headless engine by known times and comparing positions,
 * angles and scales with values worked out by hand. Each test gives AnimatorRig a callback that
 * creates the elements; the rig runs it inside its constructor, in a frame of zero length, so the
 * animators have started but no time has passed when the constructor returns. From there rig.Step
 * alone advances time, and the expected values follow from frames x delta.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright.Tests.Animators;

public sealed class AnimatorTests
{
    [Fact]
    public void ASidePanelStartsThreeTimesItsDistanceAwayAndSettlesAtItsPlace()
    {
        // The null is only a placeholder for the compiler: the callback assigns the element before
        // the rig's constructor returns.
        UIRect panel = null!;
        using var rig = new AnimatorRig(r => panel = AnimatorRig.Element(r.Canvas, new Vector2(10f, 20f), new SidePanel { position = 100f }));

        // One step of 1/60 s: 3 x 100 x (1 - 4/60) to the side.
        rig.Step();
        Assert.Equal(10f + 280f, panel.AnchoredPosition.X, 3);
        Assert.Equal(20f, panel.AnchoredPosition.Y);

        // If each step keeps 56/60 of the distance, 84 steps in all leave 300 x (56/60)^84, about
        // 0.9 units, just inside the range.
        rig.Step(83);
        Assert.InRange(panel.AnchoredPosition.X - 10f, 0f, 1f);
    }

    [Fact]
    public void AMoveIsHalfwayAfterHalfItsTimeAndStopsExactlyAtItsEnd()
    {
        UIRect element = null!;
        UIElementMove move = null!;
        var start = new Vector2(-100f, 0f);
        var end = new Vector2(100f, 40f);
        using var rig = new AnimatorRig(r =>
        {
            move = new UIElementMove { StartPosition = start, EndPosition = end, MoveTime = 2f };
            element = AnimatorRig.Element(r.Canvas, Vector2.Zero, move);
        });
        // Four steps of 0.25 s are 1 s of the 2 s, so the element should be midway between the two
        // ends, at (0, 20).
        rig.Step(4, 0.25f);
        Assert.Equal(new Vector2(0f, 20f), element.AnchoredPosition, new Vector2Comparer(0.5f));

        // This brings the total to 3.5 s, well past the end, so the exact comparison fails if the
        // move overshoots.
        rig.Step(10, 0.25f);
        Assert.Equal(end, element.AnchoredPosition);
        Assert.False(move.running);
    }

    [Fact]
    public void AnEasedMoveCoversAboutTwoThirdsInItsTimeConstantAndSnapsToTheTarget()
    {
        UIRect element = null!;
        UIRect start = null!;
        UIElementMoveRT move = null!;
        using var rig = new AnimatorRig(r =>
        {
            start = AnimatorRig.Element(r.Canvas, new Vector2(-200f, 0f));
            // Pivot, scale and angle all differ from the element's own, so that each of them has a
            // way to go during the move.
            start.Pivot = Vector2.Zero;
            start.LocalScale = new Vector3(2f, 2f, 1f);
            start.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            move = new UIElementMoveRT { StartRT = start, MoveTime = 0.5f, System = TimeSystem.Multiplier };
            element = AnimatorRig.Element(r.Canvas, new Vector2(200f, 0f), move);
        });
        // No end is given, so the move goes to the element's own place. It is worked out from the
        // parent, because the element itself already stands at the start.
        var target = element.Parent!.TransformPoint(new Vector3(200f, 0f, 0f));

        // 29 frames are just under the time constant of 0.5 s, in which an exponential approach
        // covers 1 - 1/e, about 0.63.
        rig.Step(29);
        Assert.InRange(move.time, 0.60f, 0.66f);
        var shareOfWay = (element.Position.X - start.Position.X) / (target.X - start.Position.X);
        // Here move.time is the share of the way covered, not seconds. The other properties follow
        // it: at 0.63 the scale has gone from 2 to 1.37 and the angle from 90 to about 33 degrees.
        Assert.Equal(move.time, shareOfWay, 3);
        Assert.Equal(2f - move.time, element.LocalScale.X, 3);
        Assert.Equal(90f * (1f - move.time), element.LocalEulerAngles.Z, 2);
        Assert.Equal(new Vector2(0.5f * move.time), element.Pivot, new Vector2Comparer(0.001f));

        // An exponential approach gets ever closer without arriving, so the move has to snap to
        // its end and stop; the 10 s limit makes the test fail if it does not.
        Assert.True(rig.Host.RunUntil(() => !move.running, 10f));
        Assert.Equal(1f, move.time);
        Assert.Equal(target.X, element.Position.X, 3);
        Assert.Equal(Vector3.One, element.LocalScale);
    }

    [Fact]
    public void ALinearMoveWaitsOutItsDelayCountingTheFrameBeyondIt()
    {
        UIRect element = null!;
        UIRect start = null!;
        UIElementMoveRT move = null!;
        using var rig = new AnimatorRig(r =>
        {
            start = AnimatorRig.Element(r.Canvas, new Vector2(-100f, 0f));
            var end = AnimatorRig.Element(r.Canvas, new Vector2(100f, 0f));
            move = new UIElementMoveRT { StartRT = start, EndRT = end, MoveTime = 1f, Delay = 0.6f, AnimateAngles = false };
            element = AnimatorRig.Element(r.Canvas, Vector2.Zero, move);
        });

        // Held at the start through the delay, then 0.15 s of the next 0.25 s frame already counts.
        Assert.Equal(start.Position.X, element.Position.X);
        // Three frames make 0.75 s, less the delay of 0.6 s. Dropping the remainder would put the
        // move behind by up to a frame.
        rig.Step(3, 0.25f);
        Assert.Equal(0.15f, move.time, 4);
        // A further second takes the move to 1.15 s, past its length of 1 s.
        rig.Step(4, 0.25f);
        Assert.False(move.running);
        Assert.Equal(element.Parent!.TransformPoint(new Vector3(100f, 0f, 0f)).X, element.Position.X, 3);
    }

    [Fact]
    public void AMoveWithoutAStartDoesNothing()
    {
        UIRect element = null!;
        UIElementMoveRT move = null!;
        using var rig = new AnimatorRig(r => element = AnimatorRig.Element(r.Canvas, new Vector2(30f, 40f), move = new UIElementMoveRT()));
        rig.Step(60);

        Assert.False(move.running);
        Assert.Equal(new Vector2(30f, 40f), element.AnchoredPosition);
    }

    /// <summary>
    /// A negative time runs the scale from its end back to its start. Zero puts it at the end at
    /// once, and 0.001 s shows the start value first, then finishes within a single 0.25 s frame
    /// without overshooting.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1f, 0.5f, 0.75f, 1f)]
    [InlineData(-1f, 0.5f, 1f, 1f, 0.75f, 0.5f)]
    [InlineData(0f, 0.5f, 1f, 1f, 1f, 1f)]
    [InlineData(0.001f, 0.5f, 1f, 0.5f, 1f, 1f)]
    public void AScaleRunsForwardsOrBackwardsInItsTime(float time, float from, float to, float first, float half, float last)
    {
        UIRect element = null!;
        UIElementScale scale = null!;
        using var rig = new AnimatorRig(r => element = AnimatorRig.Element(r.Canvas, Vector2.Zero,
            scale = new UIElementScale { ScaleTime = time, ScaleStart = from, ScaleEnd = to }));
        Assert.Equal(first, element.LocalScale.X, 3);

        rig.Step(2, 0.25f);
        Assert.Equal(half, element.LocalScale.X, 3);

        // 1.25 s have now passed, longer than the slowest row, so the final scale is compared
        // exactly.
        rig.Step(3, 0.25f);
        Assert.Equal(new Vector3(last, last, 1f), element.LocalScale);
        Assert.False(scale.running);
    }

    [Fact]
    public void ARotationTurnsAtItsSpeed()
    {
        UIRect element = null!;
        using var rig = new AnimatorRig(r => element = AnimatorRig.Element(r.Canvas, Vector2.Zero, new UIElementRotation { RotateSpeed = -90f }));
        rig.Step(60);

        // One second at -90 degrees a second may read as -90 or 270. The remainder keeps its sign
        // in C#, so a full turn is added and the remainder taken again to give 270 either way.
        Assert.Equal(270f, ((element.LocalEulerAngles.Z % 360f) + 360f) % 360f, 2);
    }

    [Fact]
    public void WhileTheGameIsPausedNoAnimatorMoves()
    {
        var elements = new List<UIRect>();
        using var rig = new AnimatorRig(r =>
        {
            var start = AnimatorRig.Element(r.Canvas, new Vector2(-100f, 0f));
            elements.Add(AnimatorRig.Element(r.Canvas, Vector2.Zero, new SidePanel { position = 50f }));
            elements.Add(AnimatorRig.Element(r.Canvas, Vector2.Zero, new UIElementMove { EndPosition = Vector2.One * 90f }));
            elements.Add(AnimatorRig.Element(r.Canvas, Vector2.Zero, new UIElementMoveRT { StartRT = start }));
            elements.Add(AnimatorRig.Element(r.Canvas, Vector2.Zero, new UIElementRotation { RotateSpeed = 30f }));
            elements.Add(AnimatorRig.Element(r.Canvas, Vector2.Zero, new UIElementScale()));
        });
        // Lets the animators run first, so that the pause has to stop them rather than keep them
        // from starting.
        rig.Step(5);
        Time.TimeScale = 0f;
        // ToList copies the matrices now; a lazy query would be evaluated after the steps and
        // compare the elements with themselves.
        var before = elements.Select(e => e.LocalMatrix).ToList();

        rig.Step(30);
        Assert.Equal(before, elements.Select(e => e.LocalMatrix));
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant is
        /// a simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
