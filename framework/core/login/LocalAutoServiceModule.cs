namespace Corvanta.Login;

/// <summary>The automatic login service's module-level handlers, kept per engine.</summary>
internal sealed class LocalAutoServiceModule
{
    public Action<LocalAutoService>? LoginPanelWanted { get; set; }
}
