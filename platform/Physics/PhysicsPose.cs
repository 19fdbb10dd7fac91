using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// The 2D pose of a transform as physics sees it: the projection of its world matrix onto the view plane
/// (position, angle about z in radians, and scale, negative in y when mirrored).
/// </summary>
internal readonly record struct PhysicsPose(Vector2 Position, float Angle, Vector2 Scale)
{
    public static PhysicsPose Of(Transform transform)
    {
        var m = transform.LocalToWorld;
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        var scaleX = xAxis.Length();
        if (scaleX < 1e-9f)
        {
            return new PhysicsPose(new Vector2(m.M41, m.M42), 0f, new Vector2(0f, yAxis.Length()));
        }

        // The part of the y axis at right angles to the x axis; its sign tells a mirrored transform.
        var scaleY = ((xAxis.X * yAxis.Y) - (xAxis.Y * yAxis.X)) / scaleX;
        return new PhysicsPose(new Vector2(m.M41, m.M42), MathF.Atan2(xAxis.Y, xAxis.X), new Vector2(scaleX, scaleY));
    }

    /// <summary>Whether two scales differ by no more than the rounding of a turned matrix.</summary>
    public static bool SameScale(Vector2 a, Vector2 b) =>
        MathF.Abs(a.X - b.X) <= 1e-4f * MathF.Abs(b.X) && MathF.Abs(a.Y - b.Y) <= 1e-4f * MathF.Abs(b.Y);

    /// <summary>Changes whenever the transform or one of its parents changes, so unchanged poses are not recomputed.</summary>
    public static int Stamp(Transform transform)
    {
        var stamp = 17;
        for (var t = transform; t is not null; t = t.Parent)
        {
            // The identity of each parent counts too: moving under another parent changes the pose.
            stamp = unchecked((stamp * 16777619) ^ t.Version ^ (RuntimeHelpers.GetHashCode(t) << 7));
        }

        return stamp;
    }
}
