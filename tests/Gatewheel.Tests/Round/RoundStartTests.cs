/*
 * Checks the state a round begins with: drop interval, brick force, colour sequence, score, moves
 * and wheel position. StartRound writes the mode and RandomAdd to the preferences and then builds
 * the scene, which reads them, so each test chooses its own start. Loading the scene directly
 * keeps the stored values, which is how repeated starts are tested.
 */
using Gatewheel.Round;
using Gatewheel.Scenes;
using Platform;

namespace Gatewheel.Tests.Round;

public sealed class RoundStartTests : IDisposable
{
    readonly RoundHost round = new();

    /// <summary>
    /// Mode, seconds until the first brick, and vertical force on a brick; higher modes drop sooner
    /// and push harder.
    /// </summary>
    public static TheoryData<int, float, float> Modes => new()
    {
        { 0, 0.75f, -170f },
        { 1, 0.7f, -178f },
        { 2, 0.65f, -185f },
        { 3, 0.6f, -190f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void FirstBrickIsOneTypeFromGrayAndComesAfterTheFirstInterval(int howHard, float interval, float force)
    {
        round.StartRound(howHard);
        var delta = 1f / 200f;
        round.Host.Run(interval - 0.02f, delta);
        Assert.Empty(round.Bricks());

        round.Host.Run(0.04f, delta);
        var brick = Assert.Single(round.Bricks());
        // Types form a ring of eight and the walk starts from gray, type 0, so one step leads to 1
        // or, the other way round, to 7.
        Assert.Contains(brick.Name, new[] { "1", "7" });
        var color = round.Controller.colorList[brick.Name[0] - '0'];
        Assert.Equal(new Color(color.R, color.G, color.B, 1f), brick.GetComponent<SpriteRenderer>()!.Color);

        // The force acts for one physics step of the mass of 1: a push of force x 0.02 s, then gravity alone.
        round.Host.Run(0.1f, delta);
        var body = brick.GetComponent<Rigidbody>()!;
        // In mode 0 with a mass of 1 the push gives -170 x 0.02 = -3.4, and gravity adds to it.
        // The margin of 0.3 allows for the brick having dropped at some point within the 0.04 s
        // run above.
        var expected = (force * Time.FixedDeltaTime / body.Mass) - (9.81f * body.GravityScale * 0.1f);
        Assert.InRange(body.Velocity.Y, expected - 0.3f, expected + 0.3f);
        // One brick has dropped, which shortens the interval by 0.1 %: 0.75 becomes 0.74925.
        Assert.Equal(interval * 0.999f, round.Controller.Interval, 5);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 41)]
    [InlineData(3, -7)]
    public void BrickTypesFollowTheSeedOfRandomAddFrameDeltaAndMode(int howHard, int randomAdd)
    {
        round.StartRound(howHard, randomAdd);
        var delta = HeadlessHost.DefaultDelta;
        var reference = new RandomSource();
        // Must mirror the game's own seed formula. For mode 2 and a RandomAdd of 41 it gives 3041
        // plus the frame delta in ten-thousandths of a second, cut to a whole number.
        reference.Seed(randomAdd + (int)(delta * 10000f) + (howHard * 1000) + 1000);
        var expected = new List<string>();
        var type = 0;
        for (var i = 0; i < 4; i++)
        {
            // Adding 8 before the remainder keeps the type within 0 to 7: from 0 a step down gives
            // 7, and from 7 a step up gives 0. A draw of exactly 0 counts as a step up.
            type = (type + (reference.Range(-1000, 1000) < 0 ? -1 : 1) + 8) % 8;
            expected.Add(type.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        // A brick that falls now and did not a frame before has just been dropped (bricks are reused).
        var seen = new List<string>();
        var falling = new HashSet<SceneObject>();
        Assert.True(round.Host.RunUntil(() =>
        {
            var now = round.Bricks();
            foreach (var brick in now)
            {
                if (!falling.Contains(brick))
                {
                    seen.Add(brick.Name);
                }
            }

            // The set is replaced rather than extended, so a reused brick counts as new once a
            // check has missed it.
            falling = [.. now];
            return seen.Count >= expected.Count;
        }, 10f));
        Assert.Equal(expected, seen.GetRange(0, expected.Count));
        Assert.Equal(randomAdd + 1, Preferences.GetInt("RandomAdd"));
    }

    [Fact]
    public void EveryRoundStartCountsRandomAddUp()
    {
        round.StartRound(0, 5);
        round.Host.LoadScene(GameSceneBuilder.SceneName);
        round.Host.LoadScene(GameSceneBuilder.SceneName);
        // Three starts in all, one by StartRound and two by loading the scene: 5 + 3 = 8.
        Assert.Equal(8, Preferences.GetInt("RandomAdd"));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void AnUnknownModePlaysEasyAndSaysSo(int howHard)
    {
        round.StartRound(howHard);
        // The stored mode itself is put back to 0, and the start is still counted in RandomAdd.
        Assert.Equal(0, Preferences.GetInt("HowHard"));
        Assert.Equal(0.75f, round.Controller.Interval);
        Assert.Equal(-170f, round.Controller.BrickForce.Y);
        Assert.Equal(1, Preferences.GetInt("RandomAdd"));
    }

    [Fact]
    public void TheRoundStateStartsFreshWithoutAPopAndTheWheelWithGrayAtTheTop()
    {
        // These fields are static and outlive a scene, so they are spoiled first to prove that a
        // start resets them.
        GameController.points = 5;
        GameController.moves = 0;
        GameController.isGameOver = true;
        round.StartRound(1);
        Assert.Equal(0, GameController.points);
        Assert.Equal(1, GameController.moves);
        Assert.False(GameController.isGameOver);
        Assert.Equal(0f, PointText.angle);

        var gray = round.Gate<ColorGray>();
        // The gate's trigger centre in world space: level with the wheel's axis in X and above its
        // centre in Y means gray is on top.
        var top = gray.Transform.TransformPoint(new System.Numerics.Vector3(gray.GetComponent<BoxCollider>()!.Offset, 0f));
        Assert.Equal(0f, top.X, 3);
        Assert.True(top.Y > GameSceneBuilder.WheelCentre.Y);
    }

    public void Dispose() => round.Dispose();
}
