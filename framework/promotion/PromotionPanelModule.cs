using Corvanta.Economy;
using Gatewheel.StateViews;

namespace Corvanta.Promotion;

/// <summary>What the next promotion strip shows and the strip on screen, kept per engine.</summary>
[StateViews(typeof(PromotionPanel))]
internal sealed class PromotionPanelModule
{
    [View]
    public SoftwareStore Store { get; set; }

    [View]
    public PromotionPanelPosition PanelPosition { get; set; }

    /// <summary>Seconds the strip stays; counted down while it neither slides in nor out.</summary>
    [View]
    public float ShowTime { get; set; }

    /// <summary>The strip on screen, or none: there is one at a time.</summary>
    public PromotionPanel? Instance { get; set; }
}
