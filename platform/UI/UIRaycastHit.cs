using System.Numerics;

namespace Platform.UI;

/// <summary>One graphic under a pointer position, as a ray cast reports it (topmost first).</summary>
public readonly record struct UIRaycastHit(UIGraphic Graphic, Canvas Canvas, Vector2 ScreenPosition)
{
    public SceneObject SceneObject => Graphic.SceneObject;

    public int SortOrder => Canvas.SortOrder;
}
