using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Platform;

/// <summary>
/// After each physics step: which colliders are inside which triggers, and the enter, stay and exit
/// notifications to the components of both objects. Every enter is followed by exactly one exit, also when
/// one of the two is disabled or destroyed; a collider whose object is being destroyed gets no more stays.
/// Overlaps are found at the poses after the step: the broad phase names what may lie inside a trigger, and
/// the shapes' distance decides, through outlines made once per fixture.
/// </summary>
internal sealed class TriggerNotifier
{
    static readonly Action<Component, Collider> Enter = static (component, other) => component.OnTriggerEnter(other);
    static readonly Action<Component, Collider> Stay = static (component, other) => component.OnTriggerStay(other);
    static readonly Action<Component, Collider> Exit = static (component, other) => component.OnTriggerExit(other);

    /// <summary>Shapes closer than this touch (the library's own margin for overlap).</summary>
    const float TouchDistance = 1.2e-6f;

    readonly ObjectRegistry objects;
    readonly AetherWorld world;
    readonly QueryReportFixtureDelegate testCandidate;
    List<TriggerPair> current = new();
    List<TriggerPair> previous = new();
    HashSet<TriggerPair> currentSet = new();
    HashSet<TriggerPair> previousSet = new();

    /// <summary>The trigger fixture whose candidates the broad phase is naming, with its outline and pose.</summary>
    Collider searching = null!;
    Fixture searchFixture = null!;
    DistanceProxy searchOutline;
    AetherTransform searchPose;

    public TriggerNotifier(ObjectRegistry objects, AetherWorld world)
    {
        this.objects = objects;
        this.world = world;
        testCandidate = TestCandidate;
    }

    public void Notify(List<Collider> colliders)
    {
        Collect(colliders);
        for (var i = 0; i < current.Count; i++)
        {
            var pair = current[i];
            if (!IsLive(pair))
            {
                // Not inside any more: a pair that had entered gets its exit below.
                currentSet.Remove(pair);
                continue;
            }

            if (!previousSet.Contains(pair))
            {
                Send(pair, Enter);
                if (!IsLive(pair))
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

    /// <summary>What lies inside every trigger, in the order the triggers joined the world.</summary>
    void Collect(List<Collider> colliders)
    {
        current.Clear();
        currentSet.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger)
            {
                continue;
            }

            searching = trigger;
            for (var f = 0; f < trigger.Fixtures.Count; f++)
            {
                searchFixture = trigger.Fixtures[f];
                searchOutline = trigger.Outlines[f];
                searchFixture.Body.GetTransform(out searchPose);
                searchFixture.Shape.ComputeAABB(out var bounds, ref searchPose, 0);
                world.QueryAABB(testCandidate, ref bounds);
            }
        }

        searching = null!;
        searchFixture = null!;
    }

    /// <summary>Pairs the searched trigger with a fixture the broad phase names when their shapes touch.</summary>
    bool TestCandidate(Fixture fixture)
    {
        var body = fixture.Body;
        var searchBody = searchFixture.Body;

        // As with the library's contacts: never within one body, and at least one side must move freely.
        if (fixture.Tag is not Collider other || ReferenceEquals(body, searchBody) ||
            (body.BodyType != BodyType.Dynamic && searchBody.BodyType != BodyType.Dynamic))
        {
            return true;
        }

        var input = new DistanceInput
        {
            ProxyA = searchOutline,
            ProxyB = other.Outlines[other.Fixtures.IndexOf(fixture)],
            TransformA = searchPose,
            UseRadii = true,
        };
        body.GetTransform(out input.TransformB);
        Distance.ComputeDistance(out var output, out _, input);
        if (output.Distance < TouchDistance && currentSet.Add(new TriggerPair(searching, other)))
        {
            current.Add(new TriggerPair(searching, other));
        }

        return true;
    }

    /// <summary>Each side hears of the pair only in the life it met in (not once a pooled copy is switched on again).</summary>
    void Send(TriggerPair pair, Action<Component, Collider> call)
    {
        if (pair.Trigger.Life == pair.TriggerLife)
        {
            SendTo(pair.Trigger.SceneObject, pair.Other, call);
        }

        if (pair.Other.Life == pair.OtherLife)
        {
            SendTo(pair.Other.SceneObject, pair.Trigger, call);
        }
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

    static bool IsLive(TriggerPair pair) => IsLive(pair.Trigger, pair.TriggerLife) && IsLive(pair.Other, pair.OtherLife);

    static bool IsLive(Collider collider, int life) =>
        collider.Life == life && collider.IsActiveAndEnabled && !collider.DestroyQueued && collider.SceneObject.IsAlive;
}
