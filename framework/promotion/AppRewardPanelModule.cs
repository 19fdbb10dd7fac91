using Corvanta.Economy;

namespace Corvanta.Promotion;

/// <summary>What the next reward screen shows and whom it tells when it closes, kept per engine.</summary>
internal sealed class AppRewardPanelModule
{
    public Action? CloseCallback { get; set; }

    public SoftwareStore Store { get; set; }

    public string Currency { get; set; } = string.Empty;
}
