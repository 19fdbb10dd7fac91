/*
 * Builds the same settings on every call, with no randomness, so that runs compare equal work.
 * Only the number of items follows the argument; statistics and user data stay at 1,000 each.
 */
using System.Globalization;
using Corvanta;
using Corvanta.Economy;

namespace Gatewheel.Bench.Economy;

/// <summary>The economy the inventory benchmarks use: many items, 1,000 statistics and 1,000 user data values.</summary>
internal static class BenchEconomy
{
    public static EconomySettings Large(int itemCount)
    {
        var items = new List<CatalogItem>(itemCount);
        for (var i = 0; i < itemCount; i++)
        {
            // Counts cycle through 0 to 6, so every seventh item, such as item-0 and item-7,
            // starts with none.
            items.Add(new CatalogItem { ItemId = "item-" + i, InitialCount = i % 7 });
        }

        var settings = new EconomySettings
        {
            currencies = [new VirtualCurrency { Id = "GEM", InitialCount = 10 }],
            catalogs = [new Catalog { groups = [new CatalogGroup { items = items }] }],
        };
        for (var i = 0; i < 1_000; i++)
        {
            settings.statistics.Add(new GameStatistic { Id = "statistic-" + i, Value = i });
            // Values are stored as text, from "0" up to "36963" for value-999.
            settings.userdata.Add(new UserDataValue { Id = "value-" + i, Type = GameDataType.Integer, Value = (i * 37).ToString(CultureInfo.InvariantCulture) });
        }

        return settings;
    }
}
