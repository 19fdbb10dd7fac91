/*
 * Checks the progress and state rules of ButtonAnimation without any button. Progress runs between
 * 0 and 1 and grows by Speed x seconds, so at the Speed of 4 set here 0.1 s is worth 0.4.
 * CountingAnimation moves the run forward by hand through StepBy and counts the turns back, which
 * shows whether a run reversed and how often.
 */
using Platform;

namespace Menuweave.Tests.Buttons;

public sealed class ButtonAnimationTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly CountingAnimation animation;

    public ButtonAnimationTests()
    {
        animation = new SceneObject("anim").AddComponent<CountingAnimation>();
        animation.Speed = 4f;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ALoopedRunReflectsItsOvershootComesBackOnceAndRestsAtZero()
    {
        animation.Looped = true;
        animation.Play(false);

        animation.StepBy(0.2f);
        Assert.Equal(0.8f, animation.Progress, 5);
        // Progress would reach 0.8 + 0.4 = 1.2; the 0.2 beyond 1 is reflected, which gives 0.8
        // again, now on the way down.
        animation.StepBy(0.1f);
        Assert.Equal(0.8f, animation.Progress, 5);
        Assert.Equal(1, animation.TurnBacks);

        // The way back would end at 0.8 - 1.2 = -0.4, so it is held at 0 and the run stops instead
        // of reflecting again.
        animation.StepBy(0.3f);
        Assert.Equal(0f, animation.Progress);
        Assert.Equal(ButtonAnimationState.Stopped, animation.AnimState);

        animation.StepBy(1f);
        Assert.Equal(0f, animation.Progress);
        Assert.Equal(1, animation.TurnBacks);
    }

    [Fact]
    public void WithoutLoopingTheRunStopsAtOne()
    {
        animation.Play(false);
        // The step is worth 1.2, so the end value is clamped to 1.
        animation.StepBy(0.3f);

        Assert.Equal(1f, animation.Progress);
        Assert.Equal(ButtonAnimationState.Stopped, animation.AnimState);
        Assert.Equal(0, animation.TurnBacks);
    }

    [Fact]
    public void PlayAndPlayBackDoNothingWhileTheAnimationRuns()
    {
        animation.Play(false);
        animation.StepBy(0.1f);

        animation.PlayBack(true);
        animation.Play(true);

        // Had either call taken effect, progress would have jumped to 0 or 1.
        Assert.Equal(0.4f, animation.Progress, 5);
        Assert.Equal(0, animation.TurnBacks);
    }

    [Fact]
    public void StopKeepsTheProgressWhereItIs()
    {
        animation.Play(false);
        animation.StepBy(0.1f);
        animation.Stop();
        animation.StepBy(0.1f);

        Assert.Equal(0.4f, animation.Progress, 5);
        Assert.Equal(ButtonAnimationState.Stopped, animation.AnimState);
    }

    [Fact]
    public void PlayBackOnceJumpsToZeroAndTurnsBackOnce()
    {
        animation.Play(true);
        Assert.Equal(1f, animation.Progress);
        animation.StepBy(0.1f);

        // A running animation ignores PlayBack, so the first run has to be over by now.
        animation.PlayBack(true);
        animation.StepBy(0.1f);

        // At normal speed the step would only bring progress from 1 to 0.6, so 0 shows the jump.
        Assert.Equal(0f, animation.Progress);
        Assert.Equal(1, animation.TurnBacks);
        Assert.Equal(ButtonAnimationState.Stopped, animation.AnimState);
    }

    /// <summary>An animation stepped by hand, counting its turns back.</summary>
    sealed class CountingAnimation : ButtonAnimation
    {
        public int TurnBacks { get; private set; }

        public void StepBy(float seconds)
        {
            // The engine steps first so that its frame delta is the one UpdateAnimation works
            // with.
            Engine.Current.Step(seconds);
            UpdateAnimation();
        }

        protected override void AnimationGoBack() => TurnBacks++;
    }
}
