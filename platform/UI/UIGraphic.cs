using System.Numerics;

namespace Platform.UI;

/// <summary>Something drawn inside its UI rectangle: an image or a text, with a colour and a ray-cast switch.</summary>
public abstract class UIGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits this graphic (and so the button or list it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The graphic's rectangle; the object must have been made with a <see cref="UIRect"/>.</summary>
    public UIRect Rect => Transform as UIRect ?? throw new InvalidOperationException($"'{Name}' needs a UIRect: make its object with new SceneObject(name, new UIRect(), parent).");

    /// <summary>A colour multiplied in by the button or field this graphic shows the state of.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <param name="localToScreen">Maps points of the graphic's rectangle (UI units, y up) to window pixels.</param>
    /// <param name="alpha">The opacity of the canvas groups above.</param>
    internal abstract void Draw(DrawSurface surface, in Matrix3x2 localToScreen, float alpha);

    protected Color DrawColor(float alpha)
    {
        var color = Color * StateTint;
        color.A *= alpha;
        return color;
    }
}
