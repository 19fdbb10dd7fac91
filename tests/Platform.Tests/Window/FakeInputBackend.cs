using System.Numerics;
using Platform;
using Raylib_cs;

namespace Platform.Tests.Window;

/// <summary>Window input as a test scripts it: what is set before a sample is what the window reports.</summary>
internal sealed class FakeInputBackend : IInputBackend
{
    public HashSet<KeyboardKey> Pressed { get; } = new();

    public HashSet<KeyboardKey> Down { get; } = new();

    public HashSet<KeyboardKey> Released { get; } = new();

    public Queue<int> Chars { get; } = new();

    public bool MousePressed { get; set; }

    public bool MouseDown { get; set; }

    public bool MouseReleased { get; set; }

    public Vector2 MousePosition { get; set; }

    public List<Vector2> Touches { get; } = new();

    public int TouchPointCount => Touches.Count;

    public float WheelMove { get; set; }

    public bool IsMouseButtonPressed(MouseButton button) => button == MouseButton.Left && MousePressed;

    public bool IsMouseButtonDown(MouseButton button) => button == MouseButton.Left && MouseDown;

    public bool IsMouseButtonReleased(MouseButton button) => button == MouseButton.Left && MouseReleased;

    public Vector2 GetTouchPosition(int index) => Touches[index];

    public bool IsKeyPressed(KeyboardKey key) => Pressed.Contains(key);

    public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);

    public bool IsKeyReleased(KeyboardKey key) => Released.Contains(key);

    public int GetCharPressed() => Chars.Count > 0 ? Chars.Dequeue() : 0;

    /// <summary>Presses: down this frame and held.</summary>
    public void Press(KeyboardKey key)
    {
        Pressed.Add(key);
        Down.Add(key);
    }

    /// <summary>Forgets this frame's presses and releases, keeping what is held.</summary>
    public void NextFrame()
    {
        Pressed.Clear();
        Released.Clear();
        MousePressed = false;
        MouseReleased = false;
    }

    public void Release(KeyboardKey key)
    {
        Down.Remove(key);
        Released.Add(key);
    }
}
