using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>
/// The game's one pause switch: freezes game time and gives back exactly the time scale that was in force.
/// It also tells tap handlers whether the pointer is over the UI, in which case the tap is the UI's.
/// </summary>
public static class PauseController
{
    static PauseModule State => Engine.Current.State<PauseModule>();

    /// <summary>The time scale that was in force when the last pause took effect.</summary>
    public static float TimeScale => State.TimeScale;

    public static bool Paused => State.Paused;

    /// <summary>Whether the pointer is over a UI element; false when no UI input dispatcher is current.</summary>
    public static bool IsUITouch => UIInputDispatcher.PointerOverUI;

    /// <summary>Notified in the order of subscription, after the time scale has changed.</summary>
    public static event GamePaused GamePaused
    {
        add => State.Subscribers += value;
        remove => State.Subscribers -= value;
    }

    public static void Pause()
    {
        var state = State;
        if (state.Paused)
        {
            return;
        }

        state.Paused = true;
        state.TimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        state.Subscribers?.Invoke(true);
    }

    public static void Resume()
    {
        var state = State;
        if (!state.Paused)
        {
            return;
        }

        state.Paused = false;
        Time.TimeScale = state.TimeScale;
        state.Subscribers?.Invoke(false);
    }

    /// <summary>Forces the running state at time scale 1, without a notification.</summary>
    public static void Reset()
    {
        State.Paused = false;
        Time.TimeScale = 1f;
    }
}
