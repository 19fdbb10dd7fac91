using Raylib_cs;

namespace Platform;

/// <summary>Draws each engine frame into the window: world, then UI canvases; captures a frame on request.</summary>
internal sealed class WindowRenderer : IFrameRenderer
{
    readonly Engine engine;
    readonly RaylibSurface surface = new();

    public RaylibSurface Surface => surface;
    bool captureRequested;

    public WindowRenderer(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>The frame captured after the last request, as drawn (window pixels).</summary>
    public Texture? Captured { get; private set; }

    /// <summary>Reads the next frame back from the screen before it is shown.</summary>
    public void RequestCapture()
    {
        captureRequested = true;
        Captured = null;
    }

    public void Render()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.BeginShaderMode(QuadShader.Current);
        engine.System<DrawingSystem>().DrawFrame(surface);
        Raylib.EndShaderMode();
        if (captureRequested)
        {
            Rlgl.DrawRenderBatchActive();
            Captured = ScreenCapture.Read();
            captureRequested = false;
        }

        Raylib.EndDrawing();
    }
}
