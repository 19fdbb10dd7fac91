using Gatewheel.Tests.Menus;
using Platform;

namespace Gatewheel.Tests.Round;

/// <summary>
/// A round in the real window, played by the autopilot until several bricks fall, a burst flies and the
/// score shows; the frame is checked where the gates stand and saved as "round.png" for people to look at.
/// </summary>
public sealed class RoundWindowTests
{
    [WindowFact]
    public void ARoundInProgressDrawsTheWheelTheBricksABurstAndTheScore()
    {
        using var round = new RoundHost();
        round.StartRound(1);
        Assert.True(WindowHost.TryOpen(round.Host.Engine, new WindowOptions { OpenAudio = false, FixedDelta = 1f / 60f, FollowFocus = false }, out var window, out var problem), problem);
        try
        {
            var scoredAt = -1;
            for (var frame = 0; frame < 60 * 20; frame++)
            {
                var before = GameController.points;
                Steer(round);
                window!.Frame();
                if (GameController.points > before && GameController.points >= 5)
                {
                    scoredAt = frame;
                }

                if (scoredAt >= 0 && frame - scoredAt == 4 && round.Bricks().Count >= 2)
                {
                    break;
                }
            }

            var shot = window!.CaptureFrame();
            WindowShots.Save(shot, "round.png");

            Assert.True(GameController.points >= 5, "the autopilot kept the round going");
            var camera = round.Host.Engine.Camera;

            // The gates of the lower half, clear of the bursts at the top, and every brick show their colours.
            foreach (var gate in round.Wheel.GetComponentsInChildren<ColorGate>())
            {
                var point = gate.Transform.TransformPoint(new System.Numerics.Vector3(0.5f, 2.1f, 0f));
                if (point.Y < GameSceneBuilder.WheelCentre.Y)
                {
                    AssertColour(shot, camera.WorldToScreen(point), gate.GetComponent<SpriteRenderer>()!.Color, gate.GetType().Name);
                }
            }

            foreach (var brick in round.Bricks())
            {
                var point = brick.Transform.Position + new System.Numerics.Vector3(0.3f, 0f, 0f);
                AssertColour(shot, camera.WorldToScreen(point), brick.GetComponent<SpriteRenderer>()!.Color, "brick " + brick.Name);
            }
        }
        finally
        {
            window?.Dispose();
        }
    }

    /// <summary>Turns the oldest brick's gate to the top whenever a move is left.</summary>
    static void Steer(RoundHost round)
    {
        if (GameController.moves <= 0 || round.Bricks() is not [var next, ..])
        {
            return;
        }

        var wanted = 45f * (next.Name[0] - '0');
        var turn = ((((wanted - round.Controller.TargetAngle) % 360f) + 540f) % 360f) - 180f;
        if (turn != 0f)
        {
            round.Controller.Turn(counterClockwise: turn > 0f);
        }
    }

    static void AssertColour(Texture shot, System.Numerics.Vector2 at, Color expected, string what)
    {
        var seen = shot.GetPixel((int)at.X, (int)at.Y);
        var near = MathF.Abs(seen.R - expected.R) < 0.15f && MathF.Abs(seen.G - expected.G) < 0.15f && MathF.Abs(seen.B - expected.B) < 0.15f;
        Assert.True(near, $"{what} is {expected} but {seen} is drawn at {at}.");
    }
}
