using Raylib_cs;

namespace Platform;

/// <summary>
/// What a gamepad's controls stand for: the D-pad and the left stick are the arrow keys, A is Enter, B is
/// the back key, the shoulder buttons are Left and Right (they turn the wheel), Start is its own key.
/// </summary>
internal static class GamepadMap
{
    /// <summary>How far the stick must lean to count as a press, and how far back it must come to let go.</summary>
    public const float StickPress = 0.5f;
    public const float StickRelease = 0.3f;

    /// <summary>Pads looked at every frame: a pad plugged in while the game runs works at once.</summary>
    public const int MaxGamepads = 4;

    /// <summary>Each control: the key, its button, and the stick's axis and direction that press it too (direction 0: none).</summary>
    public static readonly (Key Key, GamepadButton Button, GamepadAxis Axis, float Direction)[] Controls =
    [
        (Key.Up, GamepadButton.LeftFaceUp, GamepadAxis.LeftY, -1f),
        (Key.Down, GamepadButton.LeftFaceDown, GamepadAxis.LeftY, 1f),
        (Key.Left, GamepadButton.LeftFaceLeft, GamepadAxis.LeftX, -1f),
        (Key.Right, GamepadButton.LeftFaceRight, GamepadAxis.LeftX, 1f),
        (Key.Enter, GamepadButton.RightFaceDown, GamepadAxis.LeftX, 0f),
        (Key.Escape, GamepadButton.RightFaceRight, GamepadAxis.LeftX, 0f),
        (Key.Left, GamepadButton.LeftTrigger1, GamepadAxis.LeftX, 0f),
        (Key.Right, GamepadButton.RightTrigger1, GamepadAxis.LeftX, 0f),
        (Key.GamepadStart, GamepadButton.MiddleRight, GamepadAxis.LeftX, 0f),
    ];
}
