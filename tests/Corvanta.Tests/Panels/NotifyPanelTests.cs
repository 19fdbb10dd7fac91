/*
 * Checks the framework's notification banner: how waiting notices share one overlay scene, how a
 * banner ends, and how it stays apart from the game's banner of the same name. The plain name
 * NotifyPanel means the framework's type here, and the game's is written as
 * Scenewright.NotifyPanel. Tests queue notices, step the host to open the banner, then run it
 * until the instance is null. Callbacks record the notice id and button index, with -1 when no
 * button was pressed.
 */
using Platform;
using Platform.UI;
using Scenewright;
using Scenewright.Tests;

namespace Corvanta.Tests.Panels;

/// <summary>What sets the framework's banner apart from the game's; the slide and the buttons they share are tested with the game's.</summary>
public sealed class NotifyPanelTests : IDisposable
{
    readonly HeadlessHost host = FrameworkHost.New();
    readonly List<string> answers = new();
    readonly List<string> built = new();

    public NotifyPanelTests()
    {
        GameScreen.Register(host.Engine);
        host.LoadScene(GameScreen.Name);
        host.Engine.Scenes.SceneLoaded += (scene, _) => built.Add(scene.Name);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void OnlyTheFirstWaitingNoticeLoadsTheSceneWithALogLineAndTheSceneGoesWithTheBanner()
    {
        NotifyPanel.Show("Easy", "Score 25 submitted", NotifyPosition.Bottom, null, Answer);
        NotifyPanel.Show("Easy25", "Achievement 100%", NotifyPosition.Bottom, null, Answer);
        NotifyPanel.Show("Day3", "Achievement 33%", NotifyPosition.Bottom, null, Answer);
        host.Step();

        Assert.Equal([NotifyPanel.OverlaySceneName], built);
        Assert.Single(host.Log, line => line.Text == "LoadScene GSNotifyPanel");
        var banner = NotifyPanel.Instance!;
        Assert.Equal("Score 25 submitted", banner.notifyLabel.Text);

        Assert.True(host.RunUntil(() => NotifyPanel.Instance is null));
        // Three notices were queued with the same callback, but only the last one reports; the two
        // before it end without an answer.
        Assert.Equal(["Day3 -1"], answers);
        host.Step();
        Assert.False(host.Engine.Scenes.IsLoaded(NotifyPanel.OverlaySceneName));
        Assert.DoesNotContain(host.Log, line => line.IsError);
    }

    [Fact]
    public void AfterASceneChangeTheBannerEndsWithoutUnloadingASceneThatIsGone()
    {
        NotifyPanel.Show("id", "Saved", NotifyPosition.Top, null, Answer);
        host.Step();
        // The scene change takes the overlay scene away while the banner itself lives on, so at
        // its end there is no scene left to unload.
        host.LoadScene(GameScreen.Name);

        Assert.NotNull(NotifyPanel.Instance);
        Assert.True(host.RunUntil(() => NotifyPanel.Instance is null));
        // Two more steps give a late unload the chance to log an error before the log is checked.
        host.Steps(2);
        Assert.Equal(["id -1"], answers);
        Assert.DoesNotContain(host.Log, line => line.IsError);
    }

    [Fact]
    public void TheFrameworkBannerAndTheGameBannerHaveTheirOwnQueuesAndSettings()
    {
        // Only the framework's time is shortened. The game's stays at 3 seconds, so the
        // framework's banner ends first and the answers come in that order.
        NotifyPanel.VisibilityTime = 1f;
        NotifyPanel.Show("framework", "From the framework", NotifyPosition.Bottom, null, Answer);
        Scenewright.NotifyPanel.Show("game", "From the game", NotifyPosition.Top, null, Answer);
        host.Step();

        Assert.Equal("From the framework", NotifyPanel.Instance!.notifyLabel.Text);
        Assert.Equal("From the game", Scenewright.NotifyPanel.Instance!.notifyLabel.Text);
        Assert.Equal(3f, Scenewright.NotifyPanel.VisibilityTime);

        Assert.True(host.RunUntil(() => NotifyPanel.Instance is null));
        Assert.NotNull(Scenewright.NotifyPanel.Instance);
        Assert.Equal(["framework -1"], answers);
        Assert.True(host.RunUntil(() => Scenewright.NotifyPanel.Instance is null));
        Assert.Equal(["framework -1", "game -1"], answers);
    }

    [Theory]
    [InlineData("framework")]
    [InlineData("game")]
    public void AButtonWhoseCallbackThrowsStillEndsTheNoticeAndTheQueueGoesOn(string banner)
    {
        Show(banner, "ask", ["Yes"], (_, _) => throw new InvalidOperationException("the answer failed"));
        Show(banner, "next", null, Answer);
        // Five seconds is longer than the game banner's 3 second display time, yet the notice is
        // still up for the tap: one with buttons waits for an answer.
        host.Run(5f);
        var buttons = Buttons(banner);

        // The callback's exception comes out through the tap itself, so the notice has to be
        // finished in spite of it for "next" to follow.
        Assert.Throws<InvalidOperationException>(() => host.Tap(GameScreen.ScreenPoint((UIRect)buttons[0].Transform)));

        Assert.True(host.RunUntil(() => Label(banner) == "next"));
        Assert.True(host.RunUntil(() => Label(banner) is null));
        Assert.Equal(["next -1"], answers);
    }

    static void Show(string banner, string id, string[]? buttons, NofityPanelCallback callback)
    {
        if (banner == "framework")
        {
            NotifyPanel.Show(id, id, NotifyPosition.Bottom, buttons, callback);
        }
        else
        {
            Scenewright.NotifyPanel.Show(id, id, NotifyPosition.Bottom, buttons, callback);
        }
    }

    static UIButton[] Buttons(string banner) => banner == "framework" ? NotifyPanel.Instance!.buttons : Scenewright.NotifyPanel.Instance!.buttons;

    /// <summary>
    /// Gives null once the banner is gone, which the test uses as its sign that the queue has run
    /// out.
    /// </summary>
    static string? Label(string banner) => banner == "framework" ? NotifyPanel.Instance?.notifyLabel.Text : Scenewright.NotifyPanel.Instance?.notifyLabel.Text;

    void Answer(string id, int buttonIndex) => answers.Add($"{id} {buttonIndex}");
}
