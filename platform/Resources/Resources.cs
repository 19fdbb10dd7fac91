/*
 * Static shortcuts to the loader of Engine.Current, which is looked up on each call, so no state
 * is kept here.
 */
namespace Platform;

/// <summary>The current engine's resource loader.</summary>
public static class Resources
{
    /// <inheritdoc cref="ResourceLoader.Load{T}(string)"/>
    public static T? Load<T>(string name) where T : class => Engine.Current.Resources.Load<T>(name);

    public static void Register(string name, object resource) => Engine.Current.Resources.Register(name, resource);
}
