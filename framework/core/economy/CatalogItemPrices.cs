using System.Globalization;

namespace Corvanta.Economy;

/// <summary>An item's prices as shown to the player, in the words of the loaded economy settings.</summary>
public static class CatalogItemPrices
{
    extension(CatalogItem item)
    {
        /// <summary>
        /// The price as shown to the player: the store's price text for "RM", else the amount and the currency's
        /// plural ("120 Coins"); "?" when the item has no such price or the store has not told its price yet.
        /// </summary>
        public string GetPrice(string currency)
        {
            if (currency == CatalogItem.RealMoney)
            {
                return item.Metadata?.localizedPriceString ?? "?";
            }

            if (item.FindPrice(currency) is not { } tag)
            {
                return "?";
            }

            var plural = EconomySettings.Settings?.GetCurrency(currency)?.Plural ?? currency;
            return tag.Price.ToString(CultureInfo.InvariantCulture) + " " + plural;
        }

        /// <summary>The display price of every tag that names a currency, in order.</summary>
        public string[] GetPriceList()
        {
            var list = new List<string>(item.Prices.Count);
            foreach (var tag in item.Prices)
            {
                if (!string.IsNullOrEmpty(tag.Currency))
                {
                    list.Add(item.GetPrice(tag.Currency));
                }
            }

            return [.. list];
        }
    }
}
