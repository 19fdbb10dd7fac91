using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// A trigger and a collider inside it, with the lives of both when they met; the same two colliders in
/// either order are the same pair.
/// </summary>
internal readonly struct TriggerPair : IEquatable<TriggerPair>
{
    public TriggerPair(Collider trigger, Collider other)
    {
        Trigger = trigger;
        Other = other;
        TriggerLife = trigger.Life;
        OtherLife = other.Life;
    }

    public Collider Trigger { get; }

    public Collider Other { get; }

    public int TriggerLife { get; }

    public int OtherLife { get; }

    public bool Equals(TriggerPair other) =>
        (ReferenceEquals(Trigger, other.Trigger) && ReferenceEquals(Other, other.Other)) ||
        (ReferenceEquals(Trigger, other.Other) && ReferenceEquals(Other, other.Trigger));

    public override bool Equals(object? obj) => obj is TriggerPair pair && Equals(pair);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(Trigger) ^ RuntimeHelpers.GetHashCode(Other);
}
