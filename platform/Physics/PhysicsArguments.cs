/*
 * Returns a valid value unchanged, so a setter can check and assign in one expression; a bad one
 * throws before the field changes.
 */
using System.Numerics;

namespace Platform;

/// <summary>Checks of the values given to bodies and colliders, with messages that name the setting.</summary>
internal static class PhysicsArguments
{
    public static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number.");

    public static Vector2 Finite(Vector2 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite.");

    /// <summary>
    /// Finite runs first, so NaN and infinity get its message; zero passes, and a CircleCollider of
    /// radius 0 then adds no shape.
    /// </summary>
    public static float NotNegative(float value, string name) =>
        Finite(value, name) >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be 0 or more.");

    public static float Positive(float value, string name) =>
        Finite(value, name) > 0f ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be more than 0.");
}
