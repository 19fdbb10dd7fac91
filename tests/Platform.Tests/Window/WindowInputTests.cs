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
        backend.MousePressed = backend.MouseDown = true;
        host.Step();
        Assert.True(Input.PointerDown && Input.PointerHeld && !Input.PointerUp);
        Assert.Equal(new Vector2(100, 200), Input.PointerPosition);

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
    public void A_touch_works_as_the_pointer_where_the_window_reports_one()
    {
        var (host, backend) = Open();
        using var _ = host;

        backend.Touches.Add(new Vector2(300, 400));
        host.Step();
        Assert.True(Input.PointerDown && Input.PointerHeld);
        Assert.Equal(new Vector2(300, 400), Input.PointerPosition);

        host.Step();
        Assert.False(Input.PointerDown);

        backend.Touches.Clear();
        host.Step();
        Assert.True(Input.PointerUp && !Input.PointerHeld);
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

        backend.NextFrame();
        host.Step();
        Assert.True(!Input.GetKeyDown(key) && Input.GetKey(key));

        backend.Release(raylibKey);
        host.Step();
        Assert.True(Input.GetKeyUp(key) && !Input.GetKey(key));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Backspace_is_the_back_key_unless_a_text_field_edits(bool editing, bool escapeReported)
    {
        var (host, backend) = Open();
        using var _ = host;
        var gui = new SceneObject("Gui").AddComponent<GuiRecorder>();
        host.Engine.Input.TextEditing = editing;

        backend.Press(KeyboardKey.Backspace);
        host.Step();
        Assert.Equal(escapeReported, Input.BackKeyDown);
        backend.NextFrame();
        backend.Release(KeyboardKey.Backspace);
        host.Step();

        Assert.Equal(escapeReported, gui.Seen.Contains("KeyUp Escape"));
        Assert.Contains("KeyUp Backspace", gui.Seen);
    }

    [Fact]
    public void Typed_characters_become_text_and_control_characters_are_dropped()
    {
        var (host, backend) = Open();
        using var _ = host;

        foreach (var c in new[] { 'H', 'é', 0x1F600, 8, 'i' })
        {
            backend.Chars.Enqueue(c);
        }

        host.Step();

        Assert.Equal("Hé\U0001F600i", Input.TypedText);
    }

    static (HeadlessHost Host, FakeInputBackend Backend) Open()
    {
        var host = new HeadlessHost();
        var backend = new FakeInputBackend();
        host.Engine.Input.Source = new WindowInput(backend, () => host.Engine.Input.TextEditing);
        return (host, backend);
    }

    sealed class GuiRecorder : Component
    {
        public List<string> Seen { get; } = new();

        protected internal override void OnGui() => Seen.Add(GuiEvent.Current!.ToString());
    }
}
