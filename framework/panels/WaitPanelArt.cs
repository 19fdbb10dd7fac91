using Platform;

namespace Corvanta;

/// <summary>The wait cover's turning arc, made once per process, as all generated art is.</summary>
internal sealed class WaitPanelArt
{
    public const int Diameter = 112;

    static WaitPanelArt? current;

    WaitPanelArt()
    {
    }

    public readonly Sprite Arc = new(TextureShapes.RingSegment(Diameter, (Diameter / 2f) - 12f, 0f, 280f));

    public static WaitPanelArt Current => current ??= new WaitPanelArt();
}
