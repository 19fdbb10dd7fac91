namespace Menuweave;

/// <summary>
/// Advances a running clock by whole milliseconds of game time. The part of a frame below a millisecond
/// is carried to the next frame, so a clock at 60 frames per second (16.67 ms each) does not run 2 % fast.
/// </summary>
internal struct RunningTime
{
    double carry;

    public TimeSpan Advance(TimeSpan time, float delta)
    {
        var exact = (delta * 1000.0) + carry;
        var whole = Math.Round(exact, MidpointRounding.AwayFromZero);
        carry = exact - whole;
        return time + TimeSpan.FromMilliseconds(whole);
    }
}
