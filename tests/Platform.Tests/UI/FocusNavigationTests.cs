/*
 * Drives the UI with keys, mouse moves and the wheel, and checks which element has the focus, what
 * gets clicked and how far lists scroll. Input is queued on the host and takes effect when it
 * steps. The first key after a start or a mouse move only brings up the focus ring, so many key
 * sequences begin with one press that moves nothing. Grid supplies the buttons for most tests, and
 * their array positions differ from their reading order.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>The keys' focus in the UI toolkit: reading order, wrap-around, activation, the ring, and who owns the keys.</summary>
public sealed class FocusNavigationTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly Canvas canvas = UIFixture.Canvas("canvas");
    readonly List<string> clicks = new();
    readonly UIInputDispatcher dispatcher = UIFixture.Dispatcher("input");

    public void Dispose() => ui.Dispose();

    /// <summary>A two-by-two grid made in scrambled order, and a wide button under it.</summary>
    UIButton[] Grid()
    {
        // The y axis points up, so the reading order is top left (index 2), top right (1), middle
        // (3), bottom (0).
        var buttons = new[]
        {
            UIFixture.Button("bottom", canvas.Transform, new Vector2(0, -150), new Vector2(300, 60), clicks),
            UIFixture.Button("top right", canvas.Transform, new Vector2(80, 100), new Vector2(120, 60), clicks),
            UIFixture.Button("top left", canvas.Transform, new Vector2(-80, 100), new Vector2(120, 60), clicks),
            UIFixture.Button("middle", canvas.Transform, new Vector2(0, 0), new Vector2(300, 60), clicks),
        };
        ui.Host.Step();
        return buttons;
    }

    string FocusName() => dispatcher.Selected?.Name ?? "none";

    /// <summary>
    /// Down follows the reading order and not the geometry. In the fourth case the first press
    /// shows the ring on "top left", the next three reach "top right", "middle" and "bottom", and
    /// the fifth wraps around to "top left". Up and Shift+Tab go backwards, so from the first
    /// element they wrap to "bottom".
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, "top left")]
    [InlineData(new[] { Key.Tab, Key.Tab }, "top right")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Down, Key.Down }, "bottom")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Down }, "top left")]
    [InlineData(new[] { Key.Down, Key.Up }, "bottom")]
    [InlineData(new[] { Key.Down, Key.LeftShift, Key.Tab }, "bottom")]
    public void The_first_key_shows_the_ring_on_the_first_element_and_later_keys_move_in_reading_order_wrapping_around(Key[] keys, string focused)
    {
        Grid();
        for (var i = 0; i < keys.Length; i++)
        {
            // Shift is not pressed alone but held around the key after it, so it must not be the
            // last in the list.
            if (keys[i] == Key.LeftShift)
            {
                ui.Host.Input.KeyDown(Key.LeftShift);
                // Advances the loop's own index, so the key pressed under Shift is not pressed a
                // second time.
                ui.Host.PressKey(keys[++i]);
                ui.Host.Input.KeyUp(Key.LeftShift);
                continue;
            }

            ui.Host.PressKey(keys[i]);
        }

        Assert.Equal(focused, FocusName());
        Assert.True(ui.Host.Engine.Input.FocusRingVisible);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_presses_the_focused_button_and_clicks_it_on_the_release(Key key)
    {
        var buttons = Grid();
        ui.Host.PressKey(Key.Down);
        ui.Host.PressKey(Key.Down);
        // The first Down showed the ring on "top left" and the second moved it to "top right",
        // which is index 1.
        var focused = buttons[1];

        ui.Host.Input.KeyDown(key);
        ui.Host.Step();
        Assert.Equal(SelectableState.Pressed, focused.State);
        Assert.Empty(clicks);

        ui.Host.Input.KeyUp(key);
        ui.Host.Step();
        Assert.Equal(["top right"], clicks);
        // A focused button uses the Hovered state while the ring shows, so after the release it
        // returns to that and not to Normal.
        Assert.Equal(SelectableState.Hovered, focused.State);
    }

    [Fact]
    public void The_key_that_shows_the_ring_does_nothing_else_and_a_mouse_move_hides_it()
    {
        var buttons = Grid();
        ui.Host.PressKey(Key.Enter);
        Assert.Empty(clicks);
        Assert.Equal("top left", FocusName());
        Assert.Equal(SelectableState.Hovered, buttons[2].State);

        ui.Host.Input.PointerMove(new Vector2(3, 3));
        ui.Host.Step();
        Assert.False(ui.Host.Engine.Input.FocusRingVisible);
        Assert.Equal(SelectableState.Normal, buttons[2].State);

        // The mouse move hid the ring but did not forget the element: the first Enter brings the
        // ring back on "top left", and only the second clicks it.
        ui.Host.PressKey(Key.Enter);
        ui.Host.PressKey(Key.Enter);
        Assert.Equal(["top left"], clicks);
    }

    [Fact]
    public void Hidden_disabled_and_unnavigable_buttons_are_passed_over()
    {
        var buttons = Grid();
        // Each of three buttons is ruled out in a different way, which leaves "bottom" alone; the
        // second Down then wraps from it to itself.
        buttons[2].Interactable = false;
        buttons[1].SceneObject.SetActive(false);
        buttons[3].Navigable = false;

        ui.Host.PressKey(Key.Down);
        Assert.Equal("bottom", FocusName());
        ui.Host.PressKey(Key.Down);
        Assert.Equal("bottom", FocusName());
    }

    [Fact]
    public void A_dialog_above_keeps_the_focus_and_the_keys_until_it_closes()
    {
        Grid();
        ui.Host.PressKey(Key.Down);
        Assert.True(UIInputDispatcher.HasKeyboard);

        var dialog = UIFixture.Canvas("dialog", sortOrder: 100);
        UIFixture.Button("yes", dialog.Transform, new Vector2(0, 40), new Vector2(200, 50), clicks);
        UIFixture.Button("no", dialog.Transform, new Vector2(0, -40), new Vector2(200, 50), clicks);
        // The old dispatcher is switched off and the new one made current before the step, so one
        // dispatcher at a time handles the keys.
        dispatcher.SceneObject.SetActive(false);
        var own = UIFixture.Dispatcher("dialog input");
        UIInputDispatcher.Current = own;
        ui.Host.Step();

        // No key was pressed since the dialog opened: the ring was already showing, so the new
        // dispatcher selects the dialog's first element at once. The next Down therefore really
        // moves, to "no".
        Assert.Equal("yes", own.Selected?.Name);
        ui.Host.PressKey(Key.Down);
        ui.Host.PressKey(Key.Enter);
        Assert.Equal(["no"], clicks);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_and_stops_at_its_ends()
    {
        var viewport = UIFixture.Image("viewport", canvas.Transform, Vector2.Zero, new Vector2(200, 200)).SceneObject;
        var list = viewport.AddComponent<ScrollList>();
        UIFixture.Rect("content", viewport.Transform, Vector2.Zero, new Vector2(200, 500));
        ui.Host.Step();
        // The wheel acts on the list under the pointer, so the pointer has to be there first.
        ui.Host.Input.PointerMove(UIFixture.ScreenAt((UIRect)viewport.Transform));

        var offsets = new List<float>();
        // One notch scrolls by 60, and the offset stays between 0 and 300, the content height of
        // 500 less the viewport's 200. So -2 gives 120, -10 would give 720 but stops at 300, 1
        // goes back to 240, and 10 stops at 0.
        foreach (var notches in new[] { -2f, -10f, 1f, 10f })
        {
            ui.Host.Input.Wheel(notches);
            ui.Host.Step();
            offsets.Add(list.ScrollOffset);
        }

        Assert.Equal([120f, 300f, 240f, 0f], offsets);
    }

    [Fact]
    public void The_keys_scroll_a_list_just_enough_to_show_the_row_they_move_into()
    {
        var viewport = UIFixture.Image("viewport", canvas.Transform, Vector2.Zero, new Vector2(200, 200)).SceneObject;
        var list = viewport.AddComponent<ScrollList>();
        var content = UIFixture.Rect("content", viewport.Transform, Vector2.Zero, new Vector2(200, 500));
        for (var row = 0; row < 5; row++)
        {
            // Rows of 100 centred at 200, 100, 0, -100 and -200 fill the content exactly, and two
            // of them fit in the viewport.
            UIFixture.Button("row " + row, content.Transform, new Vector2(0, 200 - (row * 100)), new Vector2(200, 100), clicks);
        }

        ui.Host.Step();
        var offsets = new List<float>();
        // The first Down shows the ring on row 0, and row 1 is in view already, so the offset
        // stays 0. Row 2 ends at 300, which takes an offset of 100, then rows 3 and 4 take 200 and
        // 300. The sixth key wraps to row 0 and offset 0, and Up wraps back to row 4 and 300.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Up })
        {
            ui.Host.PressKey(key);
            // Rounding keeps small floating-point errors out of the exact comparison.
            offsets.Add(MathF.Round(list.ScrollOffset, 2));
        }

        Assert.Equal([0f, 0f, 100f, 200f, 300f, 0f, 300f], offsets);
        Assert.Equal("row 4", FocusName());
    }
}
