/*
 * Tests how the wheel's gates judge bricks, by placing bricks straight into a gate instead of
 * waiting for them to fall. Each test works in an easy round started by the constructor: DropInto
 * puts a brick of a given name into a gate, Judge runs the physics until it has been judged, and
 * the outcome is read from GameController's static state and from the gate's sound and particles.
 * A brick's name is normally the digit of its colour, and a gate accepts one digit.
 */
using Gatewheel.Round;
using Platform;

namespace Gatewheel.Tests.Round;

public sealed class GateTests : IDisposable
{
    readonly RoundHost round = new();

    public GateTests() => round.StartRound(0);

    /// <summary>
    /// Pairs each gate type with the one brick name it accepts; the eight digits cover the whole
    /// wheel.
    /// </summary>
    public static TheoryData<Type, string> Gates => new()
    {
        { typeof(ColorGray), "0" },
        { typeof(ColorBlue), "1" },
        { typeof(ColorRed), "2" },
        { typeof(ColorYellow), "3" },
        { typeof(ColorLightBlue), "4" },
        { typeof(ColorGreen), "5" },
        { typeof(ColorLila), "6" },
        { typeof(ColorOrange), "7" },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void EachGateScoresItsOwnBrickAndAnyOtherEndsTheRound(Type gateType, string accepted)
    {
        var gate = GateOf(gateType);
        var brick = round.DropInto(gate, accepted);
        Judge();
        Assert.False(brick.IsAlive);
        Assert.Equal(1, GameController.points);
        // A round starts with one move and a scored brick adds another.
        Assert.Equal(2, GameController.moves);
        Assert.False(GameController.isGameOver);
        Assert.True(gate.GetComponent<AudioPlayer>()!.IsPlaying);
        Assert.True(gate.particleS.IsPlaying);

        // The next digit always belongs to another gate; the remainder wraps "7" round to "0".
        var other = ((accepted[0] - '0' + 1) % 8).ToString(System.Globalization.CultureInfo.InvariantCulture);
        round.DropInto(gate, other);
        Judge();
        Assert.True(GameController.isGameOver);
        Assert.Equal(1, GameController.points);
    }

    [Fact]
    public void ABrickBurstsInItsOwnColourWhereItWasJudged()
    {
        var red = round.Gate<ColorRed>();
        // The red gate accepts "2", so this brick is a miss and ends the round.
        var brick = round.DropInto(red, "3");
        var color = round.Controller.colorList[3];
        brick.GetComponent<SpriteRenderer>()!.Color = color;
        var at = brick.Transform.Position;
        Judge();

        var burst = SceneObject.Find("Burst")!;
        // One decimal is enough, because the brick may still move a little between the reading of
        // its position and its judgement.
        Assert.Equal(at.X, burst.Transform.Position.X, 1);
        Assert.Equal(at.Y, burst.Transform.Position.Y, 1);
        Assert.Equal(System.Numerics.Vector3.Zero, burst.Transform.EulerAngles);
        var particles = burst.GetComponent<ParticleEffect>()!;
        Assert.Equal(color, particles.StartColor);
        Assert.True(particles.IsPlaying);
        Assert.True(red.GetComponent<AudioPlayer>()!.IsPlaying);
        // A miss plays the gate's sound but leaves its particles off; those are kept for a
        // matching brick.
        Assert.False(red.particleS.IsPlaying);
    }

    [Fact]
    public void AfterTheEndBricksStillBurstAndLightTheGateButNothingScoresOrSounds()
    {
        var yellow = round.Gate<ColorYellow>();
        var red = round.Gate<ColorRed>();
        round.DropInto(red, "3");
        Judge();
        Assert.True(GameController.isGameOver);
        round.Host.Run(1f);
        // The sound of the miss that ended the round is stopped, so that any sound found below
        // could only come from the later bricks.
        red.GetComponent<AudioPlayer>()!.Stop();

        round.DropInto(red, "3");
        // This brick matches its gate: it would score in a running round, but now it may only
        // light the gate.
        round.DropInto(yellow, "3");
        Judge();

        Assert.True(GameController.isGameOver);
        Assert.Equal(0, GameController.points);
        Assert.Equal(1, GameController.moves);
        Assert.False(red.GetComponent<AudioPlayer>()!.IsPlaying);
        Assert.False(yellow.GetComponent<AudioPlayer>()!.IsPlaying);
        Assert.True(yellow.particleS.IsPlaying);
    }

    [Fact]
    public void ASetTypeFieldDecidesWhateverTheCopyIsNamed()
    {
        // The name holds no digit, so only the type set on the next line can make the yellow gate
        // accept this brick.
        var brick = round.DropInto(round.Gate<ColorYellow>(), "Brick");
        brick.GetComponent<BrickFace>()!.colorType = 3;
        Judge();
        Assert.Equal(1, GameController.points);
        Assert.False(GameController.isGameOver);
    }

    [Fact]
    public void AnObjectOfAnyOtherNameEndsTheRound()
    {
        round.DropInto(round.Gate<ColorGray>(), "Brick");
        Judge();
        Assert.True(GameController.isGameOver);
    }

    [Fact]
    public void AScoredBrickGivesBackTheMoveItsTapSpent()
    {
        round.TapWorld(RoundHost.LeftHalf);
        // The tap has spent the round's only move, so the second tap below can turn the wheel only
        // if scoring gave one back.
        Assert.Equal(0, GameController.moves);
        round.DropInto(round.Gate<ColorBlue>(), "1");
        Judge();
        Assert.Equal(1, GameController.moves);

        round.TapWorld(RoundHost.LeftHalf);
        // Each tap on the left half adds 45 degrees, one gate's width, so 90 proves that both taps
        // counted.
        Assert.Equal(90f, round.Controller.TargetAngle);
    }

    ColorGate GateOf(Type type)
    {
        foreach (var gate in round.Wheel.GetComponentsInChildren<ColorGate>())
        {
            // The exact type is compared, and a gate missing from the wheel is reported by name
            // below.
            if (gate.GetType() == type)
            {
                return gate;
            }
        }

        throw new InvalidOperationException(type.Name + " is not on the wheel.");
    }

    /// <summary>Two physics steps: the bodies meet the triggers and are judged.</summary>
    void Judge() => round.Host.Run(0.05f);

    public void Dispose() => round.Dispose();
}
