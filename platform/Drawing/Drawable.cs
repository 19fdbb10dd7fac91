using System.Numerics;

namespace Platform;

/// <summary>
/// A component drawn in the world: sprite renderers, text meshes, particle effects. Enabled drawables
/// are drawn every frame, lower sorting orders first, each through the 2D affine map of its world matrix.
/// </summary>
public abstract class Drawable : Component
{
    int sortingOrder;

    /// <summary>Lower orders are drawn first (further back); equal orders keep the order they were enabled in.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value)
            {
                return;
            }

            sortingOrder = value;
            if (IsActiveAndEnabled)
            {
                SceneObject.Engine.System<DrawingSystem>().OrderChanged();
            }
        }
    }

    /// <summary>Draws through <paramref name="worldToScreen"/>, the camera's map from world units to window pixels.</summary>
    protected internal abstract void Draw(DrawSurface surface, in Matrix3x2 worldToScreen);

    protected internal override void OnEnable() => SceneObject.Engine.System<DrawingSystem>().Add(this);

    protected internal override void OnDisable() => SceneObject.Engine.System<DrawingSystem>().Remove(this);

    /// <summary>The transform's world matrix seen along z: x and y of the local axes and the origin.</summary>
    protected Matrix3x2 WorldAffine()
    {
        var m = Transform.LocalToWorld;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }
}
