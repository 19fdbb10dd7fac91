namespace Platform;

/// <summary>Draws one frame of the engine's world and UI; the window host provides one.</summary>
public interface IFrameRenderer
{
    void Render();
}
