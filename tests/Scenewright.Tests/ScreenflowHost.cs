using Platform;

namespace Scenewright.Tests;

/// <summary>A headless host with the library's scenes registered, as a game's set-up registers them.</summary>
internal static class ScreenflowHost
{
    public static HeadlessHost New()
    {
        var host = new HeadlessHost();
        ScenewrightSetup.Register(host.Engine);
        return host;
    }
}
