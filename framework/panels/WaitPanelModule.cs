namespace Corvanta;

/// <summary>The wait panel's state for one run: the live panel.</summary>
internal sealed class WaitPanelModule
{
    public WaitPanel? Instance;
}
