using Gatewheel.Round;
using Gatewheel.Scenes;
using Platform;
using Scenewright;

namespace Gatewheel.Tests.Round;

/// <summary>Whole rounds on every mode, played by an autopilot that turns each new brick's gate to the top.</summary>
public sealed class AutopilotTests : IDisposable
{
    const int Target = 30;

    readonly RoundHost round = new();

    [Fact]
    public void ThirtyBricksOnEveryModeThenAMissStoreThirtyAndShowTheResultOncePerRound()
    {
        round.Host.LoadScene("levelScene");
        for (var mode = 0; mode < 4; mode++)
        {
            Preferences.SetInt("HowHard", mode);
            SceneLoader.LoadScene(GameSceneBuilder.SceneName);
            Assert.True(round.Host.RunUntil(() => round.Host.ActiveSceneName == GameSceneBuilder.SceneName, 5f));

            Play(round);

            Assert.Equal(Target, GameController.points);
            Assert.True(round.Host.RunUntil(() => round.Host.ActiveSceneName == "resultScene", 5f));
            Assert.Equal(Target, Preferences.GetInt("Result" + (mode + 1)));
            Assert.Equal(mode + 1, round.Count("resultScene"));
        }

        // Each round: one change into it and one to the result screen, two covers each.
        Assert.Equal(16, round.Count(SceneLoader.OverlaySceneName));
    }

    /// <summary>Taps towards the gate of the oldest falling brick until <paramref name="target"/> is scored, then lets one miss.</summary>
    internal static void Play(RoundHost round, int target = Target)
    {
        var pressed = false;
        var tap = RoundHost.LeftHalf;
        for (var frames = 0; frames < 60 * 120 && !GameController.isGameOver; frames++)
        {
            if (pressed)
            {
                round.ReleaseAt(tap);
                pressed = false;
            }
            else if (GameController.points < target && GameController.moves > 0 && round.Bricks() is [var next, ..])
            {
                var wanted = 45f * (next.Name[0] - '0');
                var turn = ((((wanted - round.Controller.TargetAngle) % 360f) + 540f) % 360f) - 180f;
                if (turn != 0f)
                {
                    tap = turn > 0f ? RoundHost.LeftHalf : RoundHost.RightHalf;
                    round.PressAt(tap);
                    pressed = true;
                }
            }

            round.Host.Step();
        }

        Assert.True(GameController.isGameOver, "the round did not end");
    }

    public void Dispose() => round.Dispose();
}
