using Platform;

namespace Gatewheel.TestSupport;

/// <summary>A table of cases that open the real window: skipped, with the reason, where no display can be reached.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute, IOpensWindow
{
    public WindowTheoryAttribute()
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Skip = "No window can open here: " + problem;
        }
    }
}
