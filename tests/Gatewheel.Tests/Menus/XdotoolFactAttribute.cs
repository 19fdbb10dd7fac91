using Platform;

namespace Gatewheel.Tests.Menus;

/// <summary>A window test that plays the game with real X input events through xdotool; skipped, with the reason, where it cannot.</summary>
public sealed class XdotoolFactAttribute : FactAttribute, IOpensWindow
{
    public XdotoolFactAttribute()
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Skip = "No window can open here: " + problem;
        }
        else if (!XdotoolDriver.IsInstalled)
        {
            Skip = "xdotool is not installed (.ci/run installs it).";
        }
    }
}
