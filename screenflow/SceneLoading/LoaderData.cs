namespace Scenewright;

/// <summary>A request waiting for a cover overlay: the scene to load (none for a fade-out) and the stage it starts in.</summary>
public sealed class LoaderData
{
    public LoaderData(string? scene, LoaderState state)
    {
        this.scene = scene;
        this.state = state;
    }

    public readonly string? scene;

    public readonly LoaderState state;
}
