using Platform;
using Scenewright;

namespace Gatewheel.Round;

/// <summary>
/// The round on a keyboard or gamepad: Left/Right (A/D, the D-pad, the shoulder buttons) turn the wheel as
/// taps on that half would, Escape (a gamepad's B) or Start presses the pause button, and a window that
/// loses focus pauses the round.
/// </summary>
public sealed class RoundDesktopControls : Component
{
    public GameController controller = null!;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A))
        {
            controller.Turn(counterClockwise: true);
        }

        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D))
        {
            controller.Turn(counterClockwise: false);
        }

        // On the release, as the pause box closes on one: the press that opens it must not close it too.
        if (!PauseController.Paused && (Input.GetKeyUp(Key.GamepadStart) || Input.UseBackKey()))
        {
            controller.PauseButton();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            controller.PauseButton();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            controller.PauseButton();
        }
    }
}
