namespace Platform;

/// <summary>Marks a component field that a copy of the object does not take over (it starts at its default).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
