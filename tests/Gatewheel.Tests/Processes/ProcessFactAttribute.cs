namespace Gatewheel.Tests.Processes;

/// <summary>A test that starts the built game: skipped, with the reason, where the tools it needs are missing.</summary>
public sealed class ProcessFactAttribute : FactAttribute
{
    public ProcessFactAttribute()
    {
        if (RunningGame.Missing() is { } missing)
        {
            Skip = "No game process can be driven here: " + missing;
        }
    }
}
