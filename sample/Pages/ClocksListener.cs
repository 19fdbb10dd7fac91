/*
 * Turns the two stopwatch targets into changes on the clock that ClocksPage.Build assigns, and
 * passes other targets to PageListener.
 */
using Menuweave;

namespace Gatewheel.Sample;

/// <summary>The clocks page: its buttons start, stop and reset the stopwatch.</summary>
internal sealed class ClocksListener : PageListener
{
    public const string StartStop = "startstop";
    public const string Reset = "resetwatch";

    /// <summary>
    /// While this is null the guarded cases fail and the base receives their targets, which it
    /// ignores.
    /// </summary>
    public DigitalClock? Stopwatch;

    public override void ButtonSelected(string target, int value)
    {
        switch (target)
        {
            case StartStop when Stopwatch is not null:
                Stopwatch.ClockEnabled = !Stopwatch.ClockEnabled;
                break;
            case Reset when Stopwatch is not null:
                // Stopped before zeroing, so the watch rests at zero until started again.
                Stopwatch.ClockEnabled = false;
                Stopwatch.Value = TimeSpan.Zero;
                break;
            default:
                base.ButtonSelected(target, value);
                break;
        }
    }
}
