namespace Corvanta;

/// <summary>The sign-up panel's requests not yet shown, for one run.</summary>
internal sealed class GSSignupPanelModule
{
    public readonly List<GSSignupPanel.PanelData> DataList = new();
}
