using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace Platform;

/// <summary>
/// Copies a template or a live object: the hierarchy, every component's field values, and references
/// that lead inside the copied hierarchy re-pointed to the copies. Fields marked
/// <see cref="NotCopiedAttribute"/> start at their defaults in the copy. Each component type gets a
/// compiled field copier on its first copy, so values are copied without reflection or boxing.
/// </summary>
internal static class ObjectCopier
{
    static readonly ConcurrentDictionary<Type, FieldCopier> Copiers = new();
    static readonly ConcurrentDictionary<Type, FieldCopier> ValueCopiers = new();
    static readonly MethodInfo RemapMethod = typeof(ObjectCopier).GetMethod(nameof(Remap), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The originals and their copies, kept for the next copy (a copy made while waking these gets its own).</summary>
    [ThreadStatic]
    static Dictionary<object, object>? spareMap;

    delegate void FieldCopier(Component from, Component to, Dictionary<object, object> map);

    public static SceneObject Copy(SceneObject original, Vector3? position, Vector3? eulerAngles, Transform? parent)
    {
        var engine = Engine.Current;
        var map = spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        spareMap = null;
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
            map.Clear();
            spareMap = map;
            engine.Objects.EndDeferredAwake();
        }

        return root;
    }

    /// <summary>
    /// Puts a copy of <paramref name="original"/> back as it was made, to be used again: names, active and
    /// enabled flags, local poses, and every copied field that holds a value (numbers, vectors, colours, texts).
    /// References, arrays and lists stay as they are; components added or removed since keep their own state.
    /// </summary>
    public static void Reset(SceneObject original, SceneObject copy)
    {
        copy.Name = original.Name;
        var sources = original.Components;
        var targets = copy.Components;
        var t = 0;
        for (var s = 0; s < sources.Count && t < targets.Count; s++)
        {
            var from = sources[s];
            if (from.Destroyed)
            {
                continue;
            }

            var to = targets[t];
            if (to.GetType() != from.GetType())
            {
                continue;
            }

            t++;
            if (from is Transform fromTransform)
            {
                ((Transform)to).CopyLocalFrom(fromTransform);
            }
            else
            {
                to.Enabled = from.Enabled;
            }

            ValueCopiers.GetOrAdd(from.GetType(), static type => BuildCopier(type, valuesOnly: true))(from, to, null!);
        }

        var children = copy.Transform.ChildList;
        var c = 0;
        foreach (var child in original.Transform.ChildList)
        {
            if ((child.SceneObject.IsAlive || child.SceneObject.IsTemplate) && c < children.Count)
            {
                var target = children[c++].SceneObject;
                Reset(child.SceneObject, target);
                target.SetActive(child.SceneObject.ActiveSelf);
            }
        }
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

        Copiers.GetOrAdd(from.GetType(), static type => BuildCopier(type, valuesOnly: false))(from, to, map);
    }

    /// <summary>
    /// Assigns each copied field of <paramref name="type"/> from one instance to the other: values as they are,
    /// references through <see cref="Remap"/> (or, with <paramref name="valuesOnly"/>, not at all).
    /// </summary>
    static FieldCopier BuildCopier(Type type, bool valuesOnly)
    {
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var steps = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        foreach (var field in Fields(type))
        {
            var holdsValue = field.FieldType.IsValueType || field.FieldType == typeof(string);
            if (valuesOnly && !holdsValue)
            {
                continue;
            }

            Expression value = Expression.Field(source, field);
            if (!holdsValue)
            {
                value = Expression.Convert(Expression.Call(RemapMethod, Expression.Convert(value, typeof(object)), map), field.FieldType);
            }

            steps.Add(Expression.Assign(Expression.Field(target, field), value));
        }

        steps.Add(Expression.Empty());
        return Expression.Lambda<FieldCopier>(Expression.Block([source, target], steps), from, to, map).Compile();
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
    static List<FieldInfo> Fields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(Component) && current != typeof(Transform); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly && !field.IsDefined(typeof(NotCopiedAttribute), inherit: false))
                {
                    fields.Add(field);
                }
            }
        }

        return fields;
    }
}
