using System.Numerics;
using Raylib_cs;

namespace Platform;

/// <summary>
/// One call of a frame as the window library receives it: a textured quad in window pixels, or a change
/// of the clip rectangle. The renderer makes and runs them one by one; the frame-cost benchmark keeps a
/// frame's calls and runs them again as the floor that any renderer of that frame must pay.
/// </summary>
internal readonly record struct WindowDrawCall
{
    const int Quads = 0x0007;

    public WindowDrawKind Kind { get; private init; }

    /// <summary>The GPU texture of a quad.</summary>
    public uint TextureId { get; private init; }

    /// <summary>The quad's top-left corner and its two edges, in window pixels.</summary>
    public Vector2 TopLeft { get; private init; }

    public Vector2 Right { get; private init; }

    public Vector2 Down { get; private init; }

    /// <summary>Texture coordinates of the top-left (X, Y) and bottom-right (Z, W) corners.</summary>
    public Vector4 Uv { get; private init; }

    public uint Rgba { get; private init; }

    /// <summary>1 for a distance-field glyph, 0 for plain texture pixels (handed to the shader in the normal).</summary>
    public float Field { get; private init; }

    /// <summary>The clip rectangle, in whole window pixels (left, top, width, height).</summary>
    public (int Left, int Top, int Width, int Height) Clip { get; private init; }

    public static WindowDrawCall Quad(uint textureId, Vector2 topLeft, Vector2 right, Vector2 down, Vector4 uv, uint rgba, float field) =>
        new() { Kind = WindowDrawKind.Quad, TextureId = textureId, TopLeft = topLeft, Right = right, Down = down, Uv = uv, Rgba = rgba, Field = field };

    public static WindowDrawCall ClipTo(int left, int top, int width, int height) =>
        new() { Kind = WindowDrawKind.Clip, Clip = (left, top, width, height) };

    public static WindowDrawCall ClipEnd() => new() { Kind = WindowDrawKind.ClipEnd };

    /// <summary>Hands the call to the window library's batch.</summary>
    public void Draw()
    {
        switch (Kind)
        {
            case WindowDrawKind.Quad:
                Rlgl.SetTexture(TextureId);
                Rlgl.Begin(Quads);
                Rlgl.Color4ub((byte)(Rgba >> 24), (byte)(Rgba >> 16), (byte)(Rgba >> 8), (byte)Rgba);
                Rlgl.Normal3f(Field, 0f, 1f);
                Corner(Uv.X, Uv.Y, TopLeft);
                Corner(Uv.X, Uv.W, TopLeft + Down);
                Corner(Uv.Z, Uv.W, TopLeft + Down + Right);
                Corner(Uv.Z, Uv.Y, TopLeft + Right);
                Rlgl.End();
                Rlgl.SetTexture(0);
                break;
            case WindowDrawKind.Clip:
                Raylib.BeginScissorMode(Clip.Left, Clip.Top, Clip.Width, Clip.Height);
                break;
            default:
                Raylib.EndScissorMode();
                break;
        }
    }

    static void Corner(float u, float v, Vector2 at)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
