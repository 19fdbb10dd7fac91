using System.Numerics;

namespace Platform;

/// <summary>Input scripted by a test or a tool: what is queued before a frame is reported in that frame.</summary>
public sealed class HeadlessInput : IInputSource
{
    readonly List<Action<InputFrame>> queued = new();
    bool held;
    Vector2 position;

    public void PointerDown(Vector2 screen)
    {
        queued.Add(frame =>
        {
            position = screen;
            held = true;
            frame.PointerPressed = true;
        });
    }

    public void PointerMove(Vector2 screen) => queued.Add(_ => position = screen);

    public void PointerUp(Vector2 screen)
    {
        queued.Add(frame =>
        {
            position = screen;
            held = false;
            frame.PointerReleased = true;
        });
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/>; positive scrolls up.</summary>
    public void Wheel(float notches) => queued.Add(frame => frame.WheelMove += notches);

    public void KeyDown(Key key) => queued.Add(frame => frame.KeyDown(key));

    public void KeyUp(Key key) => queued.Add(frame => frame.KeyUp(key));

    public void Type(string text) => queued.Add(frame => frame.TypeText(text));

    public void Sample(InputFrame frame)
    {
        foreach (var action in queued)
        {
            action(frame);
        }

        queued.Clear();
        frame.PointerHeld = held || frame.PointerPressed;
        frame.PointerPosition = position;
    }
}
