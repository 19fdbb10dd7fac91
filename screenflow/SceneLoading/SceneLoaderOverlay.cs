using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>Builds the overlay scene of the cover: one full-screen image on a canvas above every other UI.</summary>
internal static class SceneLoaderOverlay
{
    /// <summary>Above the message box and every canvas of the game.</summary>
    public const int SortOrder = short.MaxValue;

    public static void Build(Scene scene)
    {
        var root = new SceneObject("SceneLoader", new UIRect(), parent: null);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<AudioPlayer>();

        var cover = new SceneObject("Cover", new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero }, root.Transform);
        var image = cover.AddComponent<UIImage>();

        root.AddComponent<SceneLoader>().TransitionImage = image;
    }
}
