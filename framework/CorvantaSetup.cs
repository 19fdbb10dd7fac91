using Corvanta.Promotion;
using Corvanta.Store;
using Platform;
using Scenewright;

namespace Corvanta;

/// <summary>
/// Everything the framework needs registered with an engine before any of it runs: the screen-flow
/// library's scenes, the service core's modules, and the framework's own overlay and screen scenes.
/// The game's set-up (and every program or test that uses the framework) calls <see cref="Register"/>
/// once, right after making the engine.
/// </summary>
public static class CorvantaSetup
{
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ScenewrightSetup.Register(engine);
        CoreSetup.Register(engine);

        var scenes = engine.Scenes;
        scenes.Register(MessageDialog.OverlaySceneName, MessageDialogOverlay.Build);
        scenes.Register(NotifyPanel.OverlaySceneName, BannerOverlay.Build<NotifyPanel>);
        scenes.Register(WaitPanel.OverlaySceneName, WaitPanelOverlay.Build);
        scenes.Register(GSLoginPanel.OverlaySceneName, GSLoginPanelOverlay.Build);
        scenes.Register(GSSignupPanel.OverlaySceneName, GSSignupPanelOverlay.Build);
        scenes.Register(GSResetPassword.OverlaySceneName, GSResetPasswordOverlay.Build);
        scenes.Register(GSSecurityPanel.OverlaySceneName, GSSecurityPanelOverlay.Build);
        scenes.Register(GSTextPanel.OverlaySceneName, GSTextPanelOverlay.Build);
        scenes.Register(PromotionPanel.OverlaySceneName, PromotionPanelOverlay.Build);
        scenes.Register(PurchasePanel.SceneName, PurchasePanelLayout.Build);
        scenes.Register(AppRewardPanel.SceneName, AppRewardPanelScene.Build);
    }
}
