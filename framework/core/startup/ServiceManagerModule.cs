namespace Corvanta;

/// <summary>The service manager's module-level state, kept per engine.</summary>
internal sealed class ServiceManagerModule
{
    public ServiceManager? Instance { get; set; }
}
