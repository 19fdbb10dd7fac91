using Platform;

namespace Gatewheel.TestSupport;

/// <summary>A test that opens the real window: skipped, with the reason, where no display can be reached.</summary>
public sealed class WindowFactAttribute : FactAttribute, IOpensWindow
{
    public WindowFactAttribute()
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Skip = "No window can open here: " + problem;
        }
    }
}
