using System.Numerics;
using Raylib_cs;

namespace Platform;

/// <summary>The window library's input queries that the window input reads; tests replace it.</summary>
public interface IInputBackend
{
    bool IsMouseButtonPressed(MouseButton button);

    bool IsMouseButtonDown(MouseButton button);

    bool IsMouseButtonReleased(MouseButton button);

    Vector2 MousePosition { get; }

    int TouchPointCount { get; }

    Vector2 GetTouchPosition(int index);

    bool IsKeyPressed(KeyboardKey key);

    bool IsKeyDown(KeyboardKey key);

    bool IsKeyReleased(KeyboardKey key);

    /// <summary>Mouse wheel notches turned since the last frame.</summary>
    float WheelMove { get; }

    /// <summary>The next typed character's code point; 0 when the queue is empty.</summary>
    int GetCharPressed();
}
