using Platform;

namespace Corvanta.Economy;

/// <summary>The icons of the economy's records: the sprites registered under the names the settings give.</summary>
public static class CatalogSprites
{
    extension(CatalogItem item)
    {
        public Sprite? Sprite => Find(item.SpriteName);
    }

    extension(CatalogGroup group)
    {
        public Sprite? Sprite => Find(group.SpriteName);
    }

    extension(VirtualCurrency currency)
    {
        public Sprite? Sprite => Find(currency.SpriteName);
    }

    extension(GameStatistic statistic)
    {
        public Sprite? Sprite => Find(statistic.SpriteName);
    }

    static Sprite? Find(string? name) => string.IsNullOrEmpty(name) ? null : Resources.Load<Sprite>(name);
}
