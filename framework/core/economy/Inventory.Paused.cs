using Platform;

namespace Corvanta.Economy;

public sealed partial class Inventory
{
    /// <summary>
    /// Whether the service manager's timed update is stopped (always true without a manager); setting it
    /// stops or starts the update.
    /// </summary>
    public static bool Paused
    {
        get => Module.UpdateTimer is not { Running: true };
        set
        {
            if (Module.UpdateTimer is not { } timer)
            {
                return;
            }

            if (value)
            {
                timer.Stop();
            }
            else
            {
                timer.Start(Time.RealTimeSinceStartup);
            }
        }
    }

    /// <summary>The timed update of the live service manager, or none.</summary>
    internal static InventoryUpdateTimer? UpdateTimer
    {
        get => Module.UpdateTimer;
        set => Module.UpdateTimer = value;
    }
}
