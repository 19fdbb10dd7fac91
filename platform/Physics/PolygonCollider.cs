using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Platform;

/// <summary>An outline of points around the offset, convex or not (a concave one is cut into convex pieces).</summary>
public sealed class PolygonCollider : Collider
{
    Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline in the object's own units, in either winding; a copy is kept.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var point in value)
            {
                PhysicsArguments.Finite(point, nameof(Points));
            }

            if (!PolygonShapes.IsUsable(value))
            {
                throw new ArgumentException("A polygon collider needs at least 3 points that enclose an area without crossing edges.", nameof(value));
            }

            points = (Vector2[])value.Clone();
            Invalidate();
        }
    }

    internal override void AddShapes(Vector2 scale, List<Shape> shapes) => PolygonShapes.Add(points, Offset, scale, Density, shapes);
}
