namespace Platform;

/// <summary>The local date and time; the only source of wall-clock time for the game.</summary>
public interface IClock
{
    DateTime Now { get; }
}
