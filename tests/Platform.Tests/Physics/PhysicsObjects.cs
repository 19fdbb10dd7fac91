/*
 * Builds the bodies and trigger areas that physics tests drop and pass through each other. Given a
 * journal, both helpers attach a TriggerLog that writes to the caller's list, so objects sharing
 * one list leave a common record.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

/// <summary>Small physics fixtures: unit boxes on bodies, and trigger areas without bodies.</summary>
internal static class PhysicsObjects
{
    public static Rigidbody Box(string name, Vector2 at, float gravityScale = 1f, List<string>? journal = null)
    {
        var target = new SceneObject(name);
        // Box places its object in world space, whereas Trigger sets a local position, which is
        // relative to the parent when one is given.
        target.Transform.Position = new Vector3(at, 0f);
        var body = target.AddComponent<Rigidbody>();
        body.GravityScale = gravityScale;
        target.AddComponent<BoxCollider>();
        if (journal is not null)
        {
            target.AddComponent(new TriggerLog { Journal = journal });
        }

        return body;
    }

    public static BoxCollider Trigger(string name, Vector2 at, Vector2 size, List<string> journal, Transform? parent = null)
    {
        var target = new SceneObject(name, parent);
        target.Transform.LocalPosition = new Vector3(at, 0f);
        var area = target.AddComponent<BoxCollider>();
        area.Size = size;
        area.IsTrigger = true;
        target.AddComponent(new TriggerLog { Journal = journal });
        return area;
    }
}
