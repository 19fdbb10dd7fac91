using System.Numerics;
using Gatewheel.Round;
using Platform;

namespace Gatewheel.Tests.Round;

/// <summary>
/// A busy rush round played as a player would, with taps on either half and the arrow keys, its sounds
/// going to the sound device (a null sink here; silent where there is none): once every pool is warm, a
/// frame allocates nothing.
/// </summary>
public sealed class SteadyFrameTests : IDisposable
{
    /// <summary>Rush's pace after about 400 bricks, held from the start: four or five bricks fall at once, as many bursts fly.</summary>
    const float HeldInterval = 0.4f;

    readonly RoundHost round = new();

    public SteadyFrameTests()
    {
        round.Host.Engine.System<AudioSystem>().OpenDevice();
        round.StartRound(GameMode.Rush.Index);
    }

    [Fact]
    public void SteadyFramesOfABusyRoundAllocateNothing()
    {
        Play(frames: 60 * 30);
        var scoreBefore = GameController.points;

        var allocated = Play(frames: 60 * 20);

        Assert.False(GameController.isGameOver, "the scripted player lost the round");
        Assert.True(GameController.points > scoreBefore + 30, $"only {GameController.points - scoreBefore} bricks scored while measuring");
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void AFrameThatAllocatesIsCaught()
    {
        Play(frames: 60 * 5);
        new SceneObject("Leak").AddComponent<Leak>();

        Assert.True(Play(frames: 10) >= 10 * 64);
    }

    /// <summary>
    /// Plays <paramref name="frames"/> frames, steering towards the lowest brick's gate, and returns what
    /// the frames themselves allocated (scripting the input is the host's work and stays outside).
    /// </summary>
    long Play(int frames)
    {
        long allocated = 0;
        var released = Key.None;
        var releaseAt = Vector2.Zero;
        var pointerDown = false;
        var byKey = false;
        for (var i = 0; i < frames; i++)
        {
            var controller = round.Controller;
            controller.Interval = HeldInterval;
            if (pointerDown)
            {
                round.Host.Input.PointerUp(releaseAt);
                pointerDown = false;
            }
            else if (released != Key.None)
            {
                round.Host.Input.KeyUp(released);
                released = Key.None;
            }
            else if (GameController.moves > 0 && Turn(controller) is var turn and not 0)
            {
                // Taps and keys take turns, so both paths into the round are measured.
                byKey = !byKey;
                if (byKey)
                {
                    released = turn > 0 ? Key.Left : Key.Right;
                    round.Host.Input.KeyDown(released);
                }
                else
                {
                    releaseAt = round.Host.Engine.Camera.WorldToScreen(turn > 0 ? RoundHost.LeftHalf : RoundHost.RightHalf);
                    round.Host.Input.PointerDown(releaseAt);
                    pointerDown = true;
                }
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            round.Host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return allocated;
    }

    /// <summary>+1 to turn counter-clockwise, -1 clockwise, 0 when the lowest brick's gate is on top or no brick falls.</summary>
    static int Turn(GameController controller)
    {
        var lowest = float.MaxValue;
        var type = -1;
        var roots = Engine.Current.Scenes.ActiveScene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.ActiveInHierarchy && root.GetComponent<BrickFace>() is { colorType: >= 0 } face && root.Transform.Position.Y < lowest)
            {
                lowest = root.Transform.Position.Y;
                type = face.colorType;
            }
        }

        if (type < 0)
        {
            return 0;
        }

        var turn = ((((45f * type) - controller.TargetAngle) % 360f) + 540f) % 360f - 180f;
        return turn == 0f ? 0 : turn > 0f ? 1 : -1;
    }

    sealed class Leak : Component
    {
        protected override void Update() => GC.KeepAlive(new byte[40]);
    }

    public void Dispose() => round.Dispose();
}
