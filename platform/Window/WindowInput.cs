using System.Text;
using Raylib_cs;

namespace Platform;

/// <summary>
/// Maps the window's input to the engine's frame: the left mouse button (or a touch) is the pointer; keys
/// report down, up and held; typed characters become text. Backspace is also the back key: while no text
/// field edits, it reports Escape down and up alongside its own events, so GUI passes see an Escape
/// release; while a field edits, it stays a plain Backspace.
/// </summary>
public sealed class WindowInput : IInputSource
{
    readonly IInputBackend backend;
    readonly Func<bool> textEditing;
    bool touching;

    public WindowInput(IInputBackend backend, Func<bool> textEditing)
    {
        this.backend = backend;
        this.textEditing = textEditing;
    }

    public void Sample(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        SamplePointer(frame);
        var backspaceIsBack = !textEditing();
        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            var pressed = backend.IsKeyPressed(raylibKey);
            var released = backend.IsKeyReleased(raylibKey);
            Report(frame, key, pressed, released, backend.IsKeyDown(raylibKey));
            if (key == Key.Backspace && backspaceIsBack)
            {
                Report(frame, Key.Escape, pressed, released, held: false);
            }
        }

        Span<char> chars = stackalloc char[2];
        for (var code = backend.GetCharPressed(); code != 0; code = backend.GetCharPressed())
        {
            if (Rune.TryCreate(code, out var rune) && !Rune.IsControl(rune))
            {
                var used = rune.EncodeToUtf16(chars);
                for (var i = 0; i < used; i++)
                {
                    frame.TypeChar(chars[i]);
                }
            }
        }
    }

    void SamplePointer(InputFrame frame)
    {
        var touches = backend.TouchPointCount;
        var touchPressed = touches > 0 && !touching;
        var touchReleased = touches == 0 && touching;
        touching = touches > 0;
        frame.PointerPressed = backend.IsMouseButtonPressed(MouseButton.Left) || touchPressed;
        frame.PointerReleased = backend.IsMouseButtonReleased(MouseButton.Left) || touchReleased;
        frame.PointerHeld = backend.IsMouseButtonDown(MouseButton.Left) || touching;
        frame.PointerPosition = touching ? backend.GetTouchPosition(0) : backend.MousePosition;
        frame.WheelMove = backend.WheelMove;
    }

    static void Report(InputFrame frame, Key key, bool pressed, bool released, bool held)
    {
        if (pressed)
        {
            frame.KeyDown(key);
        }

        if (released)
        {
            frame.KeyUp(key);
        }
        else if (held && !pressed)
        {
            frame.KeyHeld(key);
        }
    }
}
