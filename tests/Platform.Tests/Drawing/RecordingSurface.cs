/*
 * Stands in for a window of 540 x 960 pixels and appends each draw call to a list in call order.
 * Tests hand it to the drawing code, then read Quads and Clips; nothing is cleared between frames,
 * so a new surface is needed for each one to be judged alone.
 */
using System.Drawing;
using System.Numerics;
using Platform;

namespace Platform.Tests.Drawing;

/// <summary>A surface that keeps every quad drawn, for checking placement and order without a window.</summary>
internal sealed class RecordingSurface : DrawSurface
{
    public List<Quad> Quads { get; } = new();

    public List<RectangleF> Clips { get; } = new();

    public override int Width => 540;

    public override int Height => 960;

    public override void DrawTexture(Texture texture, RectangleF source, in Matrix3x2 map, Color tint) =>
        Quads.Add(new Quad(texture, source, map, tint));

    public override void PushClip(RectangleF rect) => Clips.Add(rect);

    /// <summary>
    /// Clips is a history of pushed rectangles, not a stack, so popping leaves it unchanged.
    /// </summary>
    public override void PopClip()
    {
    }

    internal readonly record struct Quad(Texture Texture, RectangleF Source, Matrix3x2 Map, Color Tint)
    {
        public Vector2 Corner(float u, float v) => Vector2.Transform(new Vector2(u, v), Map);

        /// <summary>The window-pixel box the quad covers.</summary>
        public RectangleF Bounds
        {
            get
            {
                // All four corners count because the map may rotate: a unit square turned by 45
                // degrees covers a box about 1.41 wide.
                Span<Vector2> corners = [Corner(0, 0), Corner(1, 0), Corner(0, 1), Corner(1, 1)];
                float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
                foreach (var c in corners)
                {
                    minX = Math.Min(minX, c.X);
                    minY = Math.Min(minY, c.Y);
                    maxX = Math.Max(maxX, c.X);
                    maxY = Math.Max(maxY, c.Y);
                }

                return RectangleF.FromLTRB(minX, minY, maxX, maxY);
            }
        }
    }
}
