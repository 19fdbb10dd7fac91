using Corvanta.Login;
using Platform;

namespace Corvanta.Economy;

public sealed partial class Inventory
{
    /// <summary>The timed update: pending currency changes, pending item uses, then changed statistics.</summary>
    public void Update()
    {
        UpdateCurrenciesToCloud();
        UpdateItemsToCloud();
        SetUserStatistics();
    }

    /// <summary>
    /// Moves another user's stored inventory into this one: its currencies as pending changes (taken off the
    /// other), its items and statistics added, its rewards that are new here appended. Both are saved; the
    /// other user's file stays.
    /// </summary>
    public void CombineData(string? inventoryId)
    {
        Log.Write("GamePlayer.CombineData(" + Id + " and " + inventoryId + ")");
        if (Current is null || string.IsNullOrEmpty(inventoryId))
        {
            return;
        }

        var other = new Inventory();
        other.LoadState(inventoryId);
        foreach (var id in GetCurrencyCodes())
        {
            var amount = other.GetCurrency(id);
            other.SubCurrency(id, amount);
            AddCurrency(id, amount);
        }

        foreach (var (id, count) in other.itemsCurr)
        {
            if (!AddPair(itemsCurr, itemsUsed, id, count, 0))
            {
                itemsCurr[id] += count;
            }
        }

        foreach (var (id, value) in other.statisticsCurr)
        {
            if (!AddPair(statisticsCurr, statisticsPrev, id, value, value - 1))
            {
                statisticsCurr[id] += value;
            }
        }

        foreach (var reward in other.rewardData)
        {
            if (!HasReward(reward.InstallId))
            {
                rewardData.Add(reward);
            }
        }

        other.SaveState(inventoryId);
        SaveState(Id);
    }

    void UpdateCurrenciesToCloud()
    {
        foreach (var id in GetCurrencyCodes())
        {
            var pending = GetCurrencyUsed(id);
            if (pending < 0)
            {
                AddCurrencyToCloud(id, -pending);
            }
            else if (pending > 0)
            {
                SubCurrencyToCloud(id, pending);
            }
        }
    }

    void UpdateItemsToCloud()
    {
        foreach (var id in (string[])[.. itemsUsed.Keys])
        {
            var used = GetItemUsed(id);
            if (used != 0)
            {
                ConsumeItemToCloud(id, used);
            }
        }
    }

    void AddCurrencyToCloud(string currency, int amount) =>
        CloudService.Current?.AddCurrency(currency, amount, CurrencyResult, error =>
            Log.Write("Inventory.AddCurrencyToCloud(" + currency + ") failed: " + error.ErrorMessage));

    void SubCurrencyToCloud(string currency, int amount) =>
        CloudService.Current?.SubCurrency(currency, amount, CurrencyResult, error =>
            Log.Write("Inventory.SubCurrencyToCloud(" + currency + ") failed: " + error.ErrorMessage));

    /// <summary>The cloud applied a change: it stops being pending, and what changed here since stays counted in the balance.</summary>
    void CurrencyResult(CloudUserCurrencyResult result)
    {
        var id = result.VirtualCurrency;
        currenciesUsed[id] += result.BalanceChange;
        currenciesCurr[id] = result.Balance - currenciesUsed[id];
        CallInventoryStateChanged();
    }

    void ConsumeItemToCloud(string itemId, int used) =>
        CloudService.Current?.ConsumeItem(itemId, used,
            result =>
            {
                itemsCurr[result.ItemId] = result.RemainingUses;
                itemsUsed[result.ItemId] -= used;
                CallInventoryStateChanged();
            },
            error => Log.Write("Inventory.ConsumeItemToCloud(" + itemId + ") failed: " + error.ErrorMessage));

    void SetUserStatistics()
    {
        if (StatisticsService.Current is not { IsReady: true } service)
        {
            return;
        }

        var changed = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (id, value) in statisticsCurr)
        {
            if (value != statisticsPrev[id])
            {
                changed[id] = value;
            }
        }

        if (changed.Count > 0)
        {
            service.SetUserStatistics(changed, result => SetAll(result.UserStatistics, statisticsPrev), null);
        }
    }

    /// <summary>Reads every statistic; the values read count as sent.</summary>
    internal void GetUserStatistics()
    {
        if (StatisticsService.Current is not { IsReady: true } service)
        {
            return;
        }

        service.GetUserStatistics(
            result =>
            {
                SetAll(result.UserStatistics, statisticsCurr);
                SetAll(result.UserStatistics, statisticsPrev);
                CallInventoryStateChanged();
            },
            null);
    }

    /// <summary>Sends the changed values stored in the cloud; changed local values are settled on the spot.</summary>
    internal void SetUserData()
    {
        if (UserDataService.Current is not { IsReady: true } service)
        {
            return;
        }

        var changed = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in userData)
        {
            if (value.CurrValue == value.PrevValue)
            {
                continue;
            }

            if (value.Stored == DataStored.Cloud)
            {
                changed[key] = value.CurrValue;
            }
            else
            {
                value.PrevValue = value.CurrValue;
            }
        }

        if (changed.Count > 0)
        {
            service.SetUserData(changed, result => SettleUserData(result.Data), null);
        }
    }

    void CloudGetGameData() =>
        GameDataService.Current?.LoadData([.. gameData.Keys],
            result =>
            {
                Log.Write("Inventory.GetGameDataFromCloud() - success");
                foreach (var (key, text) in result.GameData)
                {
                    if (gameData.TryGetValue(key, out var value))
                    {
                        value.Value = text;
                    }
                }

                CallInventoryStateChanged();
            },
            error => Log.Write("Inventory.GetGameDataFromCloud() failed: " + error.ErrorMessage));

    void CloudGetUserData()
    {
        if (UserDataService.Current is not { IsReady: true } service)
        {
            return;
        }

        service.GetUserData([.. userData.Keys],
            result =>
            {
                if (result.Data is not null)
                {
                    SettleUserData(result.Data);
                    CallInventoryStateChanged();
                }
            },
            null);
    }

    void CloudGetUserInventory() =>
        CloudService.Current?.GetUserInventory(
            result =>
            {
                UpdateInventoryCurrencies(result.VirtualCurrencies);
                UpdateInventoryItems(result.Items);
                CallInventoryStateChanged();
            },
            error => Log.Write("Inventory.GetUserInventoryFromCloud() failed: " + error.ErrorMessage));

    /// <summary>Cloud balances with the pending amounts still taken off; they are sent at the next update.</summary>
    void UpdateInventoryCurrencies(IReadOnlyDictionary<string, int>? currencies)
    {
        if (currencies is null)
        {
            return;
        }

        foreach (var (id, balance) in currencies)
        {
            if (!AddPair(currenciesCurr, currenciesUsed, id, balance, 0))
            {
                currenciesCurr[id] = balance - currenciesUsed[id];
            }
        }
    }

    /// <summary>Cloud counts with the pending uses still taken off; the uses stay and are sent at the next update, as currencies keep theirs.</summary>
    void UpdateInventoryItems(IReadOnlyList<CloudItem>? items)
    {
        if (items is null)
        {
            return;
        }

        foreach (var item in items)
        {
            if (!string.IsNullOrEmpty(item.ItemId) && !AddPair(itemsCurr, itemsUsed, item.ItemId, item.Count, 0))
            {
                itemsCurr[item.ItemId] = item.Count - itemsUsed[item.ItemId];
            }
        }
    }

    void SettleUserData(IReadOnlyDictionary<string, string>? data)
    {
        if (data is null)
        {
            return;
        }

        foreach (var (key, text) in data)
        {
            if (userData.TryGetValue(key, out var value))
            {
                value.CurrValue = text;
                value.PrevValue = text;
            }
        }
    }

    static void SetAll(IReadOnlyDictionary<string, int> values, OrderedDictionary<string, int> into)
    {
        foreach (var (id, value) in values)
        {
            into[id] = value;
        }
    }
}
