using System.Numerics;
using Platform;

namespace Menuweave;

/// <summary>Turns three hand objects to the local time of day, or to a running time of the game's clock.</summary>
public class AnalogClock : Component
{
    public SceneObject? HourHand;

    public SceneObject? MinuteHand;

    public SceneObject? SecondHand;

    public TimeSpan ClockTime;

    public bool UseSystemTime;

    RunningTime running;

    protected override void Update()
    {
        if (UseSystemTime)
        {
            SystemTime();
        }
        else
        {
            ClockTime = running.Advance(ClockTime, Time.DeltaTime);
        }

        SetHandRotations();
    }

    void SystemTime() => ClockTime = Time.Now.TimeOfDay;

    /// <summary>Degrees about the view axis, clockwise; the second hand jumps once a second.</summary>
    void SetHandRotations()
    {
        var hours = ClockTime.Hours;
        if (hours >= 13)
        {
            hours -= 12;
        }

        var minuteShare = Math.Clamp(ClockTime.Minutes / 60f, 0f, 1f);
        Turn(HourHand, -30f * (hours + minuteShare));
        Turn(MinuteHand, -6f * ClockTime.Minutes);
        Turn(SecondHand, -6f * ClockTime.Seconds);
    }

    static void Turn(SceneObject? hand, float angle)
    {
        if (hand is not null)
        {
            hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
    }
}
