/*
 * Checks how SceneLoader changes screens: the back stack it keeps, and the cover that fades in
 * over the old scene and out over the new one. LoadScene and GoBack update the stack at once,
 * while the scenes themselves change over the following frames, so the tests step the host between
 * a request and its visible result. ScreenHost supplies the screens and logs scene builds in
 * Built; the Cover helper finds the live cover, and its absence marks the end of a change.
 */
using Platform;
using Scenewright;

namespace Scenewright.Tests.SceneLoading;

public sealed class SceneLoaderTests : IDisposable
{
    readonly ScreenHost screens = new();

    HeadlessHost Host => screens.Host;

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Loading a scene that is already on the stack drops everything above it instead of pushing a
    /// duplicate. For main, level, game, level the stack grows to launch, main, level, game and is
    /// then cut back to launch, main, level. The starting screen, launch, sits at the bottom
    /// although no step loads it.
    /// </summary>
    public static TheoryData<string[], string[], string> BackStackCases() => new()
    {
        // Each step is a scene to load, or "<" for GoBack; then the stack and the screen shown at the end.
        { ["main"], ["launch", "main"], "main" },
        { ["main", "<"], ["launch"], "launch" },
        { ["main", "level", "main"], ["launch", "main"], "main" },
        { ["main", "level", "main", "game"], ["launch", "main", "game"], "game" },
        { ["main", "level", "game", "level"], ["launch", "main", "level"], "level" },
        { ["main", "level", "game", "launch"], ["launch"], "launch" },
        { ["main", "level", "<", "<"], ["launch"], "launch" },
        { ["main", "level", "<", "game"], ["launch", "main", "game"], "game" },
    };

    [Theory]
    [MemberData(nameof(BackStackCases))]
    public void TheBackStackFollowsLoadsAndGoBack(string[] steps, string[] stack, string shown)
    {
        foreach (var step in steps)
        {
            if (step == "<")
            {
                Assert.True(SceneLoader.GoBack());
            }
            else
            {
                SceneLoader.LoadScene(step);
            }

            // Each change finishes before the next step, so the cases cover the stack alone and
            // not overlapping requests.
            RunChangeToEnd();
        }

        Assert.Equal(stack, SceneLoader.SceneList);
        Assert.Equal(shown, screens.Active);
    }

    [Fact]
    public void TheStackAndPreviousSceneChangeWhenAskedNotWhenTheSceneAppears()
    {
        SceneLoader.LoadScene("main");
        RunChangeToEnd();

        SceneLoader.LoadScene("level");
        Assert.Equal(["launch", "main", "level"], SceneLoader.SceneList);
        Assert.Equal("main", SceneLoader.PreviousScene);
        // No frame has run since the request, so the old screen is still active although the stack
        // already names the new one.
        Assert.Equal("main", screens.Active);

        RunChangeToEnd();
        Assert.True(SceneLoader.GoBack());
        Assert.Equal("level", SceneLoader.PreviousScene);
        Assert.Equal(["launch", "main"], SceneLoader.SceneList);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("main")]
    public void RequestsForNothingOrTheCurrentTopShowNoCover(string? scene)
    {
        SceneLoader.LoadScene("main");
        RunChangeToEnd();
        // A value no load would produce, so that even a rewrite of PreviousScene with a plausible
        // name is noticed.
        SceneLoader.PreviousScene = "marker";
        screens.Built.Clear();

        SceneLoader.LoadScene(scene);
        Host.Steps(3);

        Assert.Empty(screens.Built);
        Assert.Equal(["launch", "main"], SceneLoader.SceneList);
        Assert.Equal("marker", SceneLoader.PreviousScene);
    }

    [Fact]
    public void AskingForTheScreenReachedWithoutTheLoaderOnlyPutsItOnTheStack()
    {
        // The host loaded launch directly, so this request finds its target already on screen: it
        // is recorded on the stack without a cover or a reload.
        SceneLoader.PreviousScene = "marker";
        screens.Built.Clear();

        SceneLoader.LoadScene("launch");
        Host.Steps(3);

        Assert.Empty(screens.Built);
        Assert.Equal(["launch"], SceneLoader.SceneList);
        Assert.Equal("marker", SceneLoader.PreviousScene);
        Assert.Equal("launch", screens.Active);
    }

    [Fact]
    public void GoBackWithoutAScreenBelowReportsFalseAndShowsNoCover()
    {
        Assert.False(SceneLoader.GoBack());

        SceneLoader.LoadScene("main");
        RunChangeToEnd();
        Assert.True(SceneLoader.GoBack());
        RunChangeToEnd();
        screens.Built.Clear();

        Assert.False(SceneLoader.GoBack());
        Host.Steps(3);
        Assert.Empty(screens.Built);
        Assert.Equal(["launch"], SceneLoader.SceneList);
    }

    [Fact]
    public void AChangeFadesInThenOutOverTheNewSceneAtFullSpeedWhileTimeIsFrozen()
    {
        // With game time stopped, the fades can only advance on unscaled time; the game clock is
        // compared at the end to show that it stood still.
        Time.TimeScale = 0f;
        var gameTime = Host.Engine.Time.GameTimeExact;
        SceneLoader.LoadScene("main");

        Host.Step(0.25f);
        Assert.Equal(["SceneLoader"], screens.Built);
        Assert.Equal(LoaderState.FadeIn, Cover()!.State);
        // The default transition of 2 seconds gives each fade 1 second, so one step of 0.25 brings
        // the opacity to 0.25.
        Assert.Equal(0.25f, Cover()!.Opacity, 3);

        Host.Steps(3, 0.25f);
        Assert.Equal(LoaderState.LoadLevel, Cover()!.State);
        Assert.Equal(1f, Cover()!.Opacity);
        Assert.Equal("launch", screens.Active);

        // Two more steps swap the scene and take the second cover a quarter into its fade-out: 1 -
        // 0.25 = 0.75.
        Host.Step(0.25f);
        Host.Step(0.25f);
        Assert.Equal(["SceneLoader", "main", "SceneLoader"], screens.Built);
        Assert.Equal("main", screens.Active);
        Assert.Equal(LoaderState.FadeOut, Cover()!.State);
        Assert.Equal(0.75f, Cover()!.Opacity, 3);

        Host.Steps(3, 0.25f);
        Assert.Equal(0f, Cover()!.Opacity);
        // The cover reaches zero opacity one step before it is removed, hence the extra step.
        Host.Step(0.25f);
        Assert.Null(Cover());
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(gameTime, Host.Engine.Time.GameTimeExact);
    }

    [Fact]
    public void TwoRequestsInOneFrameAreServedInOrder()
    {
        SceneLoader.LoadScene("main");
        SceneLoader.LoadScene("level");

        RunChangeToEnd();

        // Both requests put up their first cover before either scene loads; then each scene is
        // built in turn, followed by its own fade-out cover.
        Assert.Equal(["SceneLoader", "SceneLoader", "main", "SceneLoader", "level", "SceneLoader"], screens.Built);
        Assert.Equal("level", screens.Active);
        Assert.Equal(["launch", "main", "level"], SceneLoader.SceneList);
        // Both requests were made while launch was active, so it is the previous scene even though
        // main lies directly below level on the stack.
        Assert.Equal("launch", SceneLoader.PreviousScene);
    }

    [Fact]
    public void ANewTransitionTimeTakesEffectForCoversCreatedAfterIt()
    {
        var time = Host.Engine.Time;
        var start = time.UnscaledTime;
        SceneLoader.LoadScene("main");
        Host.Run(0.5f);
        // Set halfway through the first fade. The cover already up keeps its 1 second, while the
        // fade-out cover, created later, takes half of 4, which is 2 seconds.
        SceneLoader.TransitionTime = 4f;

        Assert.True(Host.RunUntil(() => screens.Active == "main"));
        var fadeIn = time.UnscaledTime - start;
        start = time.UnscaledTime;
        Assert.True(Host.RunUntil(() => Cover() is null));
        var fadeOut = time.UnscaledTime - start;

        Assert.InRange(fadeIn, 1f, 1.1f);
        Assert.InRange(fadeOut, 2f, 2.1f);
    }

    [Fact]
    public void ANegativeTransitionTimeIsRefusedAndZeroChangesAtOnce()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneLoader.TransitionTime = -1f);
        // The refused value must leave the default of 2 in place.
        Assert.Equal(2f, SceneLoader.TransitionTime);

        SceneLoader.TransitionTime = 0f;
        SceneLoader.LoadScene("main");
        Host.Steps(5);

        Assert.Equal("main", screens.Active);
        Assert.Null(Cover());
    }

    [Fact]
    public void EachCoverTakesTheSettingsInForceWhenItIsCreated()
    {
        var swoosh = new AudioClip("swoosh", new float[4410]);
        SceneLoader.TransitionSound = swoosh;
        SceneLoader.TransitionColor = new Color(0.1f, 0.2f, 0.3f);
        SceneLoader.SoundVolume = 0.4f;
        SceneLoader.SoundPitch = 1.5f;
        SceneLoader.LoadScene("main");

        Host.Step();
        var fadeIn = Cover()!;
        AssertCover(fadeIn, new Color(0.1f, 0.2f, 0.3f), 0.4f, 1.5f);

        // Colour and volume change between the two covers while pitch does not, so the second
        // cover must show the new values beside the old 1.5.
        SceneLoader.TransitionColor = Color.White;
        SceneLoader.SoundVolume = 1f;
        Assert.True(Host.RunUntil(() => Cover() is { State: LoaderState.FadeOut }));
        AssertCover(Cover()!, Color.White, 1f, 1.5f);
        Assert.NotSame(fadeIn, Cover());
    }

    [Fact]
    public void AnUnknownSceneIsAskedForOnce()
    {
        SceneLoader.LoadScene("nowhere");
        // Longer than both default fades together, which leaves time for a repeated request to
        // show up in the log.
        Host.Run(3f);

        var errors = 0;
        foreach (var line in Host.Log)
        {
            errors += line.Text.Contains("'nowhere' cannot be loaded", StringComparison.Ordinal) ? 1 : 0;
        }

        Assert.Equal(1, errors);
        // The failed load still gets its fade-out cover, so the player is not left behind an
        // opaque one.
        Assert.Equal(["SceneLoader", "SceneLoader"], screens.Built);
    }

    [Fact]
    public void TheCoverTakesThePointerWhileItFadesInAndLeavesItToTheNewScreenWhileItFadesOut()
    {
        var clicks = new List<string>();
        foreach (var name in new[] { "launch", "main" })
        {
            Host.Engine.Scenes.Register(name + " buttons", _ =>
            {
                var root = new SceneObject(name, new Platform.UI.UIRect(), null);
                root.AddComponent<Platform.UI.Canvas>();
                root.AddComponent<Platform.UI.UIInputDispatcher>();
                root.AddComponent<Platform.UI.StandardInputHandler>();
                // Anchors from zero to one stretch the button over its whole parent, so a tap in
                // the middle hits it unless something above takes the pointer.
                var face = new SceneObject("Button", new Platform.UI.UIRect { AnchorMin = System.Numerics.Vector2.Zero, AnchorMax = System.Numerics.Vector2.One }, root.Transform);
                face.AddComponent<Platform.UI.UIImage>();
                face.AddComponent<Platform.UI.UIButton>().AddClickHandler(() => clicks.Add(name));
            });
        }

        Host.LoadScene("launch buttons");
        var middle = new System.Numerics.Vector2(Host.Engine.Screen.Width / 2f, Host.Engine.Screen.Height / 2f);
        SceneLoader.LoadScene("main buttons");
        Host.Run(0.5f);
        Host.Tap(middle);
        Assert.Empty(clicks);

        Assert.True(Host.RunUntil(() => Cover() is { State: LoaderState.FadeOut }));
        Host.Tap(middle);
        Assert.Equal(["main"], clicks);
        // Shows that the click got through while the cover was still up, not after it had gone.
        Assert.Equal(LoaderState.FadeOut, Cover()!.State);
    }

    static void AssertCover(SceneLoader cover, Color color, float volume, float pitch)
    {
        var audio = cover.GetComponent<AudioPlayer>()!;
        Assert.Equal(color, cover.TransitionImage.Color);
        Assert.Equal(volume, audio.Volume);
        Assert.Equal(pitch, audio.Pitch);
        Assert.True(audio.IsPlaying);
    }

    /// <summary>
    /// Null when the overlay scene is not loaded, which the tests read as no change in progress.
    /// </summary>
    static SceneLoader? Cover()
    {
        var scene = Engine.Current.Scenes.GetSceneByName(SceneLoader.OverlaySceneName);
        return scene?.RootObjects[0].GetComponent<SceneLoader>();
    }

    void RunChangeToEnd()
    {
        // Gives the requested cover a frame to appear; otherwise the null check could pass before
        // the change has begun.
        Host.Step();
        Assert.True(Host.RunUntil(() => Cover() is null, 20f));
    }
}
