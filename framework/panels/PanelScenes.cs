using Platform;

namespace Corvanta;

/// <summary>The account panels' overlay scenes by name, registered with the scene manager on first use.</summary>
internal static class PanelScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.TryRegister(GSLoginPanel.OverlaySceneName, GSLoginPanelOverlay.Build);
        scenes.TryRegister(GSSignupPanel.OverlaySceneName, GSSignupPanelOverlay.Build);
        scenes.TryRegister(GSResetPassword.OverlaySceneName, GSResetPasswordOverlay.Build);
        scenes.TryRegister(GSSecurityPanel.OverlaySceneName, GSSecurityPanelOverlay.Build);
        scenes.TryRegister(GSTextPanel.OverlaySceneName, GSTextPanelOverlay.Build);
    }
}
