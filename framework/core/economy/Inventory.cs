using Platform;

namespace Corvanta.Economy;

/// <summary>
/// The player's economy state on the device: owned items, currency and good balances, statistics, user and
/// game data, claimed download rewards. Every change the cloud has not seen yet is also counted in a second
/// map (items used, currencies used, previous statistics and user data values), so the timed cloud update
/// sends exactly the difference. One inventory is current at a time; it belongs to the user stored under
/// "CVInventoryId".
/// </summary>
public sealed partial class Inventory
{
    public const string IdPreference = "CVInventoryId";

    readonly OrderedDictionary<string, int> itemsCurr = new(StringComparer.Ordinal);
    readonly OrderedDictionary<string, int> itemsUsed = new(StringComparer.Ordinal);
    readonly OrderedDictionary<string, int> currenciesCurr = new(StringComparer.Ordinal);
    readonly OrderedDictionary<string, int> currenciesUsed = new(StringComparer.Ordinal);
    readonly OrderedDictionary<string, int> statisticsCurr = new(StringComparer.Ordinal);
    readonly OrderedDictionary<string, int> statisticsPrev = new(StringComparer.Ordinal);
    readonly OrderedDictionary<string, UserDataValue> userData = new(StringComparer.Ordinal);
    readonly OrderedDictionary<string, GameDataValue> gameData = new(StringComparer.Ordinal);
    readonly List<CashReward> rewardData = [];

    /// <summary>The current inventory; none until the first <see cref="Connect"/>.</summary>
    public static Inventory? Current
    {
        get => Module.Current;
        private set => Module.Current = value;
    }

    /// <summary>Items owned, as known on the device.</summary>
    public IReadOnlyDictionary<string, int> ItemsCurr => itemsCurr;

    /// <summary>Uses of each item not yet reported to the cloud.</summary>
    public IReadOnlyDictionary<string, int> ItemsUsed => itemsUsed;

    /// <summary>Balances of the currencies and of the virtual goods.</summary>
    public IReadOnlyDictionary<string, int> CurrenciesCurr => currenciesCurr;

    /// <summary>Net amount spent on the device and not yet reported to the cloud (spending adds, earning subtracts).</summary>
    public IReadOnlyDictionary<string, int> CurrenciesUsed => currenciesUsed;

    public IReadOnlyDictionary<string, int> StatisticsCurr => statisticsCurr;

    /// <summary>The values last known to be in the statistics service; a statistic whose current value differs is sent.</summary>
    public IReadOnlyDictionary<string, int> StatisticsPrev => statisticsPrev;

    public IReadOnlyDictionary<string, UserDataValue> UserData => userData;

    public IReadOnlyDictionary<string, GameDataValue> GameData => gameData;

    /// <summary>Claimed download rewards, in the order they were claimed.</summary>
    public IReadOnlyList<CashReward> RewardData => rewardData;

    /// <summary>The user of the inventory, kept in the preference store; every inventory object reads the same one.</summary>
    public string Id
    {
        get => Preferences.GetString(IdPreference);
        private set => Preferences.SetString(IdPreference, value);
    }


    /// <summary>Notifies every handler once, in subscription order.</summary>
    public static void CallInventoryStateChanged() => Module.InventoryStateChanged?.Invoke();

    /// <summary>
    /// Binds the current inventory to the user of <paramref name="service"/> (none keeps the stored user) and
    /// loads that user's file; the same user again is only seeded anew.
    /// </summary>
    public static void Connect(ICloudService? service)
    {
        Log.Write("Inventory.Connect()");
        if (service is not null)
        {
            var userId = service.Profile[UserProfile.userId];
            if (Current is { } same && same.Id == userId)
            {
                same.Setup();
                CallInventoryStateChanged();
                return;
            }

            if (Current is { } previous)
            {
                previous.SaveState(previous.Id);
            }
            else
            {
                Current = new Inventory();
            }

            Current.Id = userId;
        }
        else
        {
            Current ??= new Inventory();
        }

        Current.LoadState(Current.Id);
        Current.Setup();
        CallInventoryStateChanged();
    }

    /// <summary>Saves and empties the current inventory; it stays current, with no user. Its rewards stay.</summary>
    public static void Disconnect()
    {
        Log.Write("Inventory.Disconnect()");
        if (Current is not { } inventory)
        {
            return;
        }

        inventory.SaveState(inventory.Id);
        inventory.Id = string.Empty;
        inventory.ClearState();
    }

    /// <summary>Writes the balances to the debug log under <paramref name="title"/>.</summary>
    public void ShowState(string title)
    {
        Log.Write(title);
        foreach (var (id, balance) in currenciesCurr)
        {
            Log.Write("[" + id + " (" + balance + "|" + currenciesUsed[id] + ")");
        }
    }

    /// <summary>Adds the keys the economy settings define and this state lacks, then starts the cloud reads.</summary>
    void Setup()
    {
        Log.Write("Inventory.Setup()");
        if (EconomySettings.Settings is not { } settings)
        {
            return;
        }

        var currencies = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var currency in settings.currencies)
        {
            AddInitial(currencies, currency.Id, currency.InitialCount);
        }

        foreach (var good in settings.virtualGoods)
        {
            AddInitial(currencies, good.Id, good.InitialCount);
        }

        var statistics = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var statistic in settings.statistics)
        {
            AddInitial(statistics, statistic.Id, statistic.Value);
        }

        var items = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var item in settings.GetCatalogItems(string.Empty))
        {
            AddInitial(items, item.ItemId, item.InitialCount);
        }

        Setup(items, currencies, statistics);
        if (gameData.Count == 0)
        {
            foreach (var value in settings.GetGameData())
            {
                gameData[value.Id] = new GameDataValue(value.Value, value.Type);
            }
        }

        CloudGetGameData();
        CloudGetUserData();
        CloudGetUserInventory();
    }

    void Setup(OrderedDictionary<string, int> initialItems, OrderedDictionary<string, int> initialCurrencies, OrderedDictionary<string, int> initialStats)
    {
        var id = Id;
        Log.Write("Inventory.Setup(" + id + ")");
        if (id.Length == 0)
        {
            return;
        }

        var added = false;
        foreach (var (item, count) in initialItems)
        {
            added |= AddPair(itemsCurr, itemsUsed, item, count, 0);
        }

        foreach (var (currency, amount) in initialCurrencies)
        {
            added |= AddPair(currenciesCurr, currenciesUsed, currency, amount, 0);
        }

        foreach (var (statistic, value) in initialStats)
        {
            // One below, so the first statistics update sends it.
            added |= AddPair(statisticsCurr, statisticsPrev, statistic, value, value - 1);
        }

        if (added)
        {
            SaveState(id);
        }
    }

    // An id twice in the settings breaks their rules; its first value counts.
    static void AddInitial(OrderedDictionary<string, int> values, string id, int value)
    {
        if (!string.IsNullOrEmpty(id))
        {
            values.TryAdd(id, value);
        }
    }

    /// <summary>Adds the key to both maps of a pair unless the first holds it already.</summary>
    static bool AddPair(OrderedDictionary<string, int> current, OrderedDictionary<string, int> pending, string key, int value, int pendingValue)
    {
        if (!current.TryAdd(key, value))
        {
            return false;
        }

        pending[key] = pendingValue;
        return true;
    }
}
