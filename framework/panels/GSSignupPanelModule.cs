using Gatewheel.StateViews;

namespace Corvanta;

/// <summary>The sign-up panel's requests not yet shown, for one run.</summary>
[StateViews(typeof(GSSignupPanel))]
internal sealed class GSSignupPanelModule
{
    public readonly List<GSSignupPanel.PanelData> DataList = new();
}
