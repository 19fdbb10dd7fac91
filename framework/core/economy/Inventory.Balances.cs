namespace Corvanta.Economy;

public sealed partial class Inventory
{
    public string[] GetItemCodes() => [.. itemsCurr.Keys];

    /// <summary>The ids of the currencies and of the virtual goods, which share one map.</summary>
    public string[] GetCurrencyCodes() => [.. currenciesCurr.Keys];

    /// <summary>The ids of the virtual goods the settings define that the inventory holds, in the inventory's order.</summary>
    public string[] GetVirtualGoodCodes()
    {
        var goods = EconomySettings.Settings?.virtualGoods;
        var codes = new List<string>();
        if (goods is null)
        {
            return [];
        }

        foreach (var id in currenciesCurr.Keys)
        {
            if (goods.Exists(good => good.Id == id))
            {
                codes.Add(id);
            }
        }

        return [.. codes];
    }

    public int GetItem(string? item) => ValueOf(itemsCurr, item);

    public int GetItemUsed(string? item) => ValueOf(itemsUsed, item);

    public bool HasItemsUsed(string? item) => GetItemUsed(item) != 0;

    /// <summary>Changes the owned count only, for changes the cloud knows already; no notification.</summary>
    public void ModItem(string? item, int amount) => AddIfHeld(itemsCurr, item, amount);

    /// <summary>Records uses for the cloud; the owned count is settled when the cloud answers.</summary>
    public void UseItem(string? item, int amount)
    {
        if (AddIfHeld(itemsUsed, item, amount))
        {
            CallInventoryStateChanged();
        }
    }

    /// <summary>The owned count becomes 1 when the store reports the item, 0 otherwise; no notification.</summary>
    public void RestoreItem(string? itemId, int count) => ModItem(itemId, (count > 0 ? 1 : 0) - GetItem(itemId));

    public bool HasCurrency(string? currency) => currency is not null && currenciesCurr.ContainsKey(currency);

    public int GetCurrency(string? currency) => ValueOf(currenciesCurr, currency);

    public int GetCurrencyUsed(string? currency) => ValueOf(currenciesUsed, currency);

    public bool HasCurrencyUsed(string? currency) => GetCurrencyUsed(currency) != 0;

    /// <summary>Changes the balance only, for changes the cloud knows already; no notification.</summary>
    public void ModCurrency(string? currency, int amount) => AddIfHeld(currenciesCurr, currency, amount);

    /// <summary>Earns <paramref name="amount"/>: a pending change for the cloud. The balance is not checked.</summary>
    public void AddCurrency(string? currency, int amount) => ChangeCurrency(currency, amount);

    /// <summary>Spends <paramref name="amount"/>: a pending change for the cloud. The balance may go below zero.</summary>
    public void SubCurrency(string? currency, int amount) => ChangeCurrency(currency, -amount);

    public void SetCurrency(string? currency, int value)
    {
        if (HasCurrency(currency))
        {
            AddCurrency(currency, value - GetCurrency(currency));
        }
    }

    public int GetStatistic(string key, int defaultValue) => statisticsCurr.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetStatistic(string key, int value)
    {
        if (statisticsCurr.ContainsKey(key))
        {
            statisticsCurr[key] = value;
            CallInventoryStateChanged();
        }
    }

    public void AddStatistic(string key, int amount)
    {
        if (AddIfHeld(statisticsCurr, key, amount))
        {
            CallInventoryStateChanged();
        }
    }

    public void SubStatistic(string key, int amount) => AddStatistic(key, -amount);

    /// <summary>
    /// Applies a purchase the store or the cloud has confirmed: a virtual price leaves the balance (the cloud
    /// has charged it already), the bundle is delivered, a non-consumable is owned once more; then saves.
    /// </summary>
    public void FinishPurchaseItem(string itemId, string currency)
    {
        if (EconomySettings.Settings?.FindItemWithItemId(itemId, string.Empty) is not { } item)
        {
            return;
        }

        if (currency != CatalogItem.RealMoney)
        {
            ModCurrency(currency, -item.GetPriceValue(currency));
        }

        BundleToInventory(item.BundleItems);
        if (item.PurchaseType == PurchaseType.NonConsumable)
        {
            ModItem(itemId, 1);
        }

        SaveState(Id);
    }

    /// <summary>Currencies and goods by their quantity, one unit of each item whatever its quantity; tables are not delivered.</summary>
    void BundleToInventory(List<BundleItem>? items)
    {
        if (items is null)
        {
            return;
        }

        foreach (var entry in items)
        {
            switch (entry.Type)
            {
                case BundleItemType.Currency:
                case BundleItemType.VirtualGood:
                    ModCurrency(entry.ItemId, entry.Quantity);
                    break;
                case BundleItemType.Item:
                    ModItem(entry.ItemId, 1);
                    break;
            }
        }
    }

    void ChangeCurrency(string? currency, int amount)
    {
        if (currency is null || amount == 0 || !currenciesUsed.ContainsKey(currency))
        {
            return;
        }

        currenciesCurr[currency] += amount;
        currenciesUsed[currency] -= amount;
        CallInventoryStateChanged();
    }

    /// <summary>Adds to the value of a key the map holds; false, changing nothing, for an absent or none key.</summary>
    static bool AddIfHeld(OrderedDictionary<string, int> values, string? key, int amount)
    {
        if (key is null || !values.ContainsKey(key))
        {
            return false;
        }

        values[key] += amount;
        return true;
    }

    static int ValueOf(OrderedDictionary<string, int> values, string? key) =>
        key is not null && values.TryGetValue(key, out var value) ? value : 0;
}
