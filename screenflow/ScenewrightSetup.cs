using Platform;

namespace Scenewright;

/// <summary>The library's overlay scenes, registered with an engine once at start-up, before any of them is shown.</summary>
public static class ScenewrightSetup
{
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var scenes = engine.Scenes;
        scenes.Register(SceneLoader.OverlaySceneName, SceneLoaderOverlay.Build);
        scenes.Register(MessageBox.OverlaySceneName, MessageBoxOverlay.Build);
        scenes.Register(NotifyPanel.OverlaySceneName, BannerOverlay.Build<NotifyPanel>);
    }
}
