using Platform;

namespace Gatewheel.Round;

/// <summary>Keeps a piece behind the other sprites.</summary>
public sealed class TurnBlocks : Component
{
    const int BehindEverything = -20;

    protected override void Awake()
    {
        if (GetComponent<Drawable>() is { } renderer)
        {
            renderer.SortingOrder = BehindEverything;
        }
    }
}
