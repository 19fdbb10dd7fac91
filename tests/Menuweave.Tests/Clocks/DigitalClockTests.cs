/*
 * Checks a digital clock that shows its time on six flipping digits. Clock builds a DigitRig with
 * six children whatever the type, and the rig's constructor has already run the first frame when a
 * test begins. Tests then read the digits as text and the flips as dots and crosses. With rig.Step
 * a frame lasts 0.025 s, so 40 frames make one second of clock time.
 */
using Menuweave.Tests.Counters;

namespace Menuweave.Tests.Clocks;

public sealed class DigitalClockTests
{
    static DigitRig<DigitalClock> Clock(DigitalClockType type, TimeSpan value, bool enabled = true) =>
        new(6, clock =>
        {
            clock.numbers = DigitRig<DigitalClock>.Digits;
            clock.ClockType = type;
            clock.Value = value;
            clock.ClockEnabled = enabled;
        });

    [Theory]
    [InlineData(DigitalClockType.SS, 2, 0)]
    [InlineData(DigitalClockType.SS_QQ, 4, 1)]
    [InlineData(DigitalClockType.HH_MM, 4, 1)]
    [InlineData(DigitalClockType.HH_MM_SS, 6, 2)]
    [InlineData(DigitalClockType.MM_SS, 4, 1)]
    [InlineData(DigitalClockType.MM_SS_QQ, 6, 2)]
    [InlineData((DigitalClockType)9, 0, 0)]
    public void EachTypeShowsItsDigitPairsFromTheFirstFrame(DigitalClockType type, int numbers, int dots)
    {
        // The time gives every pair its own digits, with 680 ms shown as 68, so a swapped pair
        // would be seen. The clock is stopped to hold it.
        var value = new TimeSpan(0, 13, 47, 25, 680);
        using var rig = Clock(type, value, enabled: false);

        Assert.Equal((numbers, dots), (rig.Widget.NumberCount, rig.Widget.DotCount));
        Assert.Equal(numbers, rig.Widget.goNumbers.Count);
        var expected = type switch
        {
            DigitalClockType.SS => "25",
            DigitalClockType.SS_QQ => "2568",
            DigitalClockType.HH_MM => "1347",
            DigitalClockType.HH_MM_SS => "134725",
            DigitalClockType.MM_SS => "4725",
            DigitalClockType.MM_SS_QQ => "472568",
            _ => string.Empty,
        };
        // Types with fewer than six digits use the first children, so the rest are cut off. The
        // undefined type 9 has no digits and gives an empty string.
        Assert.Equal(expected, rig.Shown[..numbers]);
    }

    [Fact]
    public void AStopwatchShowsHundredthsInItsLastPair()
    {
        using var rig = Clock(DigitalClockType.MM_SS_QQ, TimeSpan.FromMilliseconds(1234), enabled: false);

        // 1234 ms is 0 minutes, 1 second and 23 hundredths; the last 4 ms are dropped.
        Assert.Equal("000123", rig.Shown);
        // goNumbers runs from the right, so index 0 is the last child, the reverse of the order in
        // Shown.
        Assert.Equal("Number6", rig.Widget.goNumbers[0].Name);
    }

    [Fact]
    public void OneMoreSecondAfterNineFiftyNineFlipsAllSixDigitsInOneFlip()
    {
        using var rig = Clock(DigitalClockType.HH_MM_SS, new TimeSpan(9, 59, 59));
        Assert.Equal("095959", rig.Shown);

        // 39 frames are 0.975 s, just short of the second. The next two carry the clock past
        // 10:00:00, where all six digits differ from 095959.
        rig.Step(39);
        Assert.Equal(59, rig.Widget.Value.Seconds);
        Assert.Equal("......", rig.Flipping);

        rig.Step(2);
        Assert.Equal("xxxxxx", rig.Flipping);

        // Sprites change halfway through a flip, about 20 frames in, so the new digits already
        // show.
        rig.Step(20);
        Assert.Equal("100000", rig.Shown);
        // The next second flips only its last digit.
        rig.Step(21);
        Assert.Equal(".....x", rig.Flipping);
        Assert.Equal("100000", rig.Shown);
    }

    [Fact]
    public void AStoppedClockShowsWhatItsOwnerSetsAndDoesNotRun()
    {
        using var rig = Clock(DigitalClockType.MM_SS, new TimeSpan(0, 5, 0), enabled: false);
        rig.Step(100);
        Assert.Equal(new TimeSpan(0, 5, 0), rig.Widget.Value);

        rig.Widget.Value = new TimeSpan(0, 12, 34);
        rig.Step(41);
        Assert.Equal("1234", rig.Shown[..4]);
        Assert.Equal(new TimeSpan(0, 12, 34), rig.Widget.Value);
    }

    /// <summary>Sixty frames of 16.67 ms make one second, not 60 x 17 ms.</summary>
    [Fact]
    public void ARunningClockAddsUpItsFramesWithoutDrift()
    {
        using var rig = Clock(DigitalClockType.MM_SS, TimeSpan.Zero);
        // Uses the host's default frame, not the rig's 0.025 s. Over 600 frames, rounding each to
        // 17 ms would give 10,200 ms instead of 10,000, far outside the tolerance of 1 ms.
        rig.Host.Steps(600);

        Assert.Equal(Platform.Time.GameTime * 1000.0, rig.Widget.Value.TotalMilliseconds, 1.0);
    }
}
