/*
 * Joins a headless host, a settings object and a counter on the static
 * Inventory.InventoryStateChanged event, so that tests run the real Inventory from known starting
 * numbers. A test creates the rig, calls Connect with a user id and works on the inventory it gets
 * back; Logged and FilePath let it check the log and the saved file from outside. Connecting again
 * reuses the same Inventory object, so a reference taken earlier then shows the new user.
 * Disposing the rig disposes the host.
 */
using Corvanta.Economy;
using Platform;

namespace Corvanta.Tests.Inventories;

/// <summary>
/// A headless engine with a small economy: two currencies and a good, a statistic, game and user data of
/// each type (one user data value kept local), and a catalog whose chest bundle holds every kind of entry.
/// </summary>
internal sealed class InventoryRig : IDisposable
{
    /// <summary>
    /// Passing a dataFolder lets several rigs, even in separate processes, work on the same saved
    /// files. With withSettings false the Settings object still exists but is not registered, so a
    /// new user gets no currencies.
    /// </summary>
    public InventoryRig(string? dataFolder = null, bool withSettings = true)
    {
        Host = FrameworkHost.New(dataFolder);
        Settings = CreateSettings();
        if (withSettings)
        {
            Host.Engine.Resources.Register(EconomySettings.AssetName, Settings);
        }

        Inventory.InventoryStateChanged += () => Notifications++;
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// The same object that is registered with the engine: currencies added or edited here take
    /// effect at the next Connect, as when a test adds STAR with 3 and reconnects.
    /// </summary>
    public EconomySettings Settings { get; }

    public int Notifications { get; set; }

    public static Inventory Current => Inventory.Current!;

    /// <summary>
    /// Each call builds a new object graph, so a test may edit its settings without touching
    /// another rig's.
    /// </summary>
    public static EconomySettings CreateSettings() => new()
    {
        Store = SoftwareStore.GooglePlay,
        currencies = [new() { Id = "GEM", Plural = "Gems", InitialCount = 10 }, new() { Id = "COIN", Plural = "Coins" }],
        virtualGoods = [new() { Id = "SHIELD", Plural = "Shields", InitialCount = 1 }],
        statistics = [new() { Id = "BRICKS", Value = 5 }],
        gamedata =
        [
            new() { Id = "Reward", Type = GameDataType.Integer, Value = " -25 " },
            new() { Id = "Motto", Type = GameDataType.String, Value = "12" },
            new() { Id = "Speed", Type = GameDataType.Float, Value = "1.5" },
        ],
        userdata =
        [
            new() { Id = "Mode", Type = GameDataType.Integer, Stored = DataStored.Cloud, Value = "0" },
            new() { Id = "Nick", Type = GameDataType.String, Stored = DataStored.Local, Value = "anon" },
            new() { Id = "Volume", Type = GameDataType.Float, Stored = DataStored.Cloud, Value = "0.5" },
        ],
        catalogs =
        [
            new Catalog
            {
                groups =
                [
                    new CatalogGroup
                    {
                        items =
                        [
                            new CatalogItem
                            {
                                // Bought with GEM from the starting 10, the chest costs 40 and its
                                // bundle returns 50, leaving 20; bought with RM it leaves 60,
                                // since no virtual price is taken.
                                ItemId = "chest", PurchaseType = PurchaseType.Consumable,
                                Prices = [new() { Currency = "RM", Price = 99 }, new() { Currency = "GEM", Price = 40 }],
                                StoreDatas = [new() { Store = SoftwareStore.GooglePlay, StoreId = "g.chest" }],
                                BundleItems =
                                [
                                    new(BundleItemType.Currency) { ItemId = "GEM", Quantity = 50 },
                                    new(BundleItemType.VirtualGood) { ItemId = "SHIELD", Quantity = 2 },
                                    new(BundleItemType.Item) { ItemId = "sword", Quantity = 5 },
                                    new(BundleItemType.Table) { ItemId = "loot", Quantity = 1 },
                                    new(BundleItemType.Item) { ItemId = "potion", Quantity = 2 },
                                ],
                            },
                            new CatalogItem
                            {
                                ItemId = "sword", PurchaseType = PurchaseType.NonConsumable,
                                Prices = [new() { Currency = "GEM", Price = 30 }],
                                StoreDatas = [new() { Store = SoftwareStore.GooglePlay, StoreId = "g.sword" }],
                            },
                            new CatalogItem { ItemId = "potion", PurchaseType = PurchaseType.Consumable, InitialCount = 3 },
                        ],
                    },
                ],
            },
        ],
    };

    public string FilePath(string userId) => Path.Combine(Host.DataFolder, "Inventory" + userId + ".dat");

    /// <summary>Binds the current inventory to <paramref name="userId"/> through a cloud service that answers nothing.</summary>
    public Inventory Connect(string userId)
    {
        Inventory.Connect(new FakeCloud(userId));
        return Current;
    }

    public bool Logged(string text) => Host.LogContains(text);

    public void Dispose() => Host.Dispose();
}
