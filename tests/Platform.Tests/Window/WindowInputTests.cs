/*
 * Tests how WindowInput turns raw mouse, keyboard, gamepad and character reports into the state
 * that game code reads from the static Input. Open puts a WindowInput over a FakeInputBackend into
 * a headless engine; a test sets the backend's fields, calls host.Step to run one frame, then
 * reads Input. Much of it concerns reports that arrive faster than frames: presses and releases
 * are spread over successive frames so that none is lost. The order matters, since a change to the
 * backend shows in Input only after the next step.
 */
using System.Numerics;
using Platform;
using Raylib_cs;

namespace Platform.Tests.Window;

public class WindowInputTests
{
    [Fact]
    public void The_left_mouse_button_is_the_pointer_with_press_hold_and_release()
    {
        var (host, backend) = Open();
        using var _ = host;

        backend.MousePosition = new Vector2(100, 200);
        // The backend keeps the button's state and its press or release report separately, so a
        // test has to set both.
        backend.MousePressed = backend.MouseDown = true;
        host.Step();
        Assert.True(Input.PointerDown && Input.PointerHeld && !Input.PointerUp);
        Assert.Equal(new Vector2(100, 200), Input.PointerPosition);

        // The button stays down across the backend's next frame, but the press must not be
        // reported a second time.
        backend.NextFrame();
        backend.MousePosition = new Vector2(120, 210);
        host.Step();
        Assert.True(!Input.PointerDown && Input.PointerHeld);

        backend.MouseDown = false;
        backend.MouseReleased = true;
        host.Step();
        Assert.True(Input.PointerUp && !Input.PointerHeld);
        Assert.Equal(new Vector2(120, 210), Input.PointerPosition);
    }

    [Fact]
    public void A_release_polled_without_its_press_becomes_a_press_then_a_release_in_consecutive_frames()
    {
        var (host, backend) = Open();
        using var _ = host;
        backend.MousePosition = new Vector2(50, 60);

        // MouseDown is never set, as when a whole click fits between two polls. The press has to
        // be made up first and the release held back a frame; the third, empty frame shows that
        // the release is not repeated.
        backend.MouseReleased = true;
        Assert.Equal(["down held"], Frames(host, backend, 1));
        Assert.Equal(["up"], Frames(host, backend, 1));
        Assert.Equal([""], Frames(host, backend, 1));
    }

    [Fact]
    public void Two_clicks_between_frames_are_two_clicks_where_they_happened()
    {
        var (host, backend) = Open();
        using var _ = host;
        // With button events on, each press and release carries its own position instead of only
        // the latest state.
        backend.ReportsButtonEvents = true;

        backend.Button(true, new Vector2(10, 10));
        backend.Button(false, new Vector2(10, 10));
        backend.Button(true, new Vector2(30, 40));
        backend.Button(false, new Vector2(30, 40));
        // The cursor has moved on since the clicks. Its position may appear only in the fifth
        // frame, when the four queued events are used up; until then the pointer stays where each
        // click happened.
        backend.MousePosition = new Vector2(99, 99);

        var positions = new List<Vector2>();
        var seen = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            host.Step();
            seen.Add(Describe());
            positions.Add(Input.PointerPosition);
        }

        Assert.Equal(["down held", "up", "down held", "up", ""], seen);
        Assert.Equal([new(10, 10), new(10, 10), new(30, 40), new(30, 40), new(99, 99)], positions);
    }

    [Theory]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.D, Key.D)]
    [InlineData(KeyboardKey.Five, Key.Digit5)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    public void Keys_report_down_held_and_up(KeyboardKey raylibKey, Key key)
    {
        var (host, backend) = Open();
        using var _ = host;

        backend.Press(raylibKey);
        host.Step();
        Assert.True(Input.GetKeyDown(key) && Input.GetKey(key));

        // Nothing changed in the backend, so the key must stay held without going down again.
        host.Step();
        Assert.True(!Input.GetKeyDown(key) && Input.GetKey(key));

        backend.Release(raylibKey);
        host.Step();
        Assert.True(Input.GetKeyUp(key) && !Input.GetKey(key));
    }

    [Fact]
    public void A_key_tapped_between_frames_goes_down_in_one_frame_and_up_in_the_next()
    {
        var (host, backend) = Open();
        using var _ = host;

        // Two taps make four changes, and each takes a frame of its own: down, up, down, up.
        // Merging them would lose the second tap.
        backend.Tap(KeyboardKey.Down);
        backend.Tap(KeyboardKey.Down);
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add($"{Input.GetKeyDown(Key.Down)} {Input.GetKeyUp(Key.Down)}");
        }

        Assert.Equal(["True False", "False True", "True False", "False True"], seen);
    }

    /// <summary>
    /// Each row gives either a button or an axis and leaves the other null; lean counts only with
    /// an axis. A negative LeftY means up.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, null, 0f, Key.Up)]
    [InlineData(GamepadButton.LeftFaceDown, null, 0f, Key.Down)]
    [InlineData(null, GamepadAxis.LeftY, -0.8f, Key.Up)]
    [InlineData(null, GamepadAxis.LeftX, 0.8f, Key.Right)]
    [InlineData(GamepadButton.RightFaceDown, null, 0f, Key.Enter)]
    [InlineData(GamepadButton.RightFaceRight, null, 0f, Key.Escape)]
    [InlineData(GamepadButton.LeftTrigger1, null, 0f, Key.Left)]
    [InlineData(GamepadButton.RightTrigger1, null, 0f, Key.Right)]
    [InlineData(GamepadButton.MiddleRight, null, 0f, Key.GamepadStart)]
    public void A_gamepad_plugged_in_while_running_arrives_as_the_keys_it_stands_for(GamepadButton? button, GamepadAxis? axis, float lean, Key key)
    {
        var (host, backend) = Open();
        using var _ = host;
        // One frame runs without a gamepad, so the pad appears after input has already been
        // polled.
        host.Step();

        backend.PadPlugged = true;
        if (button is { } pressed)
        {
            backend.PadButtons.Add(pressed);
        }
        else
        {
            backend.PadAxes[axis!.Value] = lean;
        }

        host.Step();
        Assert.True(Input.GetKeyDown(key) && Input.GetKey(key), $"{key} went down");
        host.Step();
        Assert.True(Input.GetKey(key) && !Input.GetKeyDown(key), $"{key} is held");

        backend.PadButtons.Clear();
        backend.PadAxes.Clear();
        host.Step();
        Assert.True(Input.GetKeyUp(key) && !Input.GetKey(key), $"{key} came up");
        // Of the keys in the rows only Escape also counts as the back key, so BackKeyUp must stay
        // false for the others.
        Assert.Equal(key == Key.Escape, Input.BackKeyUp);
    }

    [Fact]
    public void The_stick_lets_go_only_once_it_is_nearly_back_in_the_middle()
    {
        var (host, backend) = Open();
        using var _ = host;
        backend.PadPlugged = true;

        var seen = new List<bool>();
        // The lean of 0.4 appears twice with different results: too little to press the key from
        // rest, yet enough to keep it held after 0.6. The gap between the two thresholds stops a
        // stick resting near one value from flickering.
        foreach (var lean in new[] { 0.4f, 0.6f, 0.4f, 0.2f })
        {
            backend.PadAxes[GamepadAxis.LeftY] = lean;
            host.Step();
            seen.Add(Input.GetKey(Key.Down));
        }

        Assert.Equal([false, true, true, false], seen);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Backspace_is_the_back_key_unless_a_text_field_edits(bool editing, bool escapeReported)
    {
        var (host, backend) = Open();
        using var _ = host;
        var gui = new SceneObject("Gui").AddComponent<GuiRecorder>();
        // Set before the first step, because it decides whether Backspace is also reported as
        // Escape.
        host.Engine.Input.TextEditing = editing;

        backend.Press(KeyboardKey.Backspace);
        host.Step();
        Assert.Equal(escapeReported, Input.GetKeyDown(Key.Escape));
        backend.Release(KeyboardKey.Backspace);
        host.Step();

        // The GUI events must agree with the polled keys about Escape, while Backspace itself
        // arrives in both cases, since a text field needs it.
        Assert.Equal(escapeReported, gui.Seen.Contains("KeyUp Escape"));
        Assert.Contains("KeyUp Backspace", gui.Seen);
    }

    [Fact]
    public void The_wheel_and_typed_characters_reach_the_frame_and_control_characters_are_dropped()
    {
        var (host, backend) = Open();
        using var _ = host;

        // The array holds code points as integers. 0x1F600 does not fit in one char and must
        // become a surrogate pair, and 8 is the backspace control character, which must be
        // dropped.
        foreach (var c in new[] { 'H', 'é', 0x1F600, 8, 'i' })
        {
            backend.Chars.Enqueue(c);
        }

        backend.WheelMove = -2f;
        host.Step();

        Assert.Equal("Hé\U0001F600i", Input.TypedText);
        Assert.Equal(-2f, Input.WheelMove);
    }

    /// <summary>
    /// Joins the flags that are set with spaces, so a frame with no pointer activity gives an empty
    /// string.
    /// </summary>
    static string Describe() =>
        string.Join(' ', new[] { Input.PointerDown ? "down" : null, Input.PointerHeld ? "held" : null, Input.PointerUp ? "up" : null }.Where(s => s is not null));

    /// <summary>
    /// Advances the backend after each step, so that a report set once by the test is polled in one
    /// frame only.
    /// </summary>
    static List<string> Frames(HeadlessHost host, FakeInputBackend backend, int count)
    {
        var seen = new List<string>();
        for (var i = 0; i < count; i++)
        {
            host.Step();
            backend.NextFrame();
            seen.Add(Describe());
        }

        return seen;
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    static (HeadlessHost Host, FakeInputBackend Backend) Open()
    {
        var host = new HeadlessHost();
        var backend = new FakeInputBackend();
        // The lambda asks for TextEditing when called, so a test may change it after Open.
        host.Engine.Input.Source = new WindowInput(backend, () => host.Engine.Input.TextEditing);
        return (host, backend);
    }

    sealed class GuiRecorder : Component
    {
        public List<string> Seen { get; } = new();

        /// <summary>
        /// Records each event as text, such as "KeyUp Escape", in the order received.
        /// </summary>
        protected internal override void OnGui() => Seen.Add(GuiEvent.Current!.ToString());
    }
}
