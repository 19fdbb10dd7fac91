using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Platform;

/// <summary>
/// Copies a template or a live object: the hierarchy, every component's field values, and references
/// that lead inside the copied hierarchy re-pointed to the copies. Fields marked
/// <see cref="NotCopiedAttribute"/> start at their defaults in the copy.
/// </summary>
internal static class ObjectCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject original, Vector3? position, Vector3? eulerAngles, Transform? parent)
    {
        var engine = Engine.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        engine.Objects.BeginDeferredAwake();
        SceneObject root;
        try
        {
            root = CopyHierarchy(original, parent, map);
            foreach (var (source, copy) in map)
            {
                if (source is Component from)
                {
                    CopyFields(from, (Component)copy, map);
                }
            }

            var transform = root.Transform;
            if (parent is null && original.Transform.Parent is not null)
            {
                // A child copied to the top keeps its place in the world.
                transform.Position = original.Transform.Position;
                transform.Rotation = original.Transform.Rotation;
            }

            if (position is { } p)
            {
                transform.Position = p;
            }

            if (eulerAngles is { } e)
            {
                transform.EulerAngles = e;
            }
        }
        finally
        {
            engine.Objects.EndDeferredAwake();
        }

        return root;
    }

    static SceneObject CopyHierarchy(SceneObject source, Transform? parent, Dictionary<object, object> map)
    {
        var transform = (Transform)Activator.CreateInstance(source.Transform.GetType(), nonPublic: true)!;
        var copy = SceneObject.CreateCopyShell(source.Name, transform, parent, template: false);
        copy.SetActive(source.ActiveSelf);
        map[source] = copy;
        map[source.Transform] = transform;

        foreach (var component in source.Components)
        {
            if (component is Transform || component.Destroyed)
            {
                continue;
            }

            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.Enabled = component.Enabled;
            map[component] = clone;
            copy.AddComponent(clone);
        }

        foreach (var child in source.Transform.ChildList)
        {
            if (child.SceneObject.IsAlive || child.SceneObject.IsTemplate)
            {
                CopyHierarchy(child.SceneObject, transform, map);
            }
        }

        return copy;
    }

    static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        if (from is Transform fromTransform)
        {
            ((Transform)to).CopyLocalFrom(fromTransform);
        }

        foreach (var field in Fields(from.GetType()))
        {
            field.SetValue(to, Remap(field.GetValue(from), map));
        }
    }

    static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component:
                return map.TryGetValue(value, out var copy) ? copy : value;
            case Delegate handler when handler.HasSingleTarget && handler.Target is Component target && map.TryGetValue(target, out var copiedTarget):
                // A handler bound to a component of the copied hierarchy calls the copy of that component.
                return Delegate.CreateDelegate(handler.GetType(), copiedTarget, handler.Method);
            case Array array when !array.GetType().GetElementType()!.IsPrimitive:
                var newArray = (Array)array.Clone();
                for (var i = 0; i < newArray.Length; i++)
                {
                    newArray.SetValue(Remap(newArray.GetValue(i), map), i);
                }

                return newArray;
            case Array primitive:
                return primitive.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    newList.Add(Remap(item, map));
                }

                return newList;
            default:
                return value;
        }
    }

    /// <summary>The instance fields a copy takes over: those declared below the engine's own base types.</summary>
    static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(Transform); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly && !field.IsDefined(typeof(NotCopiedAttribute), inherit: false))
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    });
}
