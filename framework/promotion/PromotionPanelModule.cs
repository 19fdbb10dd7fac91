using Corvanta.Economy;

namespace Corvanta.Promotion;

/// <summary>What the next promotion strip shows, kept per engine.</summary>
internal sealed class PromotionPanelModule
{
    public SoftwareStore Store { get; set; }

    public PromotionPanelPosition PanelPosition { get; set; }

    public float ShowTime { get; set; }
}
