using System.Diagnostics;

namespace Platform;

/// <summary>Starts programs for the engine (the desktop's URL opener); tests replace it with a recording fake.</summary>
public interface IProcessStarter
{
    /// <summary>Starts the program; the task gives its exit code once it ends.</summary>
    /// <exception cref="System.ComponentModel.Win32Exception">The program cannot be started (not installed, say).</exception>
    Task<int> Start(ProcessStartInfo start);
}
