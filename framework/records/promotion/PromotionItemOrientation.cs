namespace Corvanta.Promotion;

/// <summary>The screen orientation of a promotion's artwork.</summary>
public enum PromotionItemOrientation
{
    Portrait = 0,
    Landscape = 1,
}
