/*
 * Answers input queries straight from raylib's current state, except the left button's single
 * presses and releases, which come from the queue that GlfwButtonEvents fills once its callback is
 * hooked.
 */
using System.Numerics;
using Raylib_cs;

namespace Platform;

internal sealed class RaylibInputBackend : IInputBackend
{
    /// <summary>
    /// Create this after the window is open: Install hooks the current GLFW window and returns
    /// false without one. It also empties the queue, dropping events left from before.
    /// </summary>
    public RaylibInputBackend()
    {
        ReportsButtonEvents = GlfwButtonEvents.Install();
    }

    public bool ReportsButtonEvents { get; }

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public float WheelMove => Raylib.GetMouseWheelMove();

    public int TouchPointCount => Raylib.GetTouchPointCount();

    public bool IsMouseButtonPressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);

    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public bool IsMouseButtonReleased(MouseButton button) => Raylib.IsMouseButtonReleased(button);

    /// <summary>
    /// Takes from a static queue, so an event taken through one instance is gone for others.
    /// </summary>
    public bool TryTakeButtonEvent(out bool down, out Vector2 position) => GlfwButtonEvents.TryTake(out down, out position);

    public Vector2 GetTouchPosition(int index) => Raylib.GetTouchPosition(index);

    /// <summary>
    /// Raylib returns 0 for an empty queue, which casts to KeyboardKey.Null.
    /// </summary>
    public KeyboardKey GetKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public int GetCharPressed() => Raylib.GetCharPressed();

    public bool IsGamepadAvailable(int gamepad) => Raylib.IsGamepadAvailable(gamepad);

    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => Raylib.IsGamepadButtonDown(gamepad, button);

    public float GetGamepadAxisMovement(int gamepad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(gamepad, axis);
}
