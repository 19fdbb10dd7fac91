using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>A trigger and a collider inside it; the same two colliders in either order are the same pair.</summary>
internal readonly struct TriggerPair : IEquatable<TriggerPair>
{
    public TriggerPair(Collider trigger, Collider other)
    {
        Trigger = trigger;
        Other = other;
    }

    public Collider Trigger { get; }

    public Collider Other { get; }

    public bool Equals(TriggerPair other) =>
        (ReferenceEquals(Trigger, other.Trigger) && ReferenceEquals(Other, other.Other)) ||
        (ReferenceEquals(Trigger, other.Other) && ReferenceEquals(Other, other.Trigger));

    public override bool Equals(object? obj) => obj is TriggerPair pair && Equals(pair);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(Trigger) ^ RuntimeHelpers.GetHashCode(Other);
}
