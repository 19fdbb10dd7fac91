namespace Corvanta.Promotion;

/// <summary>The screen edge the promotion strip slides in from.</summary>
public enum PromotionPanelPosition
{
    Top = 0,
    Bottom = 1,
    Left = 2,
    Right = 3,
}
