using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Platform;

/// <summary>
/// Turns the window's input into the engine's frames as a sequence of events, so that nothing is lost
/// between two frames: the left mouse button (or a touch) is the pointer, keys come from the key-press
/// queue and their held state, gamepads arrive as the keys they stand for (<see cref="GamepadMap"/>).
/// Each control changes at most once per frame: a press and release that arrive between two frames
/// give the press in one frame and the release in the next, and two clicks give two clicks. Backspace
/// is also the back key: while no text field edits, it reports Escape down and up alongside its own
/// events; while a field edits, it stays a plain Backspace.
/// </summary>
public sealed class WindowInput : IInputSource
{
    static readonly int KeyChannels = Enum.GetValues<Key>().Length;

    readonly IInputBackend backend;
    readonly Func<bool> textEditing;
    readonly Queue<Change> pending = new(32);

    /// <summary>Each control's state after every change seen so far, delivered or not.</summary>
    readonly bool[] seenDown;

    /// <summary>Each control's state as the frames have reported it.</summary>
    readonly bool[] reportedDown;
    readonly bool[] changedThisFrame;
    readonly Dictionary<KeyboardKey, Key> keys = new();
    Vector2 pointerPosition;
    bool touching;

    public WindowInput(IInputBackend backend, Func<bool> textEditing)
    {
        this.backend = backend;
        this.textEditing = textEditing;
        var channels = PadChannel(GamepadMap.Controls.Length);
        seenDown = new bool[channels];
        reportedDown = new bool[channels];
        changedThisFrame = new bool[channels];
        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            keys[raylibKey] = key;
        }
    }

    static int PointerChannel => KeyChannels;

    public void Sample(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        pointerPosition = touching && backend.TouchPointCount > 0 ? backend.GetTouchPosition(0) : backend.MousePosition;
        ReadPointer();
        ReadKeys();
        ReadGamepads();
        Deliver(frame);
        frame.WheelMove = backend.WheelMove;
        ReadText(frame);
    }

    static int PadChannel(int control) => KeyChannels + 1 + control;

    void ReadPointer()
    {
        var touches = backend.TouchPointCount;
        if (touches > 0 || touching)
        {
            if (touches > 0 != touching)
            {
                touching = touches > 0;
                See(PointerChannel, Key.None, touching, pointerPosition);
            }

            return;
        }

        if (backend.ReportsButtonEvents)
        {
            while (backend.TryTakeButtonEvent(out var down, out var at))
            {
                See(PointerChannel, Key.None, down, at);
            }

            return;
        }

        // Polled state only: the held state tells the order of a press and release that came together,
        // and a release without its press means both came between two frames.
        var pressed = backend.IsMouseButtonPressed(MouseButton.Left);
        var released = backend.IsMouseButtonReleased(MouseButton.Left);
        var held = backend.IsMouseButtonDown(MouseButton.Left);
        var endsDown = pressed && (held || !released);
        if (pressed || released)
        {
            if (seenDown[PointerChannel] == endsDown || (pressed && released))
            {
                See(PointerChannel, Key.None, !seenDown[PointerChannel], pointerPosition);
            }

            if (seenDown[PointerChannel] != endsDown)
            {
                See(PointerChannel, Key.None, endsDown, pointerPosition);
            }
        }
        else if (held != seenDown[PointerChannel])
        {
            See(PointerChannel, Key.None, held, pointerPosition);
        }
    }

    void ReadKeys()
    {
        // Every press in the queue, in order: a key tapped between two frames is still seen.
        for (var raylibKey = backend.GetKeyPressed(); raylibKey != KeyboardKey.Null; raylibKey = backend.GetKeyPressed())
        {
            if (keys.TryGetValue(raylibKey, out var key))
            {
                if (seenDown[(int)key])
                {
                    See((int)key, key, false, pointerPosition);
                }

                See((int)key, key, true, pointerPosition);
            }
        }

        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            var down = backend.IsKeyDown(raylibKey);
            if (!down && seenDown[(int)key])
            {
                See((int)key, key, false, pointerPosition);
            }
        }
    }

    void ReadGamepads()
    {
        var controls = GamepadMap.Controls;
        for (var c = 0; c < controls.Length; c++)
        {
            var (key, button, axis, direction) = controls[c];
            var channel = PadChannel(c);
            var down = false;
            for (var pad = 0; pad < GamepadMap.MaxGamepads; pad++)
            {
                if (!backend.IsGamepadAvailable(pad))
                {
                    continue;
                }

                if (direction != 0f)
                {
                    var threshold = seenDown[channel] ? GamepadMap.StickRelease : GamepadMap.StickPress;
                    down |= backend.GetGamepadAxisMovement(pad, axis) * direction > threshold;
                }

                down |= backend.IsGamepadButtonDown(pad, button);
            }

            if (down != seenDown[channel])
            {
                See(channel, key, down, pointerPosition);
            }
        }
    }

    void See(int channel, Key key, bool down, Vector2 at)
    {
        seenDown[channel] = down;
        pending.Enqueue(new Change(channel, key, down, at));
    }

    /// <summary>
    /// The changes in order, each control's first one: a control that has changed this frame keeps its
    /// later changes, in their order, for the frames after.
    /// </summary>
    void Deliver(InputFrame frame)
    {
        Array.Clear(changedThisFrame);
        var backspaceIsBack = !textEditing();
        var position = pointerPosition;
        for (var remaining = pending.Count; remaining > 0; remaining--)
        {
            var change = pending.Dequeue();
            if (changedThisFrame[change.Channel])
            {
                pending.Enqueue(change);
                continue;
            }

            changedThisFrame[change.Channel] = true;
            reportedDown[change.Channel] = change.Down;
            if (change.Channel == PointerChannel)
            {
                position = change.Position;
                frame.PointerPressed |= change.Down;
                frame.PointerReleased |= !change.Down;
                continue;
            }

            Report(frame, change.Key, change.Down);
            if (change.Key == Key.Backspace && backspaceIsBack)
            {
                Report(frame, Key.Escape, change.Down);
                frame.HeldKeys.Remove(Key.Escape);
            }
        }

        frame.PointerHeld = reportedDown[PointerChannel] || frame.PointerPressed;
        frame.PointerPosition = position;

        // A key held through two controls (an arrow and the D-pad) stays held until both let go.
        for (var channel = 0; channel < reportedDown.Length; channel++)
        {
            if (reportedDown[channel] && channel != PointerChannel)
            {
                frame.KeyHeld(channel < KeyChannels ? (Key)channel : GamepadMap.Controls[channel - KeyChannels - 1].Key);
            }
        }
    }

    static void Report(InputFrame frame, Key key, bool down)
    {
        if (down)
        {
            frame.KeyDown(key);
        }
        else
        {
            frame.KeyUp(key);
        }
    }

    void ReadText(InputFrame frame)
    {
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

    readonly record struct Change(int Channel, Key Key, bool Down, Vector2 Position);
}
