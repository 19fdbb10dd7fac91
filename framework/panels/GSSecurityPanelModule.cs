using Gatewheel.StateViews;

namespace Corvanta;

/// <summary>The security code panel's state for one run: the caller waiting for a code and the code's length.</summary>
[StateViews(typeof(GSSecurityPanel))]
internal sealed class GSSecurityPanelModule
{
    public GSSecurityPanelCallback? PanelCallback;
    public int SecurityCodeLength = 6;
}
