/*
 * Covers what follows a lost brick, the score text and the removal of bursts. The timing tests run
 * small fixed frames and check just before and just after a deadline, so changing a duration in
 * the game means changing the numbers here. The score and the game-over flag are static fields of
 * GameController, which the tests set or read directly.
 */
using Gatewheel.Round;
using Platform;

namespace Gatewheel.Tests.Round;

public sealed class RoundEndTests : IDisposable
{
    readonly RoundHost round = new();

    [Theory]
    [InlineData(0, "Result1")]
    [InlineData(1, "Result2")]
    [InlineData(2, "Result3")]
    [InlineData(3, "Result4")]
    public void OneSecondAfterAWrongBrickTheResultIsStoredAndTheResultScreenRequestedOnce(int howHard, string key)
    {
        round.StartRound(howHard);
        GameController.points = 7;
        var delta = 1f / 100f;

        // The first brick is blue or orange; with no tap it reaches the gray gate at the top.
        Assert.True(round.Host.RunUntil(() => GameController.isGameOver, 5f, delta));
        Assert.Equal(7, GameController.points);
        // This holds the drop interval, not a number of bricks. The interval shrinks with a
        // dropped brick, so a smaller value later proves that another one came.
        var bricksMade = round.Controller.Interval;

        // The two runs bracket the deadline: nothing is stored after 0.98 s, and the score is
        // there after 1.02 s.
        round.Host.Run(0.98f, delta);
        Assert.False(Preferences.HasKey(key));
        Assert.Equal(0, round.Count(Scenewright.SceneLoader.OverlaySceneName));

        round.Host.Run(0.04f, delta);
        Assert.Equal(7, Preferences.GetInt(key));
        Assert.True(round.Controller.Interval < bricksMade, "bricks keep coming after the end");

        round.Host.Run(3f, delta);
        Assert.Equal(1, round.Count("resultScene"));
        // None had been built before the deadline, so both overlay builds belong to this one
        // change of screen.
        Assert.Equal(2, round.Count(Scenewright.SceneLoader.OverlaySceneName));
    }

    [Fact]
    public void ScoreTextKeepsItsSceneTextUntilTheFirstPointThenPops()
    {
        round.StartRound(0);
        var score = SceneObject.Find("Score")!;
        var text = score.GetComponent<TextMesh>()!;
        // A marker text: it would be overwritten if the score were written before it changes.
        text.Text = "ready";
        round.Host.Run(0.3f);
        Assert.Equal("ready", text.Text);
        Assert.Equal(12f, score.Transform.LocalScale.X);

        GameController.points = 1;
        round.Host.Step();
        Assert.Equal("1", text.Text);
        var largest = 0f;
        // Samples the scale in each frame to catch the peak of the pop, from 12 to about 13. The
        // range below leaves room for a peak that falls between two frames.
        for (var t = 0f; t < 0.2f; t += HeadlessHost.DefaultDelta)
        {
            round.Host.Step();
            largest = MathF.Max(largest, score.Transform.LocalScale.X);
        }

        Assert.InRange(largest, 12.9f, 13f);
        Assert.Equal(12f, score.Transform.LocalScale.X);
        Assert.Equal(12f, score.Transform.LocalScale.Y);
    }

    [Theory]
    [InlineData(typeof(Explode), 3f)]
    [InlineData(typeof(Explode2), 5f)]
    [InlineData(typeof(Explode3), 2f)]
    public void BurstsAreRemovedAfterTheirLifeTimeOfGameTime(Type timer, float lifeTime)
    {
        // The plain level screen holds no round, so pausing here opens no dialog.
        round.Host.LoadScene("levelScene");
        var burst = new SceneObject("Burst");
        burst.AddComponent((Component)Activator.CreateInstance(timer)!);

        Scenewright.PauseController.Pause();
        // Longer than the whole life time, yet the burst survives because paused time doesn't
        // count. Afterwards a 3 s burst must live at 2.95 s and be gone at 3.05 s.
        round.Host.Run(lifeTime + 1f);
        Assert.True(burst.IsAlive);
        Scenewright.PauseController.Resume();

        var delta = 1f / 100f;
        round.Host.Run(lifeTime - 0.05f, delta);
        Assert.True(burst.IsAlive);
        round.Host.Run(0.1f, delta);
        Assert.False(burst.IsAlive);
    }

    public void Dispose() => round.Dispose();
}
