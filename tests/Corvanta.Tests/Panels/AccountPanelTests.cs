/*
 * Drives the sign-up, password reset and text panels in a headless host, with taps, key presses
 * and direct calls, and checks panel state, focus, dialogs and loaded scenes. xUnit builds a new
 * instance for each test case, so each one works on its own PanelRig and Dispose ends it. Show
 * only places a request; the panel can be fetched after the host has stepped, and becomes Visible
 * some frames later. Tests of a finished panel therefore go through rig.Open, while tests of the
 * fade-in call Show and step the host themselves.
 */
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta.Tests.Panels;

/// <summary>The sign-up, password reset and text panels.</summary>
public sealed class AccountPanelTests : IDisposable
{
    readonly PanelRig rig = new();

    HeadlessHost Host => rig.Host;

    public void Dispose() => rig.Dispose();

    GSSignupPanel OpenSignUp() =>
        rig.Open<GSSignupPanel>(GSSignupPanel.OverlaySceneName, () => GSSignupPanel.Show("PLAYER SIGNUP", null));

    /// <summary>
    /// The third argument is the repeated password. Emptiness is reported before a mismatch:
    /// "player", "", "pw" breaks both rules, yet the expected message is the one about empty
    /// fields. The last row differs only in case, so the comparison must be case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("", "pw", "pw", "Username or/and password is empty!")]
    [InlineData("player", "", "pw", "Username or/and password is empty!")]
    [InlineData("player", "pw", "", "Username or/and password is empty!")]
    [InlineData("player", "pw", "PW", "Password don't match!")]
    public void ASignUpThatFailsItsChecksShowsWhy(string username, string password, string check, string message)
    {
        var panel = OpenSignUp();
        panel.inputUsername.Text = username;
        panel.inputPassword.Text = password;
        panel.inputPasswordCheck.Text = check;

        rig.Tap(Button(panel, "SignUp"));
        // DismissDialog returns the dialog's title, message and button joined by " / ". The panel
        // must stay Visible and not waiting, so the player can correct the entry.
        Assert.Equal("SIGNUP ERROR / " + message + " / OK", rig.DismissDialog());
        Assert.Equal(PanelState.Visible, panel.State);
        Assert.False(panel.waitIndicator.IsShown);
    }

    /// <summary>
    /// Both rows must pass, which pins down that the e-mail is neither required nor checked for its
    /// form.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    public void ASignUpThatPassesShowsNoDialogClosesNothingAndTurnsTheWaitSymbol(string email)
    {
        var panel = OpenSignUp();
        rig.Fill(panel.inputUsername, "player");
        rig.Fill(panel.inputPassword, "pw");
        rig.Fill(panel.inputPasswordCheck, "pw");
        rig.Fill(panel.inputEmail, email);

        Host.PressKey(Key.Enter);
        // The steps give a dialog or a closing panel time to appear; without them the checks for
        // their absence would prove little.
        Host.Steps(3);
        Assert.Null(MessageDialog.Instance);
        Assert.Equal(PanelState.Visible, panel.State);
        Assert.True(panel.waitIndicator.IsShown);
        // The username "player" does not contain "pw", so a match would point to a logged
        // password.
        foreach (var line in Host.Log)
        {
            Assert.DoesNotContain("pw", line.Text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TabWalksTheFourSignUpFieldsAndEscapeCloses()
    {
        var panel = OpenSignUp();
        var seen = new List<TextInputField?>();
        // Four fields and five presses: the fifth must wrap from the e-mail field back to the
        // username.
        for (var i = 0; i < 5; i++)
        {
            Host.PressKey(Key.Tab);
            // A stop on anything but a text field is recorded as null, which makes the comparison
            // fail instead of being skipped.
            seen.Add(UIInputDispatcher.Current!.Selected as TextInputField);
        }

        Assert.Equal([panel.inputUsername, panel.inputPassword, panel.inputPasswordCheck, panel.inputEmail, panel.inputUsername], seen);
        Host.PressKey(Key.Escape);
        Assert.Equal(PanelState.GoHidden, panel.State);
        Assert.True(rig.Gone(GSSignupPanel.OverlaySceneName));
        Assert.Same(rig.Screen.Dispatcher, UIInputDispatcher.Current);
    }

    [Fact]
    public void EachKeyMovesTheFocusOneStep_FromAButtonInReadingOrder_FromAFieldToTheNextField()
    {
        var panel = OpenSignUp();
        var dispatcher = UIInputDispatcher.Current!;
        var seen = new List<string>();
        // Down first lands on Close, Up wraps back to SignUp and Tab wraps forward to Close. Two
        // more Tabs reach Username and Password, then Down and Tab give PasswordCheck and Email.
        foreach (var key in new[] { Key.Down, Key.Up, Key.Tab, Key.Tab, Key.Tab, Key.Down, Key.Tab })
        {
            Host.PressKey(key);
            seen.Add(dispatcher.Selected?.Name ?? "none");
        }

        // The close button comes first and the sign-up button last; Down leaves a field for the next control.
        Assert.Equal(["Close", "SignUp", "Close", "Username", "Password", "PasswordCheck", "Email"], seen);
    }

    [Fact]
    public void CloseWorksOnlyOnceThePanelIsFullyShown()
    {
        // Show is called directly because the test needs the panel while it is still in GoVisible.
        // The null title must fall back to "SIGN UP".
        GSSignupPanel.Show(null, null);
        Host.Step();
        var panel = rig.Panel<GSSignupPanel>(GSSignupPanel.OverlaySceneName)!;
        Assert.Equal("SIGN UP", panel.textTitle.Text);
        // A Close during the fade-in is ignored, not remembered: the panel still reaches Visible
        // and needs a second call.
        panel.Close();
        Assert.Equal(PanelState.GoVisible, panel.State);
        Assert.True(Host.RunUntil(() => panel.State == PanelState.Visible));
        panel.Close();
        Assert.Equal(PanelState.GoHidden, panel.State);
    }

    [Fact]
    public void ResetPasswordTurnsTheWaitSymbolOnlyWhileVisibleAndCloses()
    {
        GSResetPassword.Show(null);
        Host.Step();
        var panel = rig.Panel<GSResetPassword>(GSResetPassword.OverlaySceneName)!;
        // The panel is still fading in, so the call must have no effect. The check reads
        // next_state straight away, with no step in between.
        panel.ResetPassword();
        Assert.False(panel.waitIndicator.next_state);

        Assert.True(Host.RunUntil(() => panel.State == PanelState.Visible));
        rig.Tap(Button(panel, "Reset"));
        Host.Step();
        Assert.True(panel.waitIndicator.IsShown);
        // The panel stays Visible while the symbol turns, so its Close button still works below.
        Assert.Equal(PanelState.Visible, panel.State);

        rig.Tap(Button(panel, "Close"));
        Assert.True(rig.Gone(GSResetPassword.OverlaySceneName));
    }

    /// <summary>
    /// A refused request must neither load the scene nor remain counted as waiting.
    /// </summary>
    [Theory]
    [InlineData(null, "text")]
    [InlineData("title", null)]
    public void TheTextPanelRefusesARequestWithoutTitleOrText(string? title, string? message)
    {
        GSTextPanel.Show(title, message, null);
        Host.Steps(2);
        Assert.False(Host.Engine.Scenes.IsLoaded(GSTextPanel.OverlaySceneName));
        Assert.Equal(0, GSTextPanel.WaitingCount);
    }

    [Fact]
    public void TheTextPanelKeepsThePreviousSceneAndClosesOnItsButtonOnceShown()
    {
        var calls = 0;
        GSTextPanel.Show("Information", "First line of a text long enough to wrap over more than one line of the card.", () => calls++);
        Host.Step();
        var panel = rig.Panel<GSTextPanel>(GSTextPanel.OverlaySceneName)!;
        Assert.Equal(Scenewright.Tests.GameScreen.Name, panel.data!.previous);
        // A height above one and a half font sizes shows that the text wrapped onto a second line.
        Assert.True(panel.textMessage.Rect.Height > panel.textMessage.FontSize * 1.5f);

        // Pressing OK during the fade-in is ignored; the same button closes the panel once it is
        // Visible.
        panel.ButtonPressed("OK");
        Assert.Equal(PanelState.GoVisible, panel.State);
        Assert.True(Host.RunUntil(() => panel.State == PanelState.Visible));
        rig.Tap(Button(panel, "OK"));
        Assert.Equal(PanelState.GoHidden, panel.State);
        Assert.True(rig.Gone(GSTextPanel.OverlaySceneName));
        // Closing with OK does not run the callback passed to Show.
        Assert.Equal(0, calls);
    }

    [Fact]
    public void ATextTallerThanTheViewScrollsInsideTheCard()
    {
        // Forty sentences of 54 characters with 39 spaces between them make 2199 characters, far
        // more than the card can show at once.
        var text = string.Join(' ', Enumerable.Repeat("Every record stays on this computer until you sign in.", 40));
        var panel = rig.Open<GSTextPanel>(GSTextPanel.OverlaySceneName, () => GSTextPanel.Show("Information", text, null));
        // The text's parent is the viewport, and that object carries the ScrollList.
        var viewport = (UIRect)panel.textMessage.Transform.Parent!;
        var scroll = viewport.SceneObject.GetComponent<ScrollList>()!;
        Assert.True(panel.card.Height < 800f, $"{panel.card.Height}");
        Assert.True(scroll.MaxOffset > 200f, $"{scroll.MaxOffset}");

        var start = Scenewright.Tests.GameScreen.ScreenPoint(viewport);
        Host.PointerDown(start);
        Host.Step();
        // Ten moves of 20 with a step after each add up to a drag of 200, delivered gradually as a
        // real one would be. The offset must then exceed half that distance.
        for (var i = 1; i <= 10; i++)
        {
            Host.Input.PointerMove(start with { Y = start.Y - (i * 20f) });
            Host.Step();
        }

        Host.PointerUp(start with { Y = start.Y - 200f });
        Host.Step();
        Assert.True(scroll.ScrollOffset > 100f, $"{scroll.ScrollOffset}");
        Assert.Equal(PanelState.Visible, panel.State);
    }

    /// <summary>
    /// Both requests are placed before any step, so each panel must take its own request, in the
    /// order of the calls.
    /// </summary>
    [Fact]
    public void TwoTextsInOneFrameOpenTwoPanelsInCallOrder()
    {
        GSTextPanel.Show("One", "first", null);
        GSTextPanel.Show("Two", "second", null);
        Host.Step();

        var titles = Host.Engine.Scenes.LoadedScenes
            .Where(s => s.Name == GSTextPanel.OverlaySceneName)
            .Select(s => s.RootObjects[0].GetComponent<GSTextPanel>()!.textTitle.Text);
        Assert.Equal(["One", "Two"], titles);
    }

    /// <summary>
    /// Single throws when no button or more than one has the name, so a renamed or doubled button
    /// fails here.
    /// </summary>
    static UIButton Button(GSPanel panel, string name) =>
        panel.SceneObject.GetComponentsInChildren<UIButton>().Single(b => b.Name == name);
}
