/*
 * Tests the login panel in a headless host: which parts it shows, how a login runs, fails or
 * waits, how keys move the focus, and how panels open and close. Requests are made through static
 * members of GSLoginPanel, such as Fields, Title and Account, which are set before Show; the panel
 * picks its request up when the host steps. Open wraps this for a single panel, and PanelRig
 * supplies the host and the screen below. A nested scripted account server stands in where a test
 * needs an answer to a login.
 */
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta.Tests.Panels;

public sealed class LoginPanelTests : IDisposable
{
    readonly PanelRig rig = new();

    HeadlessHost Host => rig.Host;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Fields is set first because Show takes no arguments and reads its request from the static
    /// settings.
    /// </summary>
    GSLoginPanel Open(GSLoginPanelFields fields)
    {
        GSLoginPanel.Fields = fields;
        return rig.Open<GSLoginPanel>(GSLoginPanel.OverlaySceneName, GSLoginPanel.Show);
    }

    /// <summary>
    /// Each string lists the visible parts in the order the test collects them: buttons by index,
    /// then the login note, then the sign-up note. A preset that shows nothing is an empty string.
    /// </summary>
    public static TheoryData<GSLoginPanelFields, string> Presets() => new()
    {
        { (GSLoginPanelFields)241, "Forget SignUp Info Close SignUpHelp" },
        { GSLoginPanelFields.LoginWithOptional, "SignUp LoginOptional LoginHelp SignUpHelp" },
        { GSLoginPanelFields.LoginWithFacebook, "LoginFacebook LoginHelp" },
        { GSLoginPanelFields.Empty, string.Empty },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void TheFieldsFlagsShowTheirButtonsAndNotes(GSLoginPanelFields fields, string shown)
    {
        GSLoginPanel.OptionalButtonText = "Guest";
        var panel = Open(fields);

        var visible = new List<string>();
        // The index into buttons doubles as the GSLoginButton value, so the array and the enum
        // must keep the same order.
        for (var i = 0; i < panel.buttons.Length; i++)
        {
            if (panel.buttons[i].SceneObject.ActiveSelf)
            {
                visible.Add(((GSLoginButton)i).ToString());
            }
        }

        if (panel.helpTexts[(int)GSLoginHelp.LogIn].SceneObject.ActiveSelf)
        {
            visible.Add("LoginHelp");
        }

        if (panel.helpTexts[(int)GSLoginHelp.SignUp].SceneObject.ActiveSelf)
        {
            visible.Add("SignUpHelp");
        }

        Assert.Equal(shown, string.Join(' ', visible));
        Assert.Equal("PLAYER LOGIN", panel.textTitle.Text);
        // The label must be set even where the optional button is hidden, since this runs for
        // every preset.
        Assert.Equal("Guest", PanelParts.Label(panel.buttons[(int)GSLoginButton.LoginOptional]).Text);
        // The login note and the group of login methods must appear or vanish together.
        Assert.Equal(panel.loginMethods.ActiveSelf, panel.helpTexts[(int)GSLoginHelp.LogIn].SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheCardGrowsWithTheRowsItShowsAndStaysInsideTheView()
    {
        // The height is read before the panel closes. The first panel must be gone before the
        // second opens, so that the lookup cannot find the old one.
        var few = Open(GSLoginPanelFields.Empty).card.Height;
        GSLoginPanel.Instance!.Close();
        Assert.True(rig.Gone(GSLoginPanel.OverlaySceneName));

        var all = Open(GSLoginPanelFields.All).card;
        Assert.True(all.Height > few + 200f, $"{all.Height} against {few}");
        Assert.True(all.Height < 800f, $"{all.Height}");
    }

    /// <summary>
    /// One empty field or two give the same dialog. Only the middle row types a password, so it is
    /// the row that gives the log check at the end something to find.
    /// </summary>
    [Theory]
    [InlineData("player", "")]
    [InlineData("", "s3cret!")]
    [InlineData("", "")]
    public void AnEmptyFieldShowsTheErrorAndThePanelStaysUsable(string username, string password)
    {
        var panel = Open((GSLoginPanelFields)241);
        if (username.Length > 0)
        {
            rig.Fill(panel.inputUsername, username);
        }

        if (password.Length > 0)
        {
            rig.Fill(panel.inputPassword, password);
        }

        rig.Tap(panel.loginButton);
        Assert.Equal("LOGIN ERROR / Username or/and password field is empty / OK", rig.DismissDialog());
        // The log carries its own wording, different from the dialog's.
        Assert.True(Host.LogContains("Invalid username or password!"));
        Assert.Equal(PanelState.Visible, panel.State);
        Assert.False(panel.waitIndicator.IsShown);
        AssertNoLineHolds("s3cret!");
    }

    [Fact]
    public void AFilledLoginWaitsWithTheTurningSymbolAndNeverLogsThePassword()
    {
        var panel = Open((GSLoginPanelFields)241);
        rig.Fill(panel.inputUsername, "player");
        rig.Fill(panel.inputPassword, "s3cret!");
        // "s3cret!" has seven characters, so the visible text must be seven bullets.
        Assert.Equal(new string('\u2022', 7), panel.inputPassword.TextComponent!.Text);

        rig.Tap(panel.loginButton);
        Host.Step();

        Assert.Equal(PanelState.Waiting, panel.State);
        Assert.True(panel.waitIndicator.IsShown);
        // The username may be logged; the password may not, which the check below covers.
        Assert.True(Host.LogContains("Username: player"));
        Assert.True(Host.LogContains("ParseUserLogin"));
        AssertNoLineHolds("s3cret!");
        Assert.Null(MessageDialog.Instance);
    }

    [Fact]
    public void WithAnAccountServerARefusedLoginShowsItsMessageAndTheNextTryClosesThePanel()
    {
        // While Refusal is set, the server answers each login with this error, whose message must
        // reach the dialog unchanged.
        var server = new ScriptedAccount { Refusal = new ServiceError(ServiceErrorCode.InvalidUsernameOrPassword, "Wrong user name or password.") };
        GSLoginPanel.Account = server;
        var panel = Open((GSLoginPanelFields)241);
        rig.Fill(panel.inputUsername, "ann");
        rig.Fill(panel.inputPassword, "anns password");

        rig.Tap(panel.loginButton);
        Host.Step();
        var shown = rig.DismissDialog();
        // Clearing the refusal makes the second tap succeed. Nothing is typed again, so the second
        // entry in LogIns also proves that the fields kept their text after the error.
        server.Refusal = null;
        rig.Tap(panel.loginButton);

        Assert.Equal("LOGIN ERROR / Wrong user name or password. / OK", shown);
        Assert.Equal(["ann:anns password", "ann:anns password"], server.LogIns);
        Assert.True(rig.Gone(GSLoginPanel.OverlaySceneName));
    }

    /// <summary>An account server that answers at once, refusing while it holds a refusal.</summary>
    sealed class ScriptedAccount : Corvanta.Cloud.IAccountBackend
    {
        /// <summary>
        /// Null means that logins succeed.
        /// </summary>
        public ServiceError? Refusal { get; set; }

        /// <summary>
        /// Holds "username:password" for each attempt, in call order, refused ones included.
        /// </summary>
        public List<string> LogIns { get; } = [];

        /// <summary>
        /// Records the attempt first, then runs one of the two callbacks before returning. The
        /// panel therefore gets its answer while its own login call is still running.
        /// </summary>
        public void LogInWithPassword(string username, string password, Action<string>? resultCallback, Action<ServiceError>? errorCallback)
        {
            LogIns.Add(username + ":" + password);
            if (Refusal is { } refusal)
            {
                errorCallback?.Invoke(refusal);
            }
            else
            {
                resultCallback?.Invoke(username);
            }
        }

        /// <summary>
        /// Reports success without looking at Refusal, which governs logins only.
        /// </summary>
        public void AddUsernamePassword(string Username, string Password, string Email, Action<string>? resultCallback, Action<ServiceError>? errorCallback) =>
            resultCallback?.Invoke(Username);
    }

    [Fact]
    public void WhileWaitingOnlyCloseWorks()
    {
        var panel = Open(GSLoginPanelFields.All);
        // The callback fails the test if it runs at all, whether through the tap or the direct
        // call below.
        GSLoginPanel.OptionalLoginCallback = () => Assert.Fail("the optional login ran while waiting");
        // This enters Waiting without a name and password login, so a later "ParseUserLogin" in
        // the log could only come from a call that should have been ignored.
        panel.LoginWithFacebook();
        Assert.Equal(PanelState.Waiting, panel.State);

        Assert.False(panel.loginButton.IsInteractable);
        Assert.False(panel.inputPassword.IsInteractable);
        Assert.True(panel.buttons[(int)GSLoginButton.Close].IsInteractable);
        foreach (var button in new[] { GSLoginButton.SignUp, GSLoginButton.Forget, GSLoginButton.LoginOptional, GSLoginButton.LoginFacebook })
        {
            rig.Tap(panel.buttons[(int)button]);
        }

        // The taps above meet disabled buttons. These direct calls bypass the buttons and check
        // that the methods themselves refuse to act while waiting. Login gets valid values, so an
        // empty field cannot be what stops it.
        panel.SignUp();
        panel.ForgetEmail();
        panel.LoginWithOptional();
        panel.Login("player", "s3cret!");
        Host.PressKey(Key.Enter);
        // A wrongly opened panel would load its scene during these steps.
        Host.Steps(3);
        Assert.False(Host.Engine.Scenes.IsLoaded(GSSignupPanel.OverlaySceneName));
        Assert.False(Host.Engine.Scenes.IsLoaded(GSResetPassword.OverlaySceneName));
        Assert.False(Host.LogContains("ParseUserLogin"));

        rig.Tap(panel.buttons[(int)GSLoginButton.Close]);
        Assert.Equal(PanelState.GoHidden, panel.State);
        Assert.True(rig.Gone(GSLoginPanel.OverlaySceneName));
        Assert.Null(GSLoginPanel.Instance);
        // The screen's dispatcher must be current again, or the screen below would stay without
        // keys.
        Assert.Same(rig.Screen.Dispatcher, UIInputDispatcher.Current);
    }

    [Fact]
    public void TheOtherButtonsOpenTheirPanelsOnlyWhileVisible()
    {
        var ran = 0;
        GSLoginPanel.OptionalLoginCallback = () => ran++;
        GSLoginPanel.InfoTitle = "About";
        var panel = Open(GSLoginPanelFields.All);

        // Only InfoTitle has been set so far, and a text panel needs a text as well, so the tap
        // opens nothing.
        rig.Tap(panel.buttons[(int)GSLoginButton.Info]);
        Host.Step();
        Assert.False(Host.Engine.Scenes.IsLoaded(GSTextPanel.OverlaySceneName));

        rig.Tap(panel.buttons[(int)GSLoginButton.LoginOptional]);
        Assert.Equal(1, ran);
        Assert.Equal(PanelState.Visible, panel.State);

        rig.Tap(panel.buttons[(int)GSLoginButton.SignUp]);
        Host.Step();
        var signUp = rig.Panel<GSSignupPanel>(GSSignupPanel.OverlaySceneName)!;
        Assert.Equal("PLAYER SIGNUP", signUp.textTitle.Text);
        Assert.Null(signUp.data!.callback);
        // A panel ignores a close during its fade-in, so Escape has to wait for Visible.
        Assert.True(Host.RunUntil(() => signUp.State == PanelState.Visible));
        Host.PressKey(Key.Escape);
        Assert.True(rig.Gone(GSSignupPanel.OverlaySceneName));
        // Escape reached only the sign-up panel on top; the login panel below stays open.
        Assert.Equal(PanelState.Visible, panel.State);

        GSLoginPanel.InfoText = "Your records stay on this device.";
        rig.Tap(panel.buttons[(int)GSLoginButton.Info]);
        Host.Step();
        var text = rig.Panel<GSTextPanel>(GSTextPanel.OverlaySceneName)!;
        Assert.Equal("About", text.textTitle.Text);
        Assert.Equal("Your records stay on this device.", text.textMessage.Text);
    }

    /// <summary>
    /// Both requests are made before a step. Title is a single static value, so the second panel
    /// must show what it held at the second Show.
    /// </summary>
    [Fact]
    public void TwoShowsInOneFrameOpenTwoPanelsAndTheSecondTakesTheSecondRequest()
    {
        GSLoginPanel.Title = "FIRST";
        GSLoginPanel.Show();
        GSLoginPanel.Title = "SECOND";
        GSLoginPanel.Show();
        Host.Step();

        var scenes = Host.Engine.Scenes.LoadedScenes.Where(s => s.Name == GSLoginPanel.OverlaySceneName).ToList();
        Assert.Equal(2, scenes.Count);
        var second = scenes[1].RootObjects[0].GetComponent<GSLoginPanel>()!;
        Assert.Equal("SECOND", second.textTitle.Text);
        // With two panels open, Instance refers to the later one.
        Assert.Same(second, GSLoginPanel.Instance);
        Assert.Equal(0, GSLoginPanel.WaitingCount);

        // A further Show with panels already open must also have its request taken within one
        // step.
        GSLoginPanel.Show();
        Host.Step();
        Assert.Equal(0, GSLoginPanel.WaitingCount);
    }

    [Fact]
    public void PanelClosedRunsAfterTheUnloadAndMayShowTheNextPanel()
    {
        var seen = new List<string>();
        // Each run notes whether the scene and the instance still exist. Only the first run shows
        // a new panel; otherwise the closing by the scene load below would request yet another.
        GSLoginPanel.PanelClosed = () =>
        {
            seen.Add($"loaded {Host.Engine.Scenes.IsLoaded(GSLoginPanel.OverlaySceneName)}, instance {GSLoginPanel.Instance is not null}");
            if (seen.Count == 1)
            {
                GSLoginPanel.Show();
            }
        };
        var first = Open((GSLoginPanelFields)241);

        Host.PressKey(Key.Escape);
        Assert.True(Host.RunUntil(() => seen.Count == 1));
        Assert.Equal("loaded False, instance False", seen[0]);
        Host.Step();
        var second = GSLoginPanel.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);

        // Loading another scene removes the second panel without a close. PanelClosed must still
        // run, and again only after the unload.
        Host.LoadScene(Scenewright.Tests.GameScreen.Name);
        Assert.Equal(["loaded False, instance False", "loaded False, instance False"], seen);
        Assert.Null(GSLoginPanel.Instance);
    }

    [Fact]
    public void APanelStartedWithoutARequestRemovesItself()
    {
        // OpenPanel loads the scene without the request that Show would place, so the panel finds
        // nothing to take and must remove itself and give the keys back.
        GSPanel.OpenPanel(GSLoginPanel.OverlaySceneName);
        Host.Step();
        Assert.True(rig.Gone(GSLoginPanel.OverlaySceneName));
        Assert.Null(GSLoginPanel.Instance);
        Assert.Same(rig.Screen.Dispatcher, UIInputDispatcher.Current);
    }

    [Fact]
    public void KeysAloneLogIn_TabMovesBetweenTheFieldsAndEnterSubmits()
    {
        var panel = Open((GSLoginPanelFields)241);
        var dispatcher = UIInputDispatcher.Current!;

        Host.PressKey(Key.Tab);
        Assert.Same(panel.inputUsername, dispatcher.Selected);
        Host.Type("player");
        Host.PressKey(Key.Tab);
        Assert.Same(panel.inputPassword, dispatcher.Selected);
        Assert.True(Host.Engine.Input.TextEditing);
        Host.Type("pw");
        // Shift is held down across the Tab press to move backwards, from password to username,
        // and is released before the next key.
        Host.Input.KeyDown(Key.LeftShift);
        Host.PressKey(Key.Tab);
        Host.Input.KeyUp(Key.LeftShift);
        Host.Step();
        Assert.Same(panel.inputUsername, dispatcher.Selected);

        // Enter submits from the username field too. The texts compared afterwards show that
        // neither Tab nor Enter left a character in a field.
        Host.PressKey(Key.Enter);
        Assert.Equal(PanelState.Waiting, panel.State);
        Assert.Equal("player", panel.inputUsername.Text);
        Assert.Equal("pw", panel.inputPassword.Text);

        // Escape still closes a panel that is waiting, and text editing must end with it.
        Host.PressKey(Key.Escape);
        Assert.True(rig.Gone(GSLoginPanel.OverlaySceneName));
        Assert.False(Host.Engine.Input.TextEditing);
    }

    [Fact]
    public void KeysAlone_DownLeavesTheFieldsForTheButtons()
    {
        var panel = Open((GSLoginPanelFields)241);
        var dispatcher = UIInputDispatcher.Current!;
        Host.PressKey(Key.Tab);
        Assert.Same(panel.inputUsername, dispatcher.Selected);

        // The first Down shows the ring; then each Down goes on, out of the fields and onto the buttons.
        var reached = new List<Selectable>();
        // The limit of eight makes the test fail, not hang, if the focus never leaves the fields.
        for (var i = 0; i < 8 && dispatcher.Selected is not UIButton; i++)
        {
            Host.PressKey(Key.Down);
            reached.Add(dispatcher.Selected!);
        }

        Assert.Contains(panel.inputPassword, reached);
        Assert.IsType<UIButton>(dispatcher.Selected);
        // Leaving the fields must also switch text editing off.
        Assert.False(Host.Engine.Input.TextEditing);
    }

    [Fact]
    public void TheScreenBelowGetsNoClicksAndEscapeStaysWithAPanelWithoutCloseButton()
    {
        var panel = Open(GSLoginPanelFields.LoginWithOptional);
        // The tap is aimed at the game button under the panel, which must not receive it.
        Host.Tap(Scenewright.Tests.GameScreen.ScreenPoint((UIRect)rig.Screen.Button.Transform));
        Assert.Equal(0, rig.Screen.Clicks);

        Host.PressKey(Key.Escape);
        // This preset shows no Close button, so Escape has nothing to trigger and the panel stays.
        Host.Steps(3);
        Assert.Equal(PanelState.Visible, panel.State);
    }

    [Fact]
    public void TheErrorDialogKeepsTheKeysUntilItIsAnswered()
    {
        var panel = Open((GSLoginPanelFields)241);
        // Both fields are empty, so Enter raises the error dialog.
        Host.PressKey(Key.Enter);
        Host.Step();
        var dialog = MessageDialog.Instance!;
        // Escape is pressed only after the dialog has finished fading in, when it can be answered.
        Assert.True(Host.RunUntil(() => dialog.State == PanelState.Visible));
        Assert.True(panel.SceneObject.ActiveInHierarchy);

        // The first Escape answers the dialog and must not reach the panel; the second, with the
        // dialog gone, closes the panel.
        Host.PressKey(Key.Escape);
        Assert.True(Host.RunUntil(() => MessageDialog.Instance is null));
        Assert.Equal(PanelState.Visible, panel.State);

        Host.PressKey(Key.Escape);
        Assert.Equal(PanelState.GoHidden, panel.State);
    }

    [Fact]
    public void AHiddenWaitIndicatorShownAgainTurnsAtOnce()
    {
        var panel = Open((GSLoginPanelFields)241);
        var indicator = panel.waitIndicator;
        Assert.False(indicator.SceneObject.ActiveSelf);

        indicator.Show();
        Host.Step();
        Host.Run(0.5f);
        // Run(0.5f) must turn the symbol to -90, within 0.5, so the angle falls as it turns.
        Assert.Equal(-90f, indicator.rotation, 0.5f);

        // With no step between them, Show cancels the pending Hide, and the rotation goes on from
        // its present angle.
        indicator.Hide();
        indicator.Show();
        var before = indicator.rotation;
        Host.Step();
        Assert.True(indicator.IsShown);
        Assert.True(indicator.rotation < before);

        // Hide takes effect with the next step, whereas Show must activate the object at once.
        indicator.Hide();
        Host.Step();
        Assert.False(indicator.SceneObject.ActiveSelf);
        indicator.Show();
        Assert.True(indicator.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Searches everything logged so far, matching case exactly, so it has to be called after the
    /// actions it is meant to cover.
    /// </summary>
    void AssertNoLineHolds(string secret)
    {
        foreach (var line in Host.Log)
        {
            Assert.DoesNotContain(secret, line.Text, StringComparison.Ordinal);
        }
    }
}
