using Corvanta.Economy;

namespace Corvanta.Promotion;

/// <summary>What the next promotion strip shows and the strip on screen, kept per engine.</summary>
internal sealed class PromotionPanelModule
{
    public SoftwareStore Store { get; set; }

    public PromotionPanelPosition PanelPosition { get; set; }

    public float ShowTime { get; set; }

    /// <summary>The strip on screen, or none: there is one at a time.</summary>
    public PromotionPanel? Instance { get; set; }
}
