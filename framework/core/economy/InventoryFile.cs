using Platform;

namespace Corvanta.Economy;

/// <summary>Where each user's inventory file lives: "Inventory" + user id + ".dat" in the data folder.</summary>
internal static class InventoryFile
{
    /// <summary>The file's name: see <see cref="FileNames.ForId"/> for ids that are not plain or too long.</summary>
    public static string NameOf(string userId) => FileNames.ForId("Inventory", userId, ".dat");
}
