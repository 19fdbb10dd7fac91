using Corvanta.Economy;

namespace Corvanta.Promotion;

/// <summary>The promotions a service holds for one store, handed out by index or by type.</summary>
internal sealed class PromotionList
{
    readonly List<PromotionItem> items = new();

    public int Count => items.Count;

    public PromotionItem? Get(int index) => index >= 0 && index < items.Count ? items[index] : null;

    /// <summary>A new array of the items of that type, in list order; empty when there are none.</summary>
    public PromotionItem[] OfType(PromotionItemType type)
    {
        var found = new List<PromotionItem>();
        foreach (var item in items)
        {
            if (item.Type == type)
            {
                found.Add(item);
            }
        }

        return [.. found];
    }

    /// <summary>Replaces the list with the items of <paramref name="source"/> that belong to <paramref name="store"/>, in their order.</summary>
    public void Fill(IEnumerable<PromotionItem?>? source, SoftwareStore store)
    {
        items.Clear();
        if (source is null)
        {
            return;
        }

        foreach (var item in source)
        {
            if (item is not null && item.Store == store)
            {
                items.Add(item);
            }
        }
    }

    /// <summary>An answer holding a copy of the list as it is now.</summary>
    public PromotionResult Result() => new([.. items]);
}
