/*
 * Exercises the static PauseController: pausing saves the time scale and sets it to zero, resuming
 * puts it back, and GamePaused reports real changes only. That state starts afresh with a new
 * engine, so a host is created for each test. The constructor records notifications in one list,
 * which the tests compare as ordered flags.
 */
using Platform;
using Scenewright;

namespace Scenewright.Tests.Pausing;

public sealed class PauseControllerTests : IDisposable
{
    readonly HeadlessHost host = ScreenflowHost.New();
    readonly List<bool> notified = new();

    public PauseControllerTests()
    {
        // Has to follow the host's creation: a new engine starts without subscribers, so an
        // earlier subscription would be lost.
        PauseController.GamePaused += notified.Add;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void PauseThenResumeRestoresTheTimeScaleInForce()
    {
        Time.TimeScale = 0.5f;

        PauseController.Pause();
        Assert.True(PauseController.Paused);
        Assert.Equal(0f, Time.TimeScale);

        PauseController.Resume();
        Assert.False(PauseController.Paused);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal([true, false], notified);
    }

    [Fact]
    public void ASecondPauseNeitherSavesTheScaleAgainNorNotifies()
    {
        Time.TimeScale = 0.5f;

        PauseController.Pause();
        PauseController.Pause();
        PauseController.Resume();
        PauseController.Resume();

        // Had the second Pause saved the scale again, it would have stored 0 and this would not be
        // 0.5.
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(0.5f, PauseController.TimeScale);
        Assert.Equal([true, false], notified);
    }

    [Fact]
    public void SubscribersHearTheChangeInOrderAfterTheTimeScaleChanged()
    {
        var heard = new List<string>();
        PauseController.GamePaused += p => heard.Add($"first {p} at {Time.TimeScale}");
        PauseController.GamePaused += p => heard.Add($"second {p} at {Time.TimeScale}");
        PauseController.GamePaused -= NeverSubscribed;

        PauseController.Pause();
        PauseController.Resume();

        Assert.Equal(["first True at 0", "second True at 0", "first False at 1", "second False at 1"], heard);
    }

    [Fact]
    public void ResetForcesRunningAtScaleOneWithoutNotifying()
    {
        Time.TimeScale = 0.5f;
        PauseController.Pause();
        notified.Clear();

        PauseController.Reset();
        Assert.False(PauseController.Paused);
        Assert.Equal(1f, Time.TimeScale);
        // The saved scale outlives Reset, yet the Resume below must not apply it, because the game
        // is no longer paused.
        Assert.Equal(0.5f, PauseController.TimeScale);

        PauseController.Resume();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(notified);
    }

    [Fact]
    public void ANewEngineStartsRunningWithNoSubscribers()
    {
        PauseController.Pause();
        host.Dispose();

        using var next = ScreenflowHost.New();
        Assert.False(PauseController.Paused);
        Assert.Equal(0f, PauseController.TimeScale);
        PauseController.Pause();
        // The single true comes from the first Pause; the one on the new engine must not reach the
        // old subscription.
        Assert.Equal([true], notified);
    }

    static void NeverSubscribed(bool paused)
    {
    }
}
