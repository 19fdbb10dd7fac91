using System.Numerics;

namespace Platform;

/// <summary>
/// A named object of a scene (or a template kept outside every scene) with a transform, children and
/// components in attachment order.
/// </summary>
public sealed class SceneObject : IResource
{
    internal readonly List<Component> Components = new();
    bool activeSelf = true;

    /// <summary>Makes an object in the scene being built (or the active scene), or under <paramref name="parent"/>.</summary>
    /// <remarks>A transform that belongs to no object yet is this object's own (new SceneObject("canvas", new UIRect())).</remarks>
    public SceneObject(string name, Transform? parent = null)
        : this(name, IsUnowned(parent) ? parent! : new Transform(), IsUnowned(parent) ? null : parent)
    {
    }

    /// <summary>Makes an object whose transform is a special kind (a UI rectangle, say).</summary>
    public SceneObject(string name, Transform transform, Transform? parent = null)
        : this(name, transform, parent, template: parent?.SceneObject.IsTemplate ?? false)
    {
    }

    SceneObject(string name, Transform transform, Transform? parent, bool template)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Name = name;
        Engine = Engine.Current;
        IsTemplate = template;
        Transform = transform;
        transform.SceneObject = this;
        Components.Add(transform);
        transform.Awoken = true;
        if (parent is not null)
        {
            Scene = parent.SceneObject.Scene;
            parent.AddChild(transform);
            ActiveInHierarchy = parent.SceneObject.ActiveInHierarchy;
        }
        else if (!template)
        {
            Scene = Engine.Scenes.TargetScene;
            Scene.Roots.Add(this);
            ActiveInHierarchy = true;
        }
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to; none for templates.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsTemplate { get; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the object has not been destroyed (nor queued for it).</summary>
    public bool IsAlive => !IsDestroyed && !DestroyQueued;

    internal bool DestroyQueued { get; set; }

    /// <summary>The pool this copy came from and goes back to, if any.</summary>
    internal SceneObjectPool? Pool { get; set; }

    /// <summary>Whether the copy waits in its pool.</summary>
    internal bool Released { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    internal Engine Engine { get; }

    internal ObjectRegistry? Registry => IsTemplate || IsDestroyed ? null : Engine.Objects;

    public IReadOnlyList<Component> AllComponents => Components;

    /// <summary>Makes an object kept outside every scene, to be copied.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, new Transform(), null, template: true);

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        var now = activeSelf && (parent is null ? !IsTemplate : parent.SceneObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        Registry?.ActiveChanged(this);
        foreach (var child in Transform.ChildList)
        {
            child.SceneObject.RefreshActive();
        }
    }

    /// <summary>Attaches a new component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches <paramref name="component"/>, whose fields may already be set.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.SceneObject.Name}'.");
        }

        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform.");
        }

        component.SceneObject = this;
        Components.Add(component);
        Registry?.Attached(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in Components)
        {
            if (component is T typed && !component.Destroyed)
            {
                return typed;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Adds the components of type <typeparamref name="T"/> to <paramref name="results"/>, in attachment order.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var component in Components)
        {
            if (component is T typed && !component.Destroyed)
            {
                results.Add(typed);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in Transform.ChildList)
        {
            if (child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.ChildList)
        {
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Keeps this root object (and its children) alive across single scene loads.</summary>
    public static void KeepAlive(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Engine.Scenes.MoveToKeepAlive(target);
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (target is null || target.IsTemplate || !target.IsAlive)
        {
            return;
        }

        target.Engine.Objects.QueueDestroy(target);
    }

    /// <summary>Removes the component at the end of the frame.</summary>
    public static void Destroy(Component? target)
    {
        if (target is null || target.Destroyed || target.DestroyQueued)
        {
            return;
        }

        if (target is Transform)
        {
            throw new InvalidOperationException("A transform goes with its object; destroy the object instead.");
        }

        target.DestroyQueued = true;
        target.SceneObject.Registry?.QueueDestroy(target);
    }

    /// <summary>Destroys the object and its children now.</summary>
    public static void DestroyImmediate(SceneObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        target.Engine.Objects.DestroyNow(target);
    }

    /// <summary>Copies a template or a live object into the active scene (or under <paramref name="parent"/>).</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3? position = null, Vector3? eulerAngles = null, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        return ObjectCopier.Copy(original, position, eulerAngles, parent);
    }

    /// <summary>The first live object of that name in the loaded scenes, searching depth first.</summary>
    public static SceneObject? Find(string name) => Engine.Current.Scenes.FindObject(name);

    public override string ToString() => Name;

    static bool IsUnowned(Transform? transform) => transform is not null && transform.SceneObject is null;

    internal static SceneObject CreateCopyShell(string name, Transform transform, Transform? parent, bool template) =>
        new(name, transform, parent, template);
}
