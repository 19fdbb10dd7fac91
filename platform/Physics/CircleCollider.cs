using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Platform;

/// <summary>A circle around the offset; an unevenly scaled transform takes the larger of the two scales.</summary>
public sealed class CircleCollider : Collider
{
    float radius = 0.5f;

    /// <summary>The radius in the object's own units, before scaling.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = PhysicsArguments.NotNegative(value, nameof(Radius));
            Invalidate();
        }
    }

    internal override FixtureKey? FixtureKeyAt(Vector2 scale) => new FixtureKey(typeof(CircleCollider), Offset, new Vector2(radius), FixtureKey.Round(scale));

    internal override void AddShapes(Vector2 scale, List<Shape> shapes)
    {
        var scaled = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (scaled <= 0f)
        {
            return;
        }

        shapes.Add(new CircleShape(scaled, Density) { Position = (Offset * scale).ToAether() });
    }
}
