using System.Diagnostics;
using Corvanta.Economy;

namespace Corvanta.Tests.Inventories;

/// <summary>A child process that saves a large inventory in a loop until it is killed, or once.</summary>
internal static class SavingChild
{
    public const string Command = "save-loop";
    public const string OnceCommand = "save-once";
    public const string UserId = "kill";
    public const string Ready = "ready";

    /// <summary>Starts the test assembly as the child, saving into <paramref name="folder"/>.</summary>
    public static Process Start(string folder) => TestProgram.Start(Command, folder);

    /// <summary>Settings with a thousand currencies, so a save takes long enough to be cut off in the middle.</summary>
    public static InventoryRig Rig(string folder)
    {
        var rig = new InventoryRig(folder);
        for (var i = 0; i < 1000; i++)
        {
            rig.Settings.currencies.Add(new VirtualCurrency { Id = "currency-" + i, InitialCount = i });
        }

        return rig;
    }

    public static void SaveOnce(string folder)
    {
        using var rig = new InventoryRig(folder);
        var inventory = rig.Connect(UserId);
        inventory.AddCurrency("GEM", 1);
        inventory.SaveState(UserId);
    }

    public static void Run(string folder)
    {
        using var rig = Rig(folder);
        var inventory = rig.Connect(UserId);
        Console.WriteLine(Ready);
        while (true)
        {
            inventory.AddCurrency("GEM", 1);
            inventory.SaveState(UserId);
        }
    }
}
