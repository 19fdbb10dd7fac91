/*
 * Checks the angles of an analog clock's three hands for a running time and for the local time of
 * day. Rig registers a scene with the clock, and HandsAfter loads it, runs one frame and returns
 * the hands' Z angles. Clockwise turns are negative: 30 degrees per hour and 6 per minute or
 * second.
 */
using System.Numerics;
using Platform;

namespace Menuweave.Tests.Clocks;

public sealed class AnalogClockTests
{
    sealed class Rig : IDisposable
    {
        public Rig(bool systemTime, TimeSpan start, DateTime? now = null)
        {
            Host = new HeadlessHost(now: now);
            Host.Engine.Scenes.Register("clock", _ =>
            {
                var go = new SceneObject("Clock");
                Clock = go.AddComponent<AnalogClock>();
                Clock.HourHand = new SceneObject("Hour", go.Transform);
                Clock.MinuteHand = new SceneObject("Minute", go.Transform);
                Clock.SecondHand = new SceneObject("Second", go.Transform);
                Clock.UseSystemTime = systemTime;
                Clock.ClockTime = start;
            });
        }

        public HeadlessHost Host { get; }

        /// <summary>
        /// Set when the scene is built, so it is null until HandsAfter has run.
        /// </summary>
        public AnalogClock Clock { get; private set; } = null!;

        /// <summary>The hour, minute and second hands' angles after one frame of <paramref name="delta"/>.</summary>
        public (float Hour, float Minute, float Second) HandsAfter(float delta)
        {
            Host.Engine.Scenes.LoadScene("clock");
            Host.Step(delta);
            return (Angle(Clock.HourHand!), Angle(Clock.MinuteHand!), Angle(Clock.SecondHand!));
        }

        public void Dispose() => Host.Dispose();

        static float Angle(SceneObject hand)
        {
            var euler = hand.Transform.LocalEulerAngles;
            // A hand may turn about Z alone; a tilt on another axis fails the test that asked for
            // the angle.
            Assert.Equal(Vector2.Zero, new Vector2(euler.X, euler.Y));
            return euler.Z;
        }
    }

    [Theory]
    [InlineData(3, 30, 0, -105f, -180f, 0f)]
    [InlineData(15, 30, 0, -105f, -180f, 0f)]
    [InlineData(12, 0, 0, -360f, 0f, 0f)]
    [InlineData(0, 59, 59, -29.5f, -354f, -354f)]
    [InlineData(23, 15, 7, -337.5f, -90f, -42f)]
    public void TheHandsPointAtTheRunningTime(int hours, int minutes, int seconds, float hour, float minute, float second)
    {
        // At 3:30 the hour hand stands at -(3 + 30/60) * 30 = -105, and 15:30 gives the same.
        // Twelve o'clock is -360, not 0, and the angle is not wrapped. At 0:59:59 the hour hand is
        // at -29.5, from the 59 minutes alone, so seconds do not move it.
        using var rig = new Rig(systemTime: false, new TimeSpan(hours, minutes, seconds));

        // A frame of 0.4 ms keeps the running clock inside the second it started in.
        Assert.Equal((hour, minute, second), rig.HandsAfter(0.0004f));
    }

    [Fact]
    public void TheSecondHandJumpsOnceTheRunningTimePassesASecond()
    {
        using var rig = new Rig(systemTime: false, new TimeSpan(3, 30, 0) + TimeSpan.FromMilliseconds(999));

        // 999 ms plus 2 ms passes the full second, so the hand jumps from 0 to -6 while the clock
        // keeps the 1 ms left over.
        Assert.Equal(-6f, rig.HandsAfter(0.002f).Second);
        Assert.Equal(new TimeSpan(3, 30, 1) + TimeSpan.FromMilliseconds(1), rig.Clock.ClockTime);
    }

    [Fact]
    public void WithTheSystemTimeTheHandsFollowTheLocalTimeOfDay()
    {
        // The clock's own start is zero, so these angles can only come from the host's time: 20
        // seconds give -120.
        using var rig = new Rig(systemTime: true, TimeSpan.Zero, new DateTime(2026, 5, 4, 15, 30, 20, DateTimeKind.Local));

        Assert.Equal((-105f, -180f, -120f), rig.HandsAfter(1f / 60f));
    }
}
