namespace Corvanta.Economy;

public sealed partial class Inventory
{
    /// <summary>
    /// Whether the service manager's timed update is stopped (always true without a manager); setting it
    /// stops or starts the update.
    /// </summary>
    public static bool Paused
    {
        get => ServiceManager.InventoryPaused;
        set => ServiceManager.InventoryPaused = value;
    }
}
