using nkast.Aether.Physics2D.Dynamics;

namespace Platform;

/// <summary>
/// After each physics step: which colliders are inside which triggers, and the enter, stay and exit
/// notifications to the components of both objects. Every enter is followed by exactly one exit, also when
/// one of the two is disabled or destroyed; a collider whose object is being destroyed gets no more stays.
/// </summary>
internal sealed class TriggerNotifier
{
    static readonly Action<Component, Collider> Enter = static (component, other) => component.OnTriggerEnter(other);
    static readonly Action<Component, Collider> Stay = static (component, other) => component.OnTriggerStay(other);
    static readonly Action<Component, Collider> Exit = static (component, other) => component.OnTriggerExit(other);

    readonly ObjectRegistry objects;
    List<TriggerPair> current = new();
    List<TriggerPair> previous = new();
    HashSet<TriggerPair> currentSet = new();
    HashSet<TriggerPair> previousSet = new();

    public TriggerNotifier(ObjectRegistry objects)
    {
        this.objects = objects;
    }

    public void Notify(List<Collider> colliders)
    {
        Collect(colliders);
        for (var i = 0; i < current.Count; i++)
        {
            var pair = current[i];
            if (!IsLive(pair.Trigger) || !IsLive(pair.Other))
            {
                // Not inside any more: a pair that had entered gets its exit below.
                currentSet.Remove(pair);
                continue;
            }

            if (!previousSet.Contains(pair))
            {
                Send(pair, Enter);
                if (!IsLive(pair.Trigger) || !IsLive(pair.Other))
                {
                    continue;
                }
            }

            Send(pair, Stay);
        }

        for (var i = 0; i < previous.Count; i++)
        {
            // The list may hold pairs dropped from the set after they were collected; the set decides.
            var pair = previous[i];
            if (previousSet.Contains(pair) && !currentSet.Contains(pair))
            {
                Send(pair, Exit);
            }
        }

        (previous, current) = (current, previous);
        (previousSet, currentSet) = (currentSet, previousSet);
    }

    /// <summary>The touching contacts of every trigger, in the order the triggers joined the world.</summary>
    void Collect(List<Collider> colliders)
    {
        current.Clear();
        currentSet.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger || trigger.Fixtures.Count == 0)
            {
                continue;
            }

            for (var edge = trigger.Fixtures[0].Body.ContactList; edge is not null; edge = edge.Next)
            {
                var contact = edge.Contact;
                if (!contact.IsTouching)
                {
                    continue;
                }

                var other = OtherSide(contact.FixtureA, contact.FixtureB, trigger) ?? OtherSide(contact.FixtureB, contact.FixtureA, trigger);
                if (other is not null && currentSet.Add(new TriggerPair(trigger, other)))
                {
                    current.Add(new TriggerPair(trigger, other));
                }
            }
        }
    }

    void Send(TriggerPair pair, Action<Component, Collider> call)
    {
        SendTo(pair.Trigger.SceneObject, pair.Other, call);
        SendTo(pair.Other.SceneObject, pair.Trigger, call);
    }

    void SendTo(SceneObject target, Collider other, Action<Component, Collider> call)
    {
        if (!target.IsAlive || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component.IsActiveAndEnabled && !component.DestroyQueued)
            {
                objects.Guard(component, other, call);
            }
        }
    }

    static Collider? OtherSide(Fixture mine, Fixture theirs, Collider trigger) =>
        ReferenceEquals(mine.Tag, trigger) ? theirs.Tag as Collider : null;

    static bool IsLive(Collider collider) =>
        collider.IsActiveAndEnabled && !collider.DestroyQueued && collider.SceneObject.IsAlive;
}
