/*
 * Drives the focus of a sprite screen with keys and reads it back from the listener. Screen builds
 * one fixed layout, which from top to bottom is "play", an inactive button, the "Volume" slider
 * and "back". Tests send keys through the host, then compare the focused object's name, the button
 * log or the changes recorded by the slider's listener. The focus starts empty, so the first Down
 * or Tab lands on "play" and a second one on the slider.
 */
using System.Numerics;
using Menuweave.Tests.Slider;
using Platform;
using Platform.UI;

namespace Menuweave.Tests.Buttons;

/// <summary>The keys' focus on a sprite screen: its buttons and sliders in reading order, activation, and sliders moved by Left and Right.</summary>
public sealed class KeyFocusTests
{
    /// <summary>Buttons listed bottom first, a slider between them, and one hidden button.</summary>
    static ButtonRig Screen(out ProgressBar slider, float sliderValue = 0.5f)
    {
        // A lambda cannot assign an out parameter, so the slider is held in this local and handed
        // over after the rig's constructor has run the lambda.
        ProgressBar bar = null!;
        var rig = new ButtonRig(r =>
        {
            // "back" is added first but stands lowest, so focus order by position differs from
            // order of creation.
            r.Add<ProbeButton>("back", new Vector2(0f, -4f));
            r.Add<ProbeButton>("play", new Vector2(0f, 3f));
            r.Add<ProbeButton>("hidden", new Vector2(0f, 1f)).SceneObject.SetActive(false);

            var go = new SceneObject("Volume");
            go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            bar = go.AddComponent<ProgressBar>();
            bar.BarId = "Volume";
            bar.StartSprite = SliderRig.CapImage;
            bar.EndSprite = SliderRig.CapImage;
            bar.ButtonSprite = SliderRig.KnobImage;
            bar.Listener = new SceneObject("BarListener").AddComponent<RecordingBarListener>();
            ((RecordingBarListener)bar.Listener).StartValue = sliderValue;
        });
        slider = bar;
        return rig;
    }

    /// <summary>
    /// Gives "none" when nothing has the focus, so that tests can compare plain names.
    /// </summary>
    static string FocusName(ButtonRig rig) => rig.Listener.Focus?.SceneObject.Name ?? "none";

    [Theory]
    [InlineData(new[] { Key.Down }, "play")]
    [InlineData(new[] { Key.Down, Key.Down }, "Volume")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down }, "back")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Tab }, "play")]
    [InlineData(new[] { Key.Tab, Key.Up }, "back")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Down }, "back")]
    public void The_keys_move_the_focus_top_to_bottom_wrapping_around_and_skip_hidden_buttons(Key[] keys, string focused)
    {
        // For the last case, Down focuses "play", Right moves on to "Volume" and Down reaches
        // "back". Had Right done nothing on a button, the second Down would have stopped at
        // "Volume". Tab then Up wraps the other way, from "play" to "back".
        using var rig = Screen(out _);
        foreach (var key in keys)
        {
            rig.Host.PressKey(key);
        }

        Assert.Equal(focused, FocusName(rig));
    }

    [Fact]
    public void Enter_presses_and_releases_the_focused_button_as_a_click_does()
    {
        // The clicked screen finishes its whole run before the second one is built. After that
        // only its event log is read, as the reference for the keys.
        using var clicked = Screen(out _);
        clicked.Tap(new Vector2(0f, 3f));
        clicked.Step(20);

        using var keyed = Screen(out _);
        keyed.Host.PressKey(Key.Down);
        keyed.Host.Input.KeyDown(Key.Enter);
        keyed.Step();
        keyed.Host.Input.KeyUp(Key.Enter);
        keyed.Step(20);

        Assert.Equal(["pressed play 0", "released play 0", "goback", "selected play 0"], clicked.Events);
        Assert.Equal(clicked.Events, keyed.Events);
    }

    [Fact]
    public void A_moved_mouse_hides_the_ring_and_keys_do_not_activate_until_it_shows_again()
    {
        using var rig = Screen(out _);
        rig.Host.PressKey(Key.Down);
        // The point is clear of the buttons and the slider, so the move hides the ring without
        // touching a widget.
        rig.Move(new Vector2(5f, 5f));
        rig.Step();
        Assert.False(rig.Host.Engine.Input.FocusRingVisible);

        rig.Host.PressKey(Key.Enter);
        rig.Step(20);
        Assert.Empty(rig.Events);
        // The focus is still on "play", so Enter was ignored because the ring is hidden and not
        // for want of a focused button.
        Assert.Equal("play", FocusName(rig));
    }

    [Theory]
    [InlineData(0.5f, new[] { Key.Right }, "Volume 0.55")]
    [InlineData(0.5f, new[] { Key.Left, Key.Left }, "Volume 0.45|Volume 0.4")]
    [InlineData(0.98f, new[] { Key.Right, Key.Right }, "Volume 1")]
    [InlineData(0f, new[] { Key.Left }, "")]
    public void A_focused_slider_moves_five_percent_per_left_or_right(float start, Key[] keys, string changes)
    {
        // From 0.98 a step of 0.05 would give 1.03, which is held at 1. The second Right changes
        // nothing and so records nothing, as does Left at 0. Left and Right also keep the focus on
        // the slider, unlike on a button.
        using var rig = Screen(out var slider, start);
        rig.Host.PressKey(Key.Down);
        rig.Host.PressKey(Key.Down);
        Assert.Same(slider, rig.Listener.Focus);

        foreach (var key in keys)
        {
            rig.Host.PressKey(key);
        }

        Assert.Equal(changes, string.Join('|', ((RecordingBarListener)slider.Listener!).Changes));
        Assert.Same(slider, rig.Listener.Focus);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dialog_with_buttons_or_a_modal_cover_over_the_screen_takes_the_keys(bool modalCover)
    {
        using var rig = Screen(out _);
        new SceneObject("Input").AddComponent<UIInputDispatcher>().Modal = modalCover;
        var canvas = new SceneObject("Dialog", new UIRect(), null);
        canvas.AddComponent<Canvas>();
        if (!modalCover)
        {
            // The two cases are kept apart: either the dialog holds a button, or the canvas stays
            // empty and the dispatcher's Modal setting alone must take the keys.
            new SceneObject("Ok", new UIRect { SizeDelta = new Vector2(100, 40) }, canvas.Transform).AddComponent<UIButton>();
        }

        rig.Step();

        rig.Host.PressKey(Key.Down);
        rig.Host.PressKey(Key.Enter);
        rig.Host.PressKey(Key.Escape);
        rig.Step(20);

        Assert.Equal("none", FocusName(rig));
        // Escape would normally log "pressed escape 0" and "selected escape 0", so an empty log
        // shows the back key was held off as well.
        Assert.Empty(rig.Events);
    }
}
