using Platform;

namespace Gatewheel.Bench.Core;

/// <summary>A component whose frame step does nothing, to measure the loop itself.</summary>
internal sealed class EmptyStep : Component
{
    protected internal override void Update()
    {
    }
}
