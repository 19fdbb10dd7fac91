namespace Platform;

/// <summary>A collision shape of a scene object; trigger notifications name the other collider.</summary>
public abstract class Collider : Component
{
    /// <summary>Reports contacts without pushing bodies apart.</summary>
    public bool IsTrigger { get; set; }
}
