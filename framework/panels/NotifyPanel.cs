using Platform;
using Scenewright;

namespace Corvanta;

/// <summary>
/// The framework's notification banner (the social game service reports scores with it). Its scene loads
/// only for the first waiting notice, the banner claims the instance as soon as it is created, and its
/// overlay scene is unloaded with it.
/// </summary>
public sealed class NotifyPanel : SlidingBanner<NotifyPanel>
{
    /// <summary>The name of the overlay scene that carries the banner.</summary>
    public const string OverlaySceneName = "GSNotifyPanel";

    Scene? scene;

    /// <summary>Queues a notice; <paramref name="buttons"/> none (or empty) makes a timed notice, more than two labels show the first two.</summary>
    public static void Show(string id, string? message, NotifyPosition position, string[]? buttons, NofityPanelCallback? callback)
    {
        if (Enqueue(id, message, position, buttons, callback) == 1 && Instance is null)
        {
            Log.Write("LoadScene " + OverlaySceneName);
            OverlayParts.Load(OverlaySceneName);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        scene = SceneObject.Scene;
        Claim();
    }

    /// <summary>A scene change has removed the overlay scene already; then there is nothing to unload.</summary>
    protected override void Ended()
    {
        if (scene is { IsLoaded: true })
        {
            Engine.Current.Scenes.UnloadScene(scene);
        }
    }
}
