namespace Corvanta.Economy;

/// <summary>
/// When the timed inventory update is due: every <see cref="Interval"/> seconds of real time while it runs.
/// The service manager owns one and hands it to the inventory, whose <see cref="Inventory.Paused"/> switches it.
/// </summary>
internal sealed class InventoryUpdateTimer
{
    float nextUpdate;

    /// <summary>Seconds before the first update and between two updates.</summary>
    public int Interval { get; set; } = 15;

    public bool Running { get; private set; }

    public void Start(float now)
    {
        if (Running)
        {
            return;
        }

        Running = true;
        nextUpdate = now + Interval;
    }

    public void Stop() => Running = false;

    /// <summary>
    /// Whether an update is due at <paramref name="now"/>; the answer yes moves the timer on. After a stall
    /// longer than the interval it is due once and keeps the interval from then on, rather than catching up
    /// with a burst.
    /// </summary>
    public bool IsDue(float now)
    {
        if (!Running || now < nextUpdate)
        {
            return false;
        }

        nextUpdate += Interval;
        if (nextUpdate <= now)
        {
            nextUpdate = now + Interval;
        }

        return true;
    }
}
