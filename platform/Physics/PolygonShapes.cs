using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Platform;

/// <summary>Turns an outline into the convex pieces the physics library simulates.</summary>
internal static class PolygonShapes
{
    /// <summary>Pieces smaller than this (square metres) are left out: the library cannot weld such slivers.</summary>
    const float MinArea = 1e-5f;

    /// <summary>Adds the outline, offset and then scaled, as one convex shape or as several.</summary>
    public static void Add(ReadOnlySpan<Vector2> outline, Vector2 offset, Vector2 scale, float density, List<Shape> shapes)
    {
        var vertices = new Vertices(outline.Length);
        foreach (var point in outline)
        {
            vertices.Add(((point + offset) * scale).ToAether());
        }

        if (vertices.GetArea() < MinArea)
        {
            return;
        }

        vertices.ForceCounterClockWise();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, density));
            return;
        }

        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            if (piece.GetArea() >= MinArea)
            {
                shapes.Add(new PolygonShape(piece, density));
            }
        }
    }

    /// <summary>Whether the outline is a polygon the pieces can be cut from: a simple loop with an area.</summary>
    public static bool IsUsable(Vector2[] outline)
    {
        if (outline.Length < 3)
        {
            return false;
        }

        var vertices = new Vertices(outline.Length);
        foreach (var point in outline)
        {
            vertices.Add(point.ToAether());
        }

        return vertices.GetArea() > 0f && vertices.IsSimple();
    }
}
