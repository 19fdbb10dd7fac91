using System.Text.Json.Serialization;

namespace Corvanta.Economy;

/// <summary>A named group of a catalog's items (a page of the store screen).</summary>
public sealed class CatalogGroup
{
    public string Name { get; set; } = "<Name>";

    /// <summary>The resource name of the group's icon, or none.</summary>
    [JsonPropertyName("Sprite")]
    public string? SpriteName { get; set; }

    public List<CatalogItem> items { get; set; } = [];

    public CatalogItem? FindItem(string itemId)
    {
        foreach (var item in items)
        {
            if (item.ItemId == itemId)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The ids of the group's items, empty ids included.</summary>
    public string[] GetItemIds()
    {
        var ids = new string[items.Count];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = items[i].ItemId;
        }

        return ids;
    }

    /// <summary>The group's items once for each of their entries for that store, in order.</summary>
    public CatalogItem[] FindItemsWithStore(SoftwareStore store)
    {
        var found = new List<CatalogItem>();
        AddItemsWithStore(store, found);
        return [.. found];
    }

    internal void AddItemsWithStore(SoftwareStore store, List<CatalogItem> found)
    {
        foreach (var item in items)
        {
            foreach (var data in item.StoreDatas)
            {
                if (data.Store == store)
                {
                    found.Add(item);
                }
            }
        }
    }
}
