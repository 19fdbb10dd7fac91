namespace Corvanta.Economy;

/// <summary>A named list of groups of catalog items.</summary>
public sealed class Catalog
{
    public string Name { get; set; } = string.Empty;

    public List<CatalogGroup> groups { get; set; } = [];

    public CatalogGroup? FindGroup(string groupName)
    {
        foreach (var group in groups)
        {
            if (group.Name == groupName)
            {
                return group;
            }
        }

        return null;
    }

    /// <summary>The first item with that id, over all groups in order.</summary>
    public CatalogItem? FindItem(string itemId)
    {
        foreach (var group in groups)
        {
            if (group.FindItem(itemId) is { } item)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>The first item with that product id in any store.</summary>
    public CatalogItem? FindItemWithStoreId(string storeId)
    {
        foreach (var group in groups)
        {
            foreach (var item in group.items)
            {
                foreach (var data in item.StoreDatas)
                {
                    if (data.StoreId == storeId)
                    {
                        return item;
                    }
                }
            }
        }

        return null;
    }

    /// <summary>Every item once for each of its entries for that store, group by group.</summary>
    public CatalogItem[] FindItemsWithStore(SoftwareStore store)
    {
        var found = new List<CatalogItem>();
        foreach (var group in groups)
        {
            group.AddItemsWithStore(store, found);
        }

        return [.. found];
    }

    /// <summary>The items of the group of that name; empty when there is none.</summary>
    public CatalogItem[] FindItemsWithGroup(string groupId) => FindGroup(groupId) is { } group ? [.. group.items] : [];

    /// <summary>The ids of all items, leaving out empty ids.</summary>
    public string[] GetItemIds()
    {
        var ids = new List<string>();
        foreach (var group in groups)
        {
            foreach (var item in group.items)
            {
                if (!string.IsNullOrEmpty(item.ItemId))
                {
                    ids.Add(item.ItemId);
                }
            }
        }

        return [.. ids];
    }

    /// <summary>The ids of that group's items, empty ids included; empty when there is no such group.</summary>
    public string[] GetGroupItemIds(string name) => FindGroup(name)?.GetItemIds() ?? [];

    public CatalogItem[] GetAllItems()
    {
        var all = new List<CatalogItem>();
        foreach (var group in groups)
        {
            all.AddRange(group.items);
        }

        return [.. all];
    }
}
