namespace Scenewright;

/// <summary>The pause switch's state for one run.</summary>
internal sealed class PauseModule
{
    public float TimeScale;
    public bool Paused;
    public GamePaused? Subscribers;
}
