using Corvanta;
using Platform;

namespace Gatewheel.TestSupport;

/// <summary>A headless host with the framework registered, as the game's set-up registers it.</summary>
internal static class FrameworkHost
{
    public static HeadlessHost New(string? dataFolder = null, IReadOnlyList<string>? resourceFolders = null, DateTime? now = null)
    {
        var host = new HeadlessHost(dataFolder, resourceFolders, now);
        CorvantaSetup.Register(host.Engine);
        return host;
    }
}
