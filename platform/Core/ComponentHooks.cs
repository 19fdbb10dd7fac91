/*
 * Finds out by reflection which of four frame steps a component type overrides, and caches the
 * answer per type, so the reflection cost is not paid again for each new instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>Which steps a component type overrides, so the frame loop only calls those.</summary>
internal sealed class ComponentHooks
{
    static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    ComponentHooks(Type type)
    {
        Update = Overrides(type, nameof(Component.Update));
        LateUpdate = Overrides(type, nameof(Component.LateUpdate));
        FixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        OnGui = Overrides(type, nameof(Component.OnGui));
    }

    public bool Update { get; }

    public bool LateUpdate { get; }

    public bool FixedUpdate { get; }

    public bool OnGui { get; }

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks(t));

    static bool Overrides(Type type, string name)
    {
        // Type.EmptyTypes limits the match to parameterless methods. An override inherited from a
        // class between this type and Component counts too, because its DeclaringType is that
        // class.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
