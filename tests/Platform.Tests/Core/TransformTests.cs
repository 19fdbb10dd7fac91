/*
 * Checks that local and world positions, rotations and scales agree through chains of parents.
 * Objects are created directly under a HeadlessHost and their transforms are read back without
 * stepping a frame, so world values have to follow a change at once. Positions are compared by
 * distance, and rotations mostly by the dot product of their quaternions, because different angles
 * can describe the same turn.
 */
using System.Numerics;

namespace Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The rows grow harder: a plain quarter turn, a turn with even scale, a turn about three axes
    /// with uneven scale, and a half turn about y with a mirrored x axis.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Chains => new()
    {
        // parent position, parent Euler angles, parent scale, world point
        { new Vector3(0, 0, 0), new Vector3(0, 0, 90), Vector3.One, new Vector3(1, 0, 0) },
        { new Vector3(3, -2, 0), new Vector3(0, 0, 45), new Vector3(2, 2, 1), new Vector3(-1, 4, 0) },
        { new Vector3(1, 1, 1), new Vector3(30, 60, 10), new Vector3(1, 3, 0.5f), new Vector3(2, -3, 5) },
        { new Vector3(0, 6, 0), new Vector3(0, 180, 0), new Vector3(-1, 1, 1), new Vector3(0.5f, 0.25f, 0) },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void World_positions_survive_a_round_trip_through_rotated_and_scaled_parents(Vector3 position, Vector3 euler, Vector3 scale, Vector3 world)
    {
        // The grandparent adds a turn of 20 degrees and a scale of 1.5 above each row's parent, so
        // a conversion that looked just one level up would fail.
        var grand = new SceneObject("grand");
        grand.Transform.LocalEulerAngles = new Vector3(0, 0, 20);
        grand.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        var parent = new SceneObject("parent", grand.Transform);
        parent.Transform.LocalPosition = position;
        parent.Transform.LocalEulerAngles = euler;
        parent.Transform.LocalScale = scale;
        var child = new SceneObject("child", parent.Transform);

        child.Transform.Position = world;
        AssertClose(world, child.Transform.Position);
        AssertClose(world, parent.Transform.TransformPoint(parent.Transform.InverseTransformPoint(world)));

        var rotation = Rotations.FromEuler(new Vector3(10, 20, 30));
        child.Transform.Rotation = rotation;
        // A quaternion and its negative describe the same rotation, so the dot product may be near
        // 1 or near -1. The absolute value accepts both.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, child.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void A_child_of_a_quarter_turned_parent_moves_with_it()
    {
        var wheel = new SceneObject("wheel");
        var gate = new SceneObject("gate", wheel.Transform);
        gate.Transform.LocalPosition = new Vector3(0, 2, 0);
        wheel.Transform.EulerAngles = new Vector3(0, 0, 90);
        // A quarter turn about z takes (x, y) to (-y, x), so the local (0, 2) ends at (-2, 0).
        AssertClose(new Vector3(-2, 0, 0), gate.Transform.Position);
        Assert.Equal(90f, gate.Transform.EulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 315f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 120f, 0f)]
    [InlineData(20f, 40f, 60f)]
    [InlineData(340f, 200f, 10f)]
    public void Euler_angles_come_back_from_a_quaternion(float x, float y, float z)
    {
        var rotation = Rotations.FromEuler(new Vector3(x, y, z));
        // Compares rotations instead of the three angles, since ToEuler may return another triple
        // for the same turn, such as -20 in place of 340.
        var back = Rotations.FromEuler(Rotations.ToEuler(rotation));
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, back)) > 0.99999f);
    }

    [Fact]
    public void Local_angles_stay_as_set_and_world_angles_wrap()
    {
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, -450);
        Assert.Equal(-450f, t.LocalEulerAngles.Z);
        // The local value keeps its extra turns, while the world value is brought into one turn:
        // -450 + 720 = 270.
        Assert.Equal(270f, t.EulerAngles.Z, 3);
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_and_refuses_cycles()
    {
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(4, 0, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 2);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(1, 1, 0);

        b.Transform.SetParent(a.Transform);
        AssertClose(new Vector3(1, 1, 0), b.Transform.Position);
        // The world place stays, so the local one is the offset divided by the parent's scale: (1
        // - 4) / 2 = -1.5 and (1 - 0) / 2 = 0.5.
        AssertClose(new Vector3(-1.5f, 0.5f, 0), b.Transform.LocalPosition);
        // b is already a child of a, so placing a beneath b would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
