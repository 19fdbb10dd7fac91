using Gatewheel.StateViews;

namespace Corvanta;

/// <summary>The wait panel's state for one run: the live panel.</summary>
[StateViews(typeof(WaitPanel))]
internal sealed class WaitPanelModule
{
    /// <summary>The live panel, or none.</summary>
    [View(ReadOnly = true)]
    public WaitPanel? Instance;
}
