/*
 * Keeps an object's local pose and its place in the parent tree, and derives world values from the
 * two. World values are not cached: reading one walks up the Parent chain, so a moved parent shows
 * at once in its descendants. World setters convert into the parent's space and store through the
 * local setters, which end in Changed. An object is listed in its parent's ChildList or, as a
 * scene root, in Scene.Roots; SetParent moves it between those lists and then updates scene and
 * active state.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// Local position, rotation (Euler angles in degrees, applied z, then x, then y) and scale, with world
/// conversions through the parent chain.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// The list order is the sibling order. Scene searches and the active-state refresh enumerate
    /// it directly, so adding or removing a child during such a walk makes the enumeration throw.
    /// </summary>
    internal readonly List<Transform> ChildList = new();
    Vector3 localPosition;
    Vector3 localEulerAngles;
    /// <summary>
    /// Holds the same rotation as localEulerAngles; whoever writes one must write the other, or
    /// matrices and reported angles disagree.
    /// </summary>
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => ChildList;

    public int ChildCount => ChildList.Count;

    /// <summary>Bumps whenever this transform's local values change; drawables and colliders compare it.</summary>
    public int Version { get; private set; }

    /// <summary>The position in the parent's space; a UI rectangle works it out from its anchors.</summary>
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Changed();
        }
    }

    /// <summary>Local Euler angles in degrees, kept as set (370 stays 370).</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set
        {
            localEulerAngles = value;
            localRotation = Rotations.FromEuler(value);
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            // The angles are derived again, each in [0, 360), so a turn of -90 degrees about y set
            // here reads back as 270.
            localEulerAngles = Rotations.ToEuler(localRotation);
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Changed();
        }
    }

    /// <summary>
    /// Row vectors apply the leftmost factor first: scale, then rotation, then translation.
    /// Position comes from the virtual property, so an override's computed position counts here
    /// too.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>Maps local points to world points (row vectors: world = local x matrix).</summary>
    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    /// <summary>
    /// A zero scale anywhere up the chain leaves no inverse; the identity is returned then, and
    /// points pass through unconverted.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right factor first, so the local turn precedes the
        // parent's, the reverse of the written order in LocalToWorld.
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        // A root wraps its stored angles without a quaternion round trip: 370 reads as 10 here but
        // stays 370 in LocalEulerAngles.
        get => Parent is null ? Rotations.Normalize(localEulerAngles) : Rotations.ToEuler(Rotation);
        set
        {
            if (Parent is null)
            {
                LocalEulerAngles = value;
            }
            else
            {
                Rotation = Rotations.FromEuler(value);
            }
        }
    }

    /// <summary>The world scale, ignoring any shear from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    /// <summary>
    /// Taken through the full matrix, so a negative X scale flips it, whereas TransformDirection
    /// uses rotation alone and keeps the vector's length.
    /// </summary>
    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, LocalToWorld));

    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, LocalToWorld));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Transform GetChild(int index) => ChildList[index];

    /// <summary>The direct child of that name, or none.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in ChildList)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>
    /// Falls back from the parent's list to the scene's roots, then to 0 for an object with
    /// neither, such as a root template.
    /// </summary>
    public int SiblingIndex => Parent?.ChildList.IndexOf(this) ?? SceneObject.Scene?.Roots.IndexOf(SceneObject) ?? 0;

    public void SetAsLastSibling()
    {
        var list = Parent?.ChildList;
        if (list is not null)
        {
            list.Remove(this);
            list.Add(this);
        }
        else if (SceneObject.Scene is { } scene)
        {
            scene.Roots.Remove(SceneObject);
            scene.Roots.Add(SceneObject);
        }

        Changed();
    }

    /// <summary>Moves this object under <paramref name="parent"/> (none: to the root of its scene).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        // Starting at the new parent itself also rejects parenting to oneself. The check precedes
        // any change, so a throw leaves the tree intact; a cycle would make the world getters
        // recurse without end.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");
            }
        }

        // World values must be read before unlinking, while the old parent chain still defines
        // them.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (Parent is not null)
        {
            Parent.ChildList.Remove(this);
        }
        else
        {
            SceneObject.Scene?.Roots.Remove(SceneObject);
        }

        Parent = null;
        if (parent is null)
        {
            var scene = SceneObject.Scene ?? SceneObject.Engine.Scenes.TargetScene;
            if (!SceneObject.IsTemplate)
            {
                scene.Roots.Add(SceneObject);
                SetScene(scene);
            }
        }
        else
        {
            parent.AddChild(this);
            if (parent.SceneObject.Scene is { } scene)
            {
                SetScene(scene);
            }
        }

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            // LossyScale multiplies per axis, so dividing undoes it: world scale 2 under a parent
            // scale of 4 gives local 0.5, and 0.5 x 4 is 2 again.
            var parentScale = Parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }

        // Needs the new Parent in place, since the active state is worked out from it and passed
        // down to the children.
        SceneObject.RefreshActive();
        Changed();
    }

    /// <summary>
    /// Only links the two sides. The caller must have taken the child out of its former list and
    /// sets scene and active state itself.
    /// </summary>
    internal void AddChild(Transform child)
    {
        child.Parent = this;
        ChildList.Add(child);
    }

    internal void DetachFromParent()
    {
        Parent?.ChildList.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// Copies the fields directly, so angles and quaternion arrive as a matching pair, 370
    /// included, with a single Changed call. Parent and children stay as they are.
    /// </summary>
    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localEulerAngles = other.localEulerAngles;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Changed();
    }

    void SetScene(Scene scene)
    {
        SceneObject.Scene = scene;
        foreach (var child in ChildList)
        {
            child.SetScene(scene);
        }
    }

    /// <summary>Called after any change of the local values or of the parent.</summary>
    protected virtual void Changed() => Version++;

    /// <summary>
    /// A zero parent scale cannot be undone, so the world value is kept as the local one (3 by 0
    /// gives 3) instead of becoming infinite or NaN.
    /// </summary>
    static float Divide(float value, float by) => by == 0f ? value : value / by;
}
