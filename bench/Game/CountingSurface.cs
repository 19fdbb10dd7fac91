using System.Drawing;
using System.Numerics;
using Platform;

namespace Gatewheel.Bench.Game;

/// <summary>A surface that draws nothing and counts quads and texture changes, as a draw batch would see them.</summary>
internal sealed class CountingSurface : DrawSurface
{
    Texture? last;

    public override int Width => 540;

    public override int Height => 960;

    public int Quads { get; private set; }

    /// <summary>Quads whose texture differs from the one before: each ends a batch of the window's renderer.</summary>
    public int TextureChanges { get; private set; }

    public void Reset()
    {
        Quads = 0;
        TextureChanges = 0;
        last = null;
    }

    public override void DrawTexture(Texture texture, RectangleF source, in Matrix3x2 map, Platform.Color tint)
    {
        Quads++;
        if (!ReferenceEquals(texture, last))
        {
            TextureChanges++;
            last = texture;
        }
    }

    public override void PushClip(RectangleF rect)
    {
    }

    public override void PopClip()
    {
    }
}
