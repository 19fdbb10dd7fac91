using System.Numerics;

namespace Platform;

/// <summary>
/// Copies of one template kept for reuse, for objects that come and go many times a minute (a falling piece,
/// a burst), so that they cost nothing once the pool has as many as are ever out at once.
/// <see cref="Take"/> makes a copy, or switches a released one back on at the pose given;
/// <see cref="Release"/> switches a copy off and keeps it. A copy taken again first gets the template's
/// names, flags, local poses and plain field values back (a body's velocity, a tint, a timer; references,
/// arrays and lists stay as they are), then is switched on. Its components' creation and start-up steps do
/// not run again, so what a life sets up belongs in their switch-on step (<see cref="Component.OnEnable"/>),
/// which every life gets.
/// </summary>
public sealed class SceneObjectPool
{
    readonly SceneObject template;
    readonly Stack<SceneObject> released = new();

    public SceneObjectPool(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        this.template = template;
    }

    /// <summary>How many released copies wait to be taken.</summary>
    public int ReleasedCount => released.Count;

    /// <summary>A copy of the template at the pose: a released one when there is one, else a new one.</summary>
    public SceneObject Take(Vector3 position, Vector3 eulerAngles)
    {
        while (released.TryPop(out var copy))
        {
            // A scene change or a destroy call may have ended a copy while it waited.
            if (!copy.IsAlive)
            {
                continue;
            }

            copy.Released = false;
            ObjectCopier.Reset(template, copy);
            copy.Transform.Position = position;
            copy.Transform.EulerAngles = eulerAngles;
            copy.SetActive(true);
            return copy;
        }

        var made = SceneObject.Instantiate(template, position, eulerAngles);
        made.Pool = this;
        return made;
    }

    /// <summary>
    /// Switches the copy off at once and keeps it for the pool it came from; an object from no pool is
    /// destroyed instead.
    /// </summary>
    public static void Release(SceneObject? copy)
    {
        if (copy is null || copy.Released || !copy.IsAlive)
        {
            return;
        }

        if (copy.Pool is not { } pool)
        {
            SceneObject.Destroy(copy);
            return;
        }

        copy.Released = true;
        copy.SetActive(false);
        pool.released.Push(copy);
    }
}
