using System.Numerics;
using Platform;
using Raylib_cs;

namespace Platform.Tests.Window;

/// <summary>
/// The window library as a test scripts it, between two frames: what the library would report at the
/// next sample. Presses go into the key-press queue; the mouse either reports its button events one by
/// one or, with <see cref="ReportsButtonEvents"/> off, only its polled state.
/// </summary>
internal sealed class FakeInputBackend : IInputBackend
{
    readonly Queue<KeyboardKey> keyQueue = new();
    readonly Queue<(bool Down, Vector2 Position)> buttonEvents = new();

    public HashSet<KeyboardKey> Down { get; } = new();

    public Queue<int> Chars { get; } = new();

    public bool ReportsButtonEvents { get; set; }

    public bool MousePressed { get; set; }

    public bool MouseDown { get; set; }

    public bool MouseReleased { get; set; }

    public Vector2 MousePosition { get; set; }

    public float WheelMove { get; set; }

    public List<Vector2> Touches { get; } = new();

    public int TouchPointCount => Touches.Count;

    /// <summary>Buttons held on gamepad 0, which is plugged in once anything is set here.</summary>
    public HashSet<GamepadButton> PadButtons { get; } = new();

    public Dictionary<GamepadAxis, float> PadAxes { get; } = new();

    public bool PadPlugged { get; set; }

    public bool IsMouseButtonPressed(MouseButton button) => button == MouseButton.Left && MousePressed;

    public bool IsMouseButtonDown(MouseButton button) => button == MouseButton.Left && MouseDown;

    public bool IsMouseButtonReleased(MouseButton button) => button == MouseButton.Left && MouseReleased;

    public bool TryTakeButtonEvent(out bool down, out Vector2 position)
    {
        var any = buttonEvents.TryDequeue(out var next);
        (down, position) = next;
        return any;
    }

    public Vector2 GetTouchPosition(int index) => Touches[index];

    public KeyboardKey GetKeyPressed() => keyQueue.Count > 0 ? keyQueue.Dequeue() : KeyboardKey.Null;

    public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);

    public int GetCharPressed() => Chars.Count > 0 ? Chars.Dequeue() : 0;

    public bool IsGamepadAvailable(int gamepad) => gamepad == 0 && PadPlugged;

    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => gamepad == 0 && PadButtons.Contains(button);

    public float GetGamepadAxisMovement(int gamepad, GamepadAxis axis) => gamepad == 0 && PadAxes.TryGetValue(axis, out var value) ? value : 0f;

    public void Press(KeyboardKey key)
    {
        keyQueue.Enqueue(key);
        Down.Add(key);
    }

    public void Release(KeyboardKey key) => Down.Remove(key);

    /// <summary>A key pressed and released before the next frame.</summary>
    public void Tap(KeyboardKey key)
    {
        keyQueue.Enqueue(key);
        Down.Remove(key);
    }

    /// <summary>A mouse button event as the library's callback would see it.</summary>
    public void Button(bool down, Vector2 at)
    {
        buttonEvents.Enqueue((down, at));
        MouseDown = down;
    }

    /// <summary>Forgets this frame's polled presses and releases, keeping what is held.</summary>
    public void NextFrame()
    {
        MousePressed = false;
        MouseReleased = false;
        WheelMove = 0f;
    }
}
