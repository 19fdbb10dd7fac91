using System.Numerics;

namespace Platform;

/// <summary>Conversions between Euler angles in degrees (applied z, then x, then y) and quaternions.</summary>
public static class Rotations
{
    const float ToRadians = MathF.PI / 180f;
    const float ToDegrees = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * ToRadians, degrees.X * ToRadians, degrees.Z * ToRadians);

    /// <summary>The Euler angles of <paramref name="rotation"/>, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        // Entries of the column-vector rotation matrix Ry * Rx * Rz.
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
        var sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sinX), y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }

        return Normalize(new Vector3(x * ToDegrees, y * ToDegrees, z * ToDegrees));
    }

    /// <summary>Each angle wrapped into [0, 360).</summary>
    public static Vector3 Normalize(Vector3 degrees) => new(Wrap(degrees.X), Wrap(degrees.Y), Wrap(degrees.Z));

    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        // Rounding can leave a value just under 360 that prints as 360.
        return wrapped >= 359.9999f ? 0f : wrapped;
    }
}
