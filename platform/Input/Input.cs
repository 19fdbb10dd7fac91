using System.Numerics;

namespace Platform;

/// <summary>The current engine's input, as the game's scripts read it.</summary>
public static class Input
{
    public static bool PointerDown => Engine.Current.Input.PointerDown;

    public static bool PointerHeld => Engine.Current.Input.PointerHeld;

    public static bool PointerUp => Engine.Current.Input.PointerUp;

    /// <summary>Window pixels, origin at the top left.</summary>
    public static Vector2 PointerPosition => Engine.Current.Input.PointerPosition;

    /// <summary>Mouse wheel notches turned this frame; positive scrolls up.</summary>
    public static float WheelMove => Engine.Current.Input.WheelMove;

    public static string TypedText => Engine.Current.Input.TypedText;

    public static bool GetKeyDown(Key key) => Engine.Current.Input.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => Engine.Current.Input.GetKeyUp(key);

    public static bool GetKey(Key key) => Engine.Current.Input.GetKey(key);

    /// <summary>The back key was released this frame and nothing has taken it yet.</summary>
    public static bool BackKeyUp => Engine.Current.Input.BackKeyUp;

    /// <summary>Takes this frame's back key release: true for its one consumer.</summary>
    public static bool UseBackKey() => Engine.Current.Input.UseBackKey();
}
