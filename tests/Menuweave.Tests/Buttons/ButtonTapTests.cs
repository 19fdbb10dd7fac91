/*
 * Follows a button through press, animation, release and selection, frame by frame. At the default
 * speed the press frame leaves the progress at 0 and later frames move it by 0.25, so a full run
 * takes four frames each way. A one-state button selects once it is back at 0, and the event order
 * in the rig's log shows where in that path it stands. "goback" marks the turn from 1 towards 0.
 * Tap runs the press frame and the release frame itself, whereas Down, Up and Move need a Step to
 * take effect.
 */
using System.Numerics;

namespace Menuweave.Tests.Buttons;

public sealed class ButtonTapTests
{
    static readonly Vector2 At = new(0f, 2f);
    /// <summary>
    /// Six units below the button's centre, which counts as off the button throughout these tests.
    /// </summary>
    static readonly Vector2 Outside = new(0f, -4f);

    [Fact]
    public void AOneStateTapPressesRunsToOneReleasesRunsBackThenSelects()
    {
        ProbeButton button = null!;
        using var rig = new ButtonRig(r => button = r.Add<ProbeButton>("play", At));

        rig.Down(At);
        rig.Step();
        Assert.Equal(["pressed play 0"], rig.Events);
        // The press frame itself does not advance the progress, so the run to 1 needs four more
        // frames.
        Assert.Equal(0f, button.Progress);

        rig.Step(4);
        Assert.Equal(1f, button.Progress);
        Assert.Equal(ButtonAnimationState.Stopped, button.AnimState);
        Assert.Equal(ButtonState.Down, button.State);

        rig.Up(At);
        rig.Step();
        Assert.Equal(["pressed play 0", "goback", "released play 0"], rig.Events);
        // Launch stays set while a valid release waits for the run back, and is cleared once the
        // selection has been sent.
        Assert.True(button.Launch);

        rig.Step(3);
        // Three of the four frames back have run: 1, 0.75, 0.5, 0.25. The selection is due in the
        // next frame, when the progress reaches 0.
        Assert.Equal(0.25f, button.Progress);
        Assert.DoesNotContain("selected play 0", rig.Events);

        rig.Step();
        Assert.Equal(["pressed play 0", "goback", "released play 0", "selected play 0"], rig.Events);
        Assert.False(button.Launch);

        // Further frames must add nothing, since a finished tap selects once.
        rig.Step(10);
        Assert.Equal(4, rig.Events.Count);
    }

    [Fact]
    public void AQuickTapFinishesTheRunToOneBeforeItTurnsBackAndSelects()
    {
        ProbeButton button = null!;
        using var rig = new ButtonRig(r => button = r.Add<ProbeButton>("play", At));

        rig.Tap(At);
        Assert.Equal(["pressed play 0", "released play 0"], rig.Events);
        // The release came one frame after the press, with the progress at 0.25. Three more frames
        // bring it to 1, where it turns, and four bring it back to 0, so "released" precedes
        // "goback" here, unlike after a long press.
        Assert.Equal(0.25f, button.Progress);

        rig.Step(3);
        Assert.Equal(["pressed play 0", "released play 0", "goback"], rig.Events);

        rig.Step(4);
        Assert.Equal(["pressed play 0", "released play 0", "goback", "selected play 0"], rig.Events);
    }

    [Fact]
    public void ATwoStateButtonJumpsToOneOnThePressAndSelectsInTheFrameOfTheRelease()
    {
        ProbeButton button = null!;
        using var rig = new ButtonRig(r =>
        {
            button = r.Add<ProbeButton>("flip", At);
            button.AnimationType = ButtonType.TwoState;
            // A value other than 0 shows that the button's Value travels with its events.
            button.Value = 3;
        });

        rig.Down(At);
        rig.Step();
        Assert.Equal(["pressed flip 3"], rig.Events);
        Assert.Equal(1f, button.Progress);

        rig.Step(4);
        Assert.Equal(1f, button.Progress);

        rig.Up(At);
        rig.Step();
        Assert.Equal(["pressed flip 3", "goback", "released flip 3", "selected flip 3"], rig.Events);
        // The jump from 1 to 0 happens in the release frame, so there is no run back to wait for
        // and the selection follows in that same frame.
        Assert.Equal(0f, button.Progress);
    }

    [Fact]
    public void OneDirectionJumpsBackToZeroAndSelectsAtOnce()
    {
        ProbeButton button = null!;
        using var rig = new ButtonRig(r =>
        {
            button = r.Add<ProbeButton>("play", At);
            button.OneDirection = true;
        });

        rig.Down(At);
        // The press frame and three more leave the progress at 0.75, so the release frame is also
        // the one that completes the run to 1. The jump back to 0 then lets the selection follow
        // without four frames of return.
        rig.Step(4);
        rig.Up(At);
        rig.Step();

        Assert.Equal(["pressed play 0", "goback", "released play 0", "selected play 0"], rig.Events);
    }

    [Fact]
    public void SlidingOffAPressedButtonReleasesItButNeverSelects()
    {
        ProbeButton button = null!;
        using var rig = new ButtonRig(r => button = r.Add<ProbeButton>("play", At));

        rig.Down(At);
        rig.Step(2);
        // Leaving the button while still held counts as its release, though the pointer stays down
        // until the later Up.
        rig.Move(Outside);
        rig.Step();
        Assert.Equal(["pressed play 0", "released play 0"], rig.Events);
        Assert.Equal(ButtonState.Up, button.State);

        rig.Up(Outside);
        // The progress still finishes its run to 1 and returns to 0. Reaching 0 selects nothing
        // because Launch was not set by this kind of release.
        rig.Step(20);
        Assert.Equal(["pressed play 0", "released play 0", "goback"], rig.Events);
        Assert.Equal(0f, button.Progress);
        Assert.False(button.Launch);
    }

    [Theory]
    [InlineData(ButtonTrigger.TouchMovedInside, true)]
    [InlineData(ButtonTrigger.TouchStartInside, false)]
    public void AHeldPointerMovedOntoTheButtonPressesItOnlyWithTouchMovedInside(ButtonTrigger trigger, bool presses)
    {
        ProbeButton button = null!;
        using var rig = new ButtonRig(r =>
        {
            button = r.Add<ProbeButton>("play", At);
            button.ActivateType = trigger;
        });

        // The pointer goes down off the button and is then moved onto it while held, so the press
        // did not begin inside.
        rig.Down(Outside);
        rig.Step();
        rig.Move(At);
        rig.Step();

        Assert.Equal(presses ? ["pressed play 0"] : [], rig.Events);
        Assert.Equal(presses ? ButtonState.Down : ButtonState.Up, button.State);
    }

    [Fact]
    public void TouchStartInsideReactsToAPressThatBeginsOnTheButton()
    {
        using var rig = new ButtonRig(r => r.Add<ProbeButton>("play", At).ActivateType = ButtonTrigger.TouchStartInside);

        rig.Tap(At);
        rig.Step(10);

        Assert.Equal(["pressed play 0", "released play 0", "goback", "selected play 0"], rig.Events);
    }

    [Fact]
    public void AButtonWithoutAColliderNeverReacts()
    {
        ProbeButton button = null!;
        // With no collider there is no area to hit, so even the button's own centre is not inside
        // it.
        using var rig = new ButtonRig(r => button = r.Add<ProbeButton>("play", At, collider: false));

        rig.Tap(At);
        rig.Step(10);

        Assert.Empty(rig.Events);
        Assert.Equal(0f, button.Progress);
        Assert.False(button.PointInside(At));
    }

    [Fact]
    public void AButtonOutsideTheListAnimatesButNotifiesNobody()
    {
        ProbeButton button = null!;
        using var rig = new ButtonRig(r => button = r.Add<ProbeButton>("loose", At, listed: false));

        rig.Down(At);
        rig.Step(2);
        Assert.Equal(0.25f, button.Progress);
        Assert.Equal(ButtonState.Down, button.State);

        rig.Up(At);
        rig.Step(10);
        // "goback" still appears because it is logged without a listener, while pressed, released
        // and selected go through the listener this button lacks.
        Assert.Equal(["goback"], rig.Events);
        Assert.Null(button.Listener);
    }

    [Theory]
    [InlineData(ButtonType.OneState)]
    [InlineData(ButtonType.AnimatedOnce)]
    [InlineData(ButtonType.Animated)]
    public void WithSpeedZeroTheProgressNeverLeavesZeroSoTheReleaseSelectsAtOnce(ButtonType type)
    {
        ProbeButton button = null!;
        using var rig = new ButtonRig(r =>
        {
            button = r.Add<ProbeButton>("still", At);
            button.AnimationType = type;
            button.Speed = 0f;
        });

        rig.Down(At);
        rig.Step(20);
        Assert.Equal(["pressed still 0"], rig.Events);
        Assert.Equal(0f, button.Progress);

        rig.Up(At);
        rig.Step();
        // The progress never left 0, so there is no turn at 1 and no "goback", and the release
        // finds the button already at the point where it selects.
        Assert.Equal(["pressed still 0", "released still 0", "selected still 0"], rig.Events);

        rig.Step(20);
        Assert.Equal(3, rig.Events.Count);
    }

    [Fact]
    public void ATwoStateButtonWithSpeedZeroStillSelects()
    {
        using var rig = new ButtonRig(r =>
        {
            var button = r.Add<ProbeButton>("flip", At);
            button.AnimationType = ButtonType.TwoState;
            button.Speed = 0f;
        });

        rig.Tap(At);

        // A two-state button jumps between 0 and 1 instead of moving by its speed, so "goback" is
        // present here even at speed 0.
        Assert.Equal(["pressed flip 0", "goback", "released flip 0", "selected flip 0"], rig.Events);
    }

    [Fact]
    public void OnlyTheButtonUnderThePointerReacts()
    {
        using var rig = new ButtonRig(r =>
        {
            r.Add<ProbeButton>("top", new Vector2(0f, 2f));
            r.Add<ProbeButton>("bottom", new Vector2(0f, -2f));
        });

        // The point lies 0.9 right of and 0.4 above the bottom button's centre, so the hit area is
        // tested away from the middle.
        rig.Tap(new Vector2(0.9f, -1.6f));
        rig.Step(10);

        Assert.Equal(["pressed bottom 0", "released bottom 0", "goback", "selected bottom 0"], rig.Events);
    }
}
