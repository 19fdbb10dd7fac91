using Corvanta.Economy;
using Gatewheel.StateViews;

namespace Corvanta.Promotion;

/// <summary>What the next reward screen shows and whom it tells when it closes, kept per engine.</summary>
[StateViews(typeof(AppRewardPanel))]
internal sealed class AppRewardPanelModule
{
    [View]
    public Action? CloseCallback { get; set; }

    [View]
    public SoftwareStore Store { get; set; }

    [View]
    public string Currency { get; set; } = string.Empty;
}
