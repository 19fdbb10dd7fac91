using System.Numerics;
using Raylib_cs;

namespace Platform;

/// <summary>The window library's input queries that the window input reads; tests replace it.</summary>
public interface IInputBackend
{
    bool IsMouseButtonPressed(MouseButton button);

    bool IsMouseButtonDown(MouseButton button);

    bool IsMouseButtonReleased(MouseButton button);

    /// <summary>
    /// Whether <see cref="TryTakeButtonEvent"/> reports the left button's presses and releases one by one;
    /// otherwise only the polled button state above is known.
    /// </summary>
    bool ReportsButtonEvents { get; }

    /// <summary>The left button's next press (true) or release (false) since the last call, with where it happened.</summary>
    bool TryTakeButtonEvent(out bool down, out Vector2 position);

    Vector2 MousePosition { get; }

    /// <summary>Wheel notches turned since the last frame; positive away from the player.</summary>
    float WheelMove { get; }

    int TouchPointCount { get; }

    Vector2 GetTouchPosition(int index);

    /// <summary>The next key of the key-press queue, in the order pressed; <see cref="KeyboardKey.Null"/> when empty.</summary>
    KeyboardKey GetKeyPressed();

    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next typed character's code point; 0 when the queue is empty.</summary>
    int GetCharPressed();

    bool IsGamepadAvailable(int gamepad);

    bool IsGamepadButtonDown(int gamepad, GamepadButton button);

    float GetGamepadAxisMovement(int gamepad, GamepadAxis axis);
}
