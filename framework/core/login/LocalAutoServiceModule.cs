using Gatewheel.StateViews;

namespace Corvanta.Login;

/// <summary>The automatic login service's module-level handlers, kept per engine.</summary>
[StateViews(typeof(LocalAutoService))]
internal sealed class LocalAutoServiceModule
{
    /// <summary>Told at every login with the service that logs in; the UI part opens the login panel for it.</summary>
    [View(Event = true)]
    public Action<LocalAutoService>? LoginPanelWanted { get; set; }
}
