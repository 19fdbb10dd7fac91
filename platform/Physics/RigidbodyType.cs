namespace Platform;

/// <summary>How a body moves: by forces and gravity, or only by the velocity it is given.</summary>
public enum RigidbodyType
{
    Dynamic = 0,
    Kinematic = 1,
}
