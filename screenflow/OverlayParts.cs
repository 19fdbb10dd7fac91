using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>The pieces the overlay scenes are built from: canvases in their drawing order, rectangles, tinted rounded panels, texts and buttons.</summary>
public static class OverlayParts
{
    /// <summary>Modal overlays: above the game's UI and the banners, below the scene loader's cover.</summary>
    public const int ModalSortOrder = short.MaxValue - 1;

    /// <summary>Banners: above the game's UI, below the modal overlays that cover them.</summary>
    public const int BannerSortOrder = short.MaxValue - 2;

    /// <summary>Texture pixels per UI unit of the rounded panels: crisp on windows larger than the reference size.</summary>
    const float PixelsPerUnit = 2f;

    /// <summary>A root object with a screen-space canvas drawn at <paramref name="sortOrder"/>.</summary>
    public static SceneObject Canvas(string name, int sortOrder)
    {
        var root = new SceneObject(name, new UIRect(), parent: null);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        return root;
    }

    /// <summary>Loads an overlay scene over the screen; one that its library's set-up never registered is an error naming it.</summary>
    public static void Load(string sceneName)
    {
        Require(sceneName);
        Engine.Current.Scenes.LoadScene(sceneName, LoadSceneMode.Additive);
    }

    /// <summary>Fails, naming the scene, when no builder is registered under <paramref name="sceneName"/>.</summary>
    public static void Require(string sceneName)
    {
        if (!Engine.Current.Scenes.IsRegistered(sceneName))
        {
            throw new InvalidOperationException($"The scene '{sceneName}' was never registered: the library's set-up registers its scenes at start-up (ScenewrightSetup.Register, CorvantaSetup.Register).");
        }
    }

    /// <summary>
    /// Makes <paramref name="overlay"/> the one live overlay of its kind, unless there is one already: then it
    /// removes itself with its scene and the answer is false.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T overlay)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (instance is not null)
        {
            Remove(overlay.SceneObject);
            return false;
        }

        instance = overlay;
        return true;
    }

    /// <summary>Takes an overlay down: its root object at the end of the frame, its scene at the start of the next.</summary>
    public static void Remove(SceneObject root)
    {
        var scene = root.Scene;
        SceneObject.Destroy(root);
        if (scene is not null)
        {
            Engine.Current.Scenes.UnloadScene(scene);
        }
    }

    public static SceneObject Child(string name, SceneObject parent, UIRect rect) => new(name, rect, parent.Transform);

    /// <summary>A rectangle covering its parent.</summary>
    public static UIRect Stretch() => Inset(0f);

    /// <summary>A rectangle covering its parent less <paramref name="margin"/> on every side.</summary>
    public static UIRect Inset(float margin) => new()
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = Vector2.One,
        SizeDelta = new Vector2(-2f * margin, -2f * margin),
    };

    /// <summary>A band across the parent, <paramref name="top"/> units below its top edge, inset at the sides.</summary>
    public static UIRect TopBand(float top, float height, float left, float right) => new()
    {
        AnchorMin = new Vector2(0f, 1f),
        AnchorMax = Vector2.One,
        Pivot = new Vector2(0.5f, 1f),
        AnchoredPosition = new Vector2((left - right) / 2f, -top),
        SizeDelta = new Vector2(-(left + right), height),
    };

    /// <summary>A rounded rectangle with corners of <paramref name="radius"/> UI units, tinted <paramref name="color"/>.</summary>
    public static UIImage Panel(SceneObject target, float radius, Color color) =>
        Sliced(target, UISprites.RoundedRectangle(Pixels(radius)), color);

    /// <summary>
    /// The soft shadow of a panel with corners of <paramref name="radius"/> covering <paramref name="holder"/>,
    /// fading over <paramref name="blur"/> UI units beyond it and <paramref name="drop"/> lower. Make it the
    /// holder's first child, so that the panel draws over it.
    /// </summary>
    public static void Shadow(SceneObject holder, float radius, float blur, float drop, Color color)
    {
        var rect = Inset(-blur);
        rect.AnchoredPosition = new Vector2(0f, -drop);
        var shadow = Sliced(Child("Shadow", holder, rect), UISprites.Shadow(Pixels(radius), Pixels(blur)), color);
        shadow.RaycastTarget = false;
    }

    public static UIText Text(SceneObject target, float size, Color color, TextAnchor alignment)
    {
        var text = target.AddComponent<UIText>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A rounded button whose first child is its label.</summary>
    public static UIButton Button(string name, SceneObject parent, UIRect rect, Color face, Color labelColor, float labelSize)
    {
        var target = Child(name, parent, rect);
        Panel(target, 8f, face);
        var label = Text(Child("Label", target, Inset(4f)), labelSize, labelColor, TextAnchor.MiddleCenter);
        label.Wrap = false;
        label.RaycastTarget = false;
        var button = target.AddComponent<UIButton>();
        button.HoveredTint = new Color(0.9f, 0.93f, 1f);
        button.PressedTint = new Color(0.72f, 0.77f, 0.88f);
        return button;
    }

    static UIImage Sliced(SceneObject target, Sprite sprite, Color color)
    {
        var image = target.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Type = UIImageType.Sliced;
        image.BorderScale = 1f / PixelsPerUnit;
        image.Color = color;
        return image;
    }

    static int Pixels(float units) => (int)MathF.Round(units * PixelsPerUnit);
}
