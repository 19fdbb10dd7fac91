/*
 * Tests the panel on which a player enters a numeric code, by on-screen keys, by keyboard and by
 * direct ButtonPressed calls. PanelRig supplies the game screen, the taps and the waits, and Open
 * returns only once the panel is fully visible, since input during the fades is ignored. Answer
 * collects each callback's success flag and code. Further tests cover when a second request is
 * refused and when the panel is free again.
 */
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta.Tests.Panels;

public sealed class SecurityPanelTests : IDisposable
{
    readonly PanelRig rig = new();
    readonly List<string> answers = new();

    HeadlessHost Host => rig.Host;

    public void Dispose() => rig.Dispose();

    GSSecurityPanel Open(int length) =>
        rig.Open<GSSecurityPanel>(GSSecurityPanel.OverlaySceneName, () => GSSecurityPanel.Show(length, Answer));

    /// <summary>
    /// The quotes keep an empty code visible in the list, as in "False ''".
    /// </summary>
    void Answer(bool success, string code) => answers.Add($"{success} '{code}'");

    [Theory]
    [InlineData("12345", "1234")]
    [InlineData("B", "")]
    [InlineData("12B3", "13")]
    [InlineData("1234BB9", "129")]
    public void TheCodeTakesDigitsUpToItsLengthAndBackspaceTakesTheLastAway(string keys, string code)
    {
        // With length 4, "12345" drops the fifth digit, and "1234BB9" goes from 1234 to 12 and
        // then to 129. Backspace on an empty code changes nothing.
        var panel = Open(4);
        foreach (var key in keys)
        {
            panel.ButtonPressed(key == 'B' ? GSSecurityPanel.BackspaceValue : key.ToString());
        }

        Assert.Equal(code, panel.securityCode.Text);
        Assert.Empty(answers);
    }

    [Fact]
    public void OkWithAShortCodeShowsItsLengthAndOkWithAFullCodeAnswers()
    {
        var panel = Open(4);
        Assert.Equal("Enter the 4-digit code", panel.hint.Text);
        foreach (var digit in "907")
        {
            rig.Tap(Key(panel, digit.ToString()));
        }

        // Only three of four digits are in, so OK opens an error dialog instead of answering. The
        // digits are kept, and adding 1 below completes 9071.
        rig.Tap(Key(panel, GSSecurityPanel.OkValue));
        Assert.Equal("Security Code / Security code length need to be 4 digits! / OK", rig.DismissDialog());
        Assert.Empty(answers);
        Assert.Equal(PanelState.Visible, panel.State);

        rig.Tap(Key(panel, "1"));
        rig.Tap(Key(panel, GSSecurityPanel.OkValue));
        Assert.Equal(["True '9071'"], answers);
        Assert.Equal(PanelState.GoHidden, panel.State);
        Assert.True(rig.Gone(GSSecurityPanel.OverlaySceneName));
        Assert.False(GSSecurityPanel.IsRequested);
    }

    [Fact]
    public void CancelAnswersFalseWithTheEmptyCodeAndCloses()
    {
        var panel = Open(6);
        panel.ButtonPressed("4");
        // Cancel is found by its path because it does not follow the "Key" naming that the Key
        // helper relies on. The 4 typed before is dropped from the answer.
        rig.Tap(panel.SceneObject.Transform.Find("Card")!.Find("Cancel")!.SceneObject.GetComponent<UIButton>()!);

        Assert.Equal(["False ''"], answers);
        Assert.True(rig.Gone(GSSecurityPanel.OverlaySceneName));
    }

    [Fact]
    public void KeysDuringTheFadesAreIgnored()
    {
        GSSecurityPanel.Show(4, Answer);
        Host.Step();
        var panel = rig.Panel<GSSecurityPanel>(GSSecurityPanel.OverlaySceneName)!;
        Assert.Equal(PanelState.GoVisible, panel.State);
        // Still fading in: neither the digit nor the cancel takes effect, otherwise an extra
        // answer would turn up at the end.
        panel.ButtonPressed("1");
        panel.ButtonPressed(GSSecurityPanel.CancelValue);
        Assert.Equal(string.Empty, panel.securityCode.Text);

        Assert.True(Host.RunUntil(() => panel.State == PanelState.Visible));
        panel.ButtonPressed(GSSecurityPanel.CancelValue);
        // The cancel above has started the fade out, so this digit is ignored and the second
        // cancel adds no second answer.
        panel.ButtonPressed("1");
        panel.ButtonPressed(GSSecurityPanel.CancelValue);
        Assert.Equal(string.Empty, panel.securityCode.Text);
        Assert.Equal(["False ''"], answers);
    }

    [Fact]
    public void ASecondShowIsRefusedUntilThePanelIsGone()
    {
        // Without a callback the request is refused outright and no scene is loaded.
        GSSecurityPanel.Show(4, null);
        Host.Step();
        Assert.False(Host.Engine.Scenes.IsLoaded(GSSecurityPanel.OverlaySceneName));

        var panel = Open(4);
        panel.ButtonPressed(GSSecurityPanel.CancelValue);
        // The first panel is still fading out, so this request is refused and must not overwrite
        // the length: it stays 4, not 8.
        GSSecurityPanel.Show(8, (_, _) => answers.Add("second"));
        Assert.Equal(4, GSSecurityPanel.SecurityCodeLength);
        Assert.True(rig.Gone(GSSecurityPanel.OverlaySceneName));

        var next = Open(5);
        Assert.NotSame(panel, next);
        Assert.Equal(5, GSSecurityPanel.SecurityCodeLength);
    }

    [Fact]
    public void ASceneChangeTakesThePanelAwayAndFreesItForTheNextCaller()
    {
        Open(4);
        Host.LoadScene(Scenewright.Tests.GameScreen.Name);
        // The scene change never calls the callback, but it has to clear the request, or the next
        // caller would be turned away.
        Assert.False(GSSecurityPanel.IsRequested);
        Assert.Same(rig.Screen.Dispatcher, UIInputDispatcher.Current);
        Assert.Empty(answers);
    }

    [Fact]
    public void TheDigitKeysTypeBackspaceEditsEnterIsOkAndEscapeCancels()
    {
        var panel = Open(3);
        // The letter is skipped, leaving 42; Backspace makes it 4 and the 8 makes it 48.
        Host.Type("4a2");
        Host.Step();
        Host.PressKey(Platform.Key.Backspace);
        Host.Type("8");
        Host.Step();
        Assert.Equal("48", panel.securityCode.Text);
        Assert.True(Host.Engine.Input.TextEditing);

        Host.PressKey(Platform.Key.Enter);
        Assert.Equal("Security Code / Security code length need to be 3 digits! / OK", rig.DismissDialog());
        // The code still holds 48 after the dialog, so the 5 fills it to 485 and the 7 is beyond
        // the length of 3.
        Host.Type("57");
        Host.Step();
        Host.PressKey(Platform.Key.Enter);
        Assert.Equal(["True '485'"], answers);

        Assert.True(rig.Gone(GSSecurityPanel.OverlaySceneName));
        var again = Open(3);
        Host.PressKey(Platform.Key.Escape);
        Assert.Equal(["True '485'", "False ''"], answers);
        Assert.Equal(PanelState.GoHidden, again.State);
    }

    static UIButton Key(GSSecurityPanel panel, string value)
    {
        // Key buttons are named "Key" plus their value, for digits and OK alike. Single throws if
        // no button or more than one matches.
        var buttons = panel.SceneObject.GetComponentsInChildren<UIButton>();
        return buttons.Single(b => b.Name == "Key" + value);
    }
}
