using Gatewheel.StateViews;

namespace Scenewright;

/// <summary>The pause switch's state for one run.</summary>
[StateViews(typeof(PauseController))]
internal sealed class PauseModule
{
    /// <summary>The time scale that was in force when the last pause took effect.</summary>
    [View(ReadOnly = true)]
    public float TimeScale;

    /// <summary>Whether the game is paused: from a pause that took effect to the next resume or reset.</summary>
    [View(ReadOnly = true)]
    public bool Paused;

    public GamePaused? Subscribers;
}
