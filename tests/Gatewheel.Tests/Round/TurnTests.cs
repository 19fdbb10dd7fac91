/*
 * Checks how taps and keys turn the wheel in a mode 0 round, which begins with one move. An
 * accepted press changes TargetAngle by 45 degrees, positive for counter-clockwise, and uses up a
 * move; WheelAngle then follows over the next frames. Input is refused when no move is left, while
 * paused, or when the tap hits the pause button. Most tests therefore compare the target angle and
 * the static move count together.
 */
using Gatewheel.Round;
using Platform;
using Scenewright;

namespace Gatewheel.Tests.Round;

public sealed class TurnTests : IDisposable
{
    readonly RoundHost round = new();

    public TurnTests() => round.StartRound(0);

    [Fact]
    public void ATapOnTheLeftTurnsCounterClockwiseAndSpendsTheOneMove()
    {
        round.TapWorld(RoundHost.LeftHalf);
        Assert.Equal(45f, round.Controller.TargetAngle);
        Assert.Equal(0, GameController.moves);

        // With no move left this tap is ignored; had it counted, the target would be back at 0.
        round.TapWorld(RoundHost.RightHalf);
        Assert.Equal(45f, round.Controller.TargetAngle);
        Assert.Equal(0, GameController.moves);
    }

    [Fact]
    public void ATapOnTheRightTurnsClockwise()
    {
        round.TapWorld(RoundHost.RightHalf);
        Assert.Equal(-45f, round.Controller.TargetAngle);
    }

    [Fact]
    public void TwoQuickTapsWithTwoMovesAddUpAndTheWheelEasesTowardsThem()
    {
        // A round starts with one move, so a second one is granted to let both taps count.
        GameController.moves = 2;
        round.PressAt(RoundHost.LeftHalf);
        round.Host.Step();
        round.ReleaseAt(RoundHost.LeftHalf);
        // Release and second press fall into the same frame, so the two presses arrive in
        // consecutive frames.
        round.PressAt(RoundHost.LeftHalf);
        round.Host.Step();
        Assert.Equal(90f, round.Controller.TargetAngle);
        Assert.Equal(0, GameController.moves);

        // Each frame covers 10 x frame delta of what is left; the angle is never wrapped.
        var wheel = round.Wheel.Transform;
        var delta = 1f / 50f;
        // At 0.02 s a frame covers a fifth of the rest. Twenty frames leave 0.8 to the power of
        // 20, about 1.2 % of the starting gap, which is roughly one degree at most.
        for (var frame = 0; frame < 20; frame++)
        {
            var before = round.Controller.WheelAngle;
            round.Host.Step(delta);
            var expected = before + (delta * 10f * (90f - before));
            Assert.Equal(expected, round.Controller.WheelAngle, 3);
            Assert.Equal(expected, wheel.LocalEulerAngles.Z, 3);
        }

        Assert.InRange(round.Controller.WheelAngle, 89f, 90f);
    }

    [Fact]
    public void ALongFrameStopsTheWheelAtItsTargetInsteadOfSwingingPast()
    {
        round.TapWorld(RoundHost.LeftHalf);
        // The share per frame has to stop at 1: at 10 x delta, a frame of 0.2 s would cover twice
        // the gap and swing from 0 to 90 instead of 45.
        round.Host.Step(TimeState.MaxFrameDelta);
        Assert.Equal(45f, round.Controller.WheelAngle, 3);
    }

    [Fact]
    public void ATapOnThePauseButtonTurnsNothingAndCostsNoMove()
    {
        var button = SceneObject.Find("PauseButton")!.Transform as Platform.UI.UIRect;
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        button!.GetWorldCorners(corners);
        // Opposite corners average to the centre of the button, which is then converted from
        // canvas to screen coordinates for the tap.
        var centre = (corners[0] + corners[2]) / 2f;
        round.Host.Tap(button.Canvas!.CanvasToScreen(new System.Numerics.Vector2(centre.X, centre.Y)));

        Assert.Equal(0f, round.Controller.TargetAngle);
        Assert.Equal(1, GameController.moves);
        // Proves that the tap did hit the button, so the unchanged angle is not just a miss.
        Assert.True(PauseController.Paused);
    }

    [Fact]
    public void TapsAndKeysWhilePausedTurnNothing()
    {
        PauseController.Pause();
        round.TapWorld(RoundHost.LeftHalf);
        round.Host.PressKey(Key.Right);
        Assert.Equal(0f, round.Controller.TargetAngle);
        Assert.Equal(1, GameController.moves);
    }

    [Theory]
    [InlineData(Key.Left, 45f)]
    [InlineData(Key.A, 45f)]
    [InlineData(Key.Right, -45f)]
    [InlineData(Key.D, -45f)]
    public void ArrowKeysAndAdTurnAsTapsOnThatHalf(Key key, float angle)
    {
        round.Host.PressKey(key);
        Assert.Equal(angle, round.Controller.TargetAngle);
        Assert.Equal(0, GameController.moves);

        // The first press spent the only move, so repeating the key must leave the angle as it is.
        round.Host.PressKey(key);
        Assert.Equal(angle, round.Controller.TargetAngle);
    }

    public void Dispose() => round.Dispose();
}
