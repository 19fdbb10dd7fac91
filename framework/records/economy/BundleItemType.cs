namespace Corvanta.Economy;

/// <summary>What a bundle entry delivers.</summary>
public enum BundleItemType
{
    Currency = 0,
    VirtualGood = 1,
    Item = 2,
    Table = 3,
}
