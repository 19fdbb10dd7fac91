using System.Drawing;
using System.Numerics;

namespace Platform.Tests.UI;

/// <summary>A drawing surface that keeps every quad it is asked to draw, with the clip in force.</summary>
internal sealed class RecordingSurface : DrawSurface
{
    readonly Stack<RectangleF> clips = new();

    public List<DrawnQuad> Quads { get; } = new();

    public override int Width => 540;

    public override int Height => 960;

    public override void DrawTexture(Texture texture, RectangleF source, in Matrix3x2 map, Color tint) =>
        Quads.Add(new DrawnQuad(texture, map, tint, clips.Count > 0 ? clips.Peek() : null));

    public override void PushClip(RectangleF rect) => clips.Push(rect);

    public override void PopClip() => clips.Pop();

    public int OpenClips => clips.Count;
}

internal readonly record struct DrawnQuad(Texture Texture, Matrix3x2 Map, Color Tint, RectangleF? Clip)
{
    /// <summary>The quad's corners in window pixels: top left and bottom right of the unit square.</summary>
    public Vector2 TopLeft => Vector2.Transform(Vector2.Zero, Map);

    public Vector2 BottomRight => Vector2.Transform(Vector2.One, Map);
}
