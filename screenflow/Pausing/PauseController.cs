using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>
/// The game's one pause switch: freezes game time and gives back exactly the time scale that was in force.
/// It also tells tap handlers whether the pointer is over the UI, in which case the tap is the UI's.
/// </summary>
public static partial class PauseController
{
    /// <summary>Whether the pointer is over a UI element; false when no UI input dispatcher is current.</summary>
    public static bool IsUITouch => UIInputDispatcher.PointerOverUI;

    /// <summary>Notified in the order of subscription, after the time scale has changed.</summary>
    public static event GamePaused GamePaused
    {
        add => Module.Subscribers += value;
        remove => Module.Subscribers -= value;
    }

    public static void Pause()
    {
        var state = Module;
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
        var state = Module;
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
        Module.Paused = false;
        Time.TimeScale = 1f;
    }
}
