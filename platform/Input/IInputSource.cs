namespace Platform;

/// <summary>Where the engine's input comes from: the window, or a test's script.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> (cleared beforehand) with this frame's input.</summary>
    void Sample(InputFrame frame);
}
