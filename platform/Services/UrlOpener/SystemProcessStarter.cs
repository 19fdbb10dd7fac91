using System.Diagnostics;

namespace Platform;

/// <summary>Starts real processes and watches for their exit without blocking the caller.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    public Task<int> Start(ProcessStartInfo start)
    {
        var process = Process.Start(start);

        // The Windows shell may hand the link to a running program and start no process of its own.
        return process is null ? Task.FromResult(0) : ExitCode(process);
    }

    static async Task<int> ExitCode(Process process)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            return process.ExitCode;
        }
    }
}
