namespace Platform.UI;

/// <summary>One graphic under a pointer position, as a ray cast reports it (topmost first).</summary>
public readonly record struct UIRaycastHit(UIGraphic Graphic, Canvas Canvas)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
