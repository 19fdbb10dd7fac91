using System.Drawing;
using System.Numerics;
using Raylib_cs;

namespace Platform;

/// <summary>
/// Draws quads into the open window through raylib's batched immediate mode, which starts a new draw
/// call whenever the texture changes. Filled shapes therefore come from the white area of the atlas page
/// drawn last, when there is one, instead of from a texture of their own. Distance-field glyphs are
/// marked for the <see cref="QuadShader"/>, so they share the batch of the page they sit on.
/// </summary>
internal sealed class RaylibSurface : DrawSurface
{
    readonly List<RectangleF> clips = new();
    Texture? lastPage;

    public override int Width => Raylib.GetScreenWidth();

    public override int Height => Raylib.GetScreenHeight();

    /// <summary>Where the calls of the frames drawn are also kept, while set (the frame-cost benchmark's floor).</summary>
    public List<WindowDrawCall>? Recording { get; set; }

    public override void DrawTexture(Texture texture, RectangleF source, in Matrix3x2 map, Color tint) =>
        Quad(texture, source, map, tint, 0f);

    protected override void DrawGlyph(Texture page, RectangleF source, in Matrix3x2 map, Color color, bool distanceField) =>
        Quad(page, source, map, color, distanceField ? 1f : 0f);

    void Quad(Texture texture, RectangleF source, in Matrix3x2 map, Color tint, float field)
    {
        if (texture.AtlasWhite is not null)
        {
            lastPage = texture;
        }
        else if (ReferenceEquals(texture, Texture.White) && lastPage?.AtlasWhite is { } white)
        {
            texture = lastPage;
            source = white;
        }

        var gpu = GpuTextures.Get(texture);
        var uv = new Vector4(source.X / texture.Width, source.Y / texture.Height, source.Right / texture.Width, source.Bottom / texture.Height);
        var rgba = ((uint)ToByte(tint.R) << 24) | ((uint)ToByte(tint.G) << 16) | ((uint)ToByte(tint.B) << 8) | ToByte(tint.A);
        Run(WindowDrawCall.Quad(gpu.Id, new Vector2(map.M31, map.M32), new Vector2(map.M11, map.M12), new Vector2(map.M21, map.M22), uv, rgba, field));
    }

    public override void PushClip(RectangleF rect)
    {
        if (clips.Count > 0)
        {
            rect = RectangleF.Intersect(rect, clips[^1]);
        }

        clips.Add(rect);
        Apply(rect);
    }

    public override void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }

        clips.RemoveAt(clips.Count - 1);
        if (clips.Count > 0)
        {
            Apply(clips[^1]);
        }
        else
        {
            Run(WindowDrawCall.ClipEnd());
        }
    }

    void Apply(RectangleF rect)
    {
        var left = (int)MathF.Floor(rect.Left);
        var top = (int)MathF.Floor(rect.Top);
        var width = Math.Max(0, (int)MathF.Ceiling(rect.Right) - left);
        var height = Math.Max(0, (int)MathF.Ceiling(rect.Bottom) - top);
        Run(WindowDrawCall.ClipTo(left, top, width, height));
    }

    void Run(in WindowDrawCall call)
    {
        call.Draw();
        Recording?.Add(call);
    }

    static byte ToByte(float value) => (byte)Math.Clamp((int)((value * 255f) + 0.5f), 0, 255);
}
