/*
 * Checks how a button listener serves the buttons in its list: setup, target lookup, alpha, sounds
 * and the back key. Each test builds a ButtonRig whose lambda fills the scene, then feeds pointer
 * or key input and advances frames with Step, because input takes effect in a frame. Results are
 * read from the rig's Events and Initialized logs, whose entries hold an action, a target and, for
 * events, a value. Buttons added with listed: false serve as the contrast, since the listener must
 * leave them alone.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Menuweave.Tests.Buttons;

public sealed class ButtonListenerTests
{
    static readonly Vector2 At = new(0f, 2f);

    [Fact]
    public void EveryListedButtonIsSetUpOnceInListOrderBeforeTheFirstFrame()
    {
        // Declared outside the lambda because the rig runs it during construction, and the
        // assertions need the buttons afterwards.
        Button first = null!, second = null!, loose = null!;
        using var rig = new ButtonRig(r =>
        {
            second = r.Add<ProbeButton>("second", new Vector2(0f, -2f));
            loose = r.Add<ProbeButton>("loose", new Vector2(0f, -5f), listed: false);
            first = r.Add<ProbeButton>("first", At);
            // The buttons were added as second, then first, so reversing makes the list order
            // differ from the creation order. Without this the test could not tell which of the
            // two decides the setup order.
            r.Listener.buttonList.Reverse();
        });

        Assert.Equal(["init first", "init second"], rig.Initialized);
        Assert.Same(rig.Listener, first.Listener);
        Assert.Same(rig.Listener, second.Listener);
        Assert.Null(loose.Listener);
    }

    [Fact]
    public void TheBackKeyArrivesAsEscapePressedThenSelectedWithoutAnyButtonOfThatTarget()
    {
        // The one button has the target "play", so the escape events cannot come from a button.
        using var rig = new ButtonRig(r => r.Add<ProbeButton>("play", At));

        rig.Host.Input.KeyDown(Key.Escape);
        // Press and release get a frame each. The three frames after the release also show that
        // neither event repeats.
        rig.Step();
        rig.Host.Input.KeyUp(Key.Escape);
        rig.Step(3);

        Assert.Equal(["pressed escape 0", "selected escape 0"], rig.Events);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheListenersPlayerSoundsOnPressOrReleaseAsSet(bool pressed, bool released)
    {
        AudioPlayer player = null!;
        using var rig = new ButtonRig(r =>
        {
            r.Add<ProbeButton>("play", At);
            r.Listener.PressedSound = pressed;
            r.Listener.ReleaseSound = released;
            // The player sits on the listener's own object and the button has none, so the sound
            // heard is the listener's.
            player = r.Listener.SceneObject.AddComponent<AudioPlayer>();
            player.Clip = new AudioClip("click", Synth.Tone(1000f, 0.5f));
        });

        rig.Down(At);
        rig.Step();
        Assert.Equal(pressed, player.IsPlaying);

        // Stopping the player keeps a sound started by the press from being counted as the release
        // sound.
        player.Stop();
        rig.Up(At);
        rig.Step();
        Assert.Equal(released, player.IsPlaying);
    }

    [Fact]
    public void TheBackKeyPlaysThePressSound()
    {
        AudioPlayer player = null!;
        // No button is added, so the back key has to sound through an empty list.
        using var rig = new ButtonRig(r =>
        {
            r.Listener.PressedSound = true;
            player = r.Listener.SceneObject.AddComponent<AudioPlayer>();
            player.Clip = new AudioClip("click", Synth.Tone(1000f, 0.5f));
        });

        rig.Host.Input.KeyDown(Key.Escape);
        rig.Step();
        rig.Host.Input.KeyUp(Key.Escape);
        rig.Step();

        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void FindWithTargetGivesTheFirstButtonOfThatTargetOrNone()
    {
        Button first = null!;
        using var rig = new ButtonRig(r =>
        {
            r.Add<ProbeButton>("other", At);
            // Both twins match, and the one added first stands first in the list. The lookup for
            // "Twin" then shows that case matters.
            first = r.Add<ProbeButton>("twin", new Vector2(0f, 0f));
            r.Add<ProbeButton>("twin", new Vector2(0f, -2f));
        });

        Assert.Same(first, rig.Listener.FindWithTarget("twin"));
        Assert.Null(rig.Listener.FindWithTarget("Twin"));
    }

    [Fact]
    public void TheListenersAlphaReachesEveryListedButton()
    {
        Button a = null!, b = null!, loose = null!;
        using var rig = new ButtonRig(r =>
        {
            a = r.Add<ProbeButton>("a", At);
            // A second button class is listed so that the alpha is seen to reach more than
            // ProbeButton.
            b = r.Add<TouchButton>("b", new Vector2(0f, -2f));
            loose = r.Add<ProbeButton>("loose", new Vector2(0f, -5f), listed: false);
        });

        rig.Listener.Alpha = 0.25f;

        Assert.Equal(0.25f, a.Alpha);
        Assert.Equal(0.25f, b.Alpha);
        Assert.Equal(1f, loose.Alpha);
    }

    [Fact]
    public void HideAndShowSwitchTheButtonsObject()
    {
        Button button = null!;
        using var rig = new ButtonRig(r => button = r.Add<ProbeButton>("play", At));

        button.Hide();
        rig.Tap(At);
        // Ten frames are more than a tap needs to reach its selected event, so an empty log means
        // the tap was ignored and not merely unfinished.
        rig.Step(10);
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.Empty(rig.Events);

        button.Show();
        rig.Tap(At);
        rig.Step(10);
        Assert.Contains("selected play 0", rig.Events);
    }

    [Fact]
    public void WhileThePointerIsOverTheUiButtonsLeaveItAloneAndADialogOverTheScreenKeepsTheBackKey()
    {
        TouchButton button = null!;
        using var rig = new ButtonRig(r =>
        {
            button = r.Add<TouchButton>("play", At);
            var caption = new SceneObject("Caption", button.Transform);
            button.textMesh = caption.AddComponent<TextMesh>();
            button.ButtonEffect = TouchButtonEffect.Scale;
            button.ScaleText = new Vector3(1f, 1f, 0f);

            new SceneObject("EventSystem").AddComponent<UIInputDispatcher>();
            var canvas = new SceneObject("Canvas", new UIRect(), null);
            canvas.AddComponent<Canvas>();
            var panel = new SceneObject("Panel", new UIRect(), canvas.Transform);
            var rect = (UIRect)panel.Transform;
            // Anchors from zero to one with no extra size stretch the panel over the whole canvas,
            // which puts the pointer over the UI wherever it goes down.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
            panel.AddComponent<UIImage>();
            panel.AddComponent<UIButton>();
        });

        // An effect update would put the caption back to its rest scale.
        var caption = button.textMesh!.Transform;
        // A scale of 2 is a marker that differs from the rest scale, so it survives only if the
        // button's effect never runs.
        caption.LocalScale = new Vector3(2f);
        rig.Down(At);
        rig.Step(4);
        rig.Host.PressKey(Key.Escape);

        Assert.Equal([], rig.Events);
        Assert.Equal(0f, button.Progress);
        Assert.Equal(new Vector3(2f), caption.LocalScale);
    }
}
