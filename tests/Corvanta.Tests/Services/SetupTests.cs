/*
 * Compares a bare HeadlessHost with one from FrameworkHost.New, which has had the framework's
 * set-up. On the bare host, showing an overlay or calling a service front must throw an error that
 * names the missing scene or registry. After the set-up, each overlay in the shared table must
 * load its scene.
 */
using Corvanta.Economy;
using Corvanta.Promotion;
using Platform;
using Scenewright;

namespace Corvanta.Tests.Services;

/// <summary>What a run has before the framework's set-up, and what the set-up gives it.</summary>
public sealed class SetupTests
{
    /// <summary>
    /// Each row pairs a scene name with the call that opens it. The calls are delegates so that
    /// they run inside the test, once its host exists, and not while the table is built.
    /// </summary>
    public static TheoryData<string, Action> Overlays => new()
    {
        { MessageBox.OverlaySceneName, () => MessageBox.Show("id", "Title", null, ["OK"], null) },
        { Scenewright.NotifyPanel.OverlaySceneName, () => Scenewright.NotifyPanel.Show("id", "Hello", NotifyPosition.Top, null, null) },
        { SceneLoader.OverlaySceneName, () => SceneLoader.LoadScene("next") },
        { MessageDialog.OverlaySceneName, () => MessageDialog.Show(null, "Title", "Question", ["OK"], null) },
        { Corvanta.NotifyPanel.OverlaySceneName, () => Corvanta.NotifyPanel.Show("id", "Hello", NotifyPosition.Top, null, null) },
        { WaitPanel.OverlaySceneName, WaitPanel.Show },
        { GSLoginPanel.OverlaySceneName, GSLoginPanel.Show },
        { PromotionPanel.OverlaySceneName, () => PromotionPanel.Show(SoftwareStore.GooglePlay, PromotionPanelPosition.Top, 5f) },
        { AppRewardPanel.SceneName, () => AppRewardPanel.Show(SoftwareStore.GooglePlay, "Coins", null) },
    };

    [Theory]
    [MemberData(nameof(Overlays))]
    public void ShowingAnOverlayThatNoSetUpRegisteredIsAnErrorNamingItsScene(string scene, Action show)
    {
        using var host = new HeadlessHost();

        var error = Assert.Throws<InvalidOperationException>(show);

        Assert.Contains($"The scene '{scene}' was never registered", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AServiceFrontWithoutTheSetUpIsAnErrorNamingItsRegistry()
    {
        using var host = new HeadlessHost();

        // No service has been selected either, but the registry is looked up first, so the missing
        // module is what the error names.
        var error = Assert.Throws<InvalidOperationException>(() => GamerService.PlayGame());

        Assert.Contains("The module ServiceRegistry<IGamerService> was never registered", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Overlays))]
    public void AfterTheSetUpEveryOverlayOpens(string scene, Action show)
    {
        using var host = FrameworkHost.New();
        // The SceneLoader row asks for a scene called "next", which the set-up does not provide.
        // It is registered for all rows because they share this body.
        host.Engine.Scenes.Register("next", _ => new SceneObject("Next"));

        show();

        // Long enough for a screen change's cover to have loaded its screen.
        host.Run(1.5f);

        Assert.True(host.Engine.Scenes.IsLoaded(scene), $"{scene} is not loaded");
    }
}
