using System.Numerics;

namespace Platform;

/// <summary>
/// What a collider's single fixture is made from (its kind, offset, size and the scale it was built at),
/// so a fixture given back by one collider can serve another collider of the same shape.
/// </summary>
internal readonly record struct FixtureKey(Type Kind, Vector2 Offset, Vector2 Size, Vector2 Scale)
{
    /// <summary>Scales within a ten-thousandth count as one (a turned transform's scale varies in its last bits).</summary>
    public static Vector2 Round(Vector2 scale) => new(MathF.Round(scale.X, 4), MathF.Round(scale.Y, 4));
}
