using System.Runtime.InteropServices;
using Platform;
using Raylib_cs;

namespace Gatewheel.Bench.Game;

/// <summary>
/// The calls one frame handed the window library (textures, corners, colours, clips), kept so that they
/// can be replayed with direct raylib calls and nothing else: the floor that any renderer of that frame
/// pays. Replaying is the window loop's renderer for the floor runs.
/// </summary>
internal sealed class DrawList : IFrameRenderer
{
    readonly List<WindowDrawCall> calls;

    DrawList(List<WindowDrawCall> calls)
    {
        this.calls = calls;
    }

    public int Quads { get; private set; }

    /// <summary>Quads whose texture differs from the quad before (the first quad counts): each starts a draw call.</summary>
    public int TextureChanges { get; private set; }

    public int ClipChanges { get; private set; }

    /// <summary>Keeps the calls of the next frame the window draws with <paramref name="renderer"/>.</summary>
    public static DrawList Record(WindowHost window, WindowRenderer renderer)
    {
        var surface = renderer.Surface;
        var calls = new List<WindowDrawCall>();
        surface.Recording = calls;
        window.Frame();
        surface.Recording = null;
        var list = new DrawList(calls);
        uint texture = 0;
        foreach (var call in calls)
        {
            if (call.Kind != WindowDrawKind.Quad)
            {
                list.ClipChanges++;
                continue;
            }

            list.Quads++;
            if (call.TextureId != texture)
            {
                list.TextureChanges++;
                texture = call.TextureId;
            }
        }

        return list;
    }

    /// <summary>What the window's renderer does around a frame's calls, with the calls replayed in between.</summary>
    public void Render()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.BeginShaderMode(QuadShader.Current);
        foreach (ref readonly var call in CollectionsMarshal.AsSpan(calls))
        {
            call.Draw();
        }

        Raylib.EndShaderMode();
        Raylib.EndDrawing();
    }
}
