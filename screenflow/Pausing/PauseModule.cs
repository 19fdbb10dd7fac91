using Platform.UI;

namespace Scenewright;

/// <summary>The pause switch's state for one run.</summary>
internal sealed class PauseModule
{
    public float TimeScale;
    public bool Paused;
    public GamePaused? Subscribers;

    /// <summary>Reused by every pointer check, cleared each time; nothing of one check is kept for the next.</summary>
    public readonly List<UIRaycastHit> Hits = new();
    public PointerEvent? Pointer;
}
