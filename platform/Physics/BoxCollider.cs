using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Platform;

/// <summary>A rectangle centred on the offset, turned with its transform.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's own units, before scaling.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            PhysicsArguments.NotNegative(value.X, nameof(Size));
            PhysicsArguments.NotNegative(value.Y, nameof(Size));
            size = value;
            Invalidate();
        }
    }

    internal override FixtureKey? FixtureKeyAt(Vector2 scale) => new FixtureKey(typeof(BoxCollider), Offset, size, FixtureKey.Round(scale));

    internal override void AddShapes(Vector2 scale, List<Shape> shapes)
    {
        var half = size / 2f;
        ReadOnlySpan<Vector2> corners = [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
        PolygonShapes.Add(corners, Offset, scale, Density, shapes);
    }
}
