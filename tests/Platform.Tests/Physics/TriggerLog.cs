namespace Platform.Tests.Physics;

/// <summary>Writes the trigger notifications of its object into a shared journal, as "object.Kind other".</summary>
internal sealed class TriggerLog : Component
{
    public List<string> Journal { get; set; } = new();

    /// <summary>Runs after a stay has been written down.</summary>
    public Action<Collider>? OnStay { get; set; }

    public int Count(string kind, string other) => Journal.FindAll(line => line == $"{Name}.{kind} {other}").Count;

    protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{Name}.Enter {other.Name}");

    protected internal override void OnTriggerStay(Collider other)
    {
        Journal.Add($"{Name}.Stay {other.Name}");
        OnStay?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{Name}.Exit {other.Name}");
}
