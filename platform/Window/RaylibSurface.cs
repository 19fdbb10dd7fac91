using System.Drawing;
using System.Numerics;
using Raylib_cs;

namespace Platform;

/// <summary>
/// Draws quads into the open window through raylib's batched immediate mode, which starts a new draw
/// call whenever the texture changes. Filled shapes therefore come from the white area of the atlas page
/// drawn last, when there is one, instead of from a texture of their own.
/// </summary>
internal sealed class RaylibSurface : DrawSurface
{
    const int Quads = 0x0007;
    readonly List<RectangleF> clips = new();
    Texture? lastPage;

    public override int Width => Raylib.GetScreenWidth();

    public override int Height => Raylib.GetScreenHeight();

    public override void DrawTexture(Texture texture, RectangleF source, in Matrix3x2 map, Color tint)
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
        var u0 = source.X / texture.Width;
        var v0 = source.Y / texture.Height;
        var u1 = source.Right / texture.Width;
        var v1 = source.Bottom / texture.Height;
        var topLeft = new Vector2(map.M31, map.M32);
        var right = new Vector2(map.M11, map.M12);
        var down = new Vector2(map.M21, map.M22);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(ToByte(tint.R), ToByte(tint.G), ToByte(tint.B), ToByte(tint.A));
        Rlgl.Normal3f(0f, 0f, 1f);
        Corner(u0, v0, topLeft);
        Corner(u0, v1, topLeft + down);
        Corner(u1, v1, topLeft + down + right);
        Corner(u1, v0, topLeft + right);
        Rlgl.End();
        Rlgl.SetTexture(0);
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
            Raylib.EndScissorMode();
        }
    }

    static void Apply(RectangleF rect)
    {
        var left = (int)MathF.Floor(rect.Left);
        var top = (int)MathF.Floor(rect.Top);
        var width = Math.Max(0, (int)MathF.Ceiling(rect.Right) - left);
        var height = Math.Max(0, (int)MathF.Ceiling(rect.Bottom) - top);
        Raylib.BeginScissorMode(left, top, width, height);
    }

    static void Corner(float u, float v, Vector2 at)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    static byte ToByte(float value) => (byte)Math.Clamp((int)((value * 255f) + 0.5f), 0, 255);
}
