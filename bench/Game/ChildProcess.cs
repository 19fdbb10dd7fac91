using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gatewheel.Bench.Game;

/// <summary>
/// A measured child process: the time from just before its start to each line it writes, its output and
/// error lines as they come, SIGTERM, and its exit code.
/// </summary>
internal sealed partial class ChildProcess : IDisposable
{
    const int TerminateSignal = 15;

    readonly Process process;
    readonly long started;
    readonly BlockingCollection<(string Text, double Ms)> output = new();
    readonly BlockingCollection<(string Text, double Ms)> errors = new();
    readonly ConcurrentQueue<string> errorText = new();
    readonly List<string> outputSeen = new();

    ChildProcess(ProcessStartInfo start)
    {
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) => Collect(output, line.Data);
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
            {
                errorText.Enqueue(line.Data);
            }

            Collect(errors, line.Data);
        };
        started = Stopwatch.GetTimestamp();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>What the child wrote to standard error so far.</summary>
    public string ErrorText => string.Join('\n', errorText);

    /// <summary>The output lines read so far by <see cref="WaitForOutput"/> and <see cref="Finish"/>.</summary>
    public IReadOnlyList<string> Output => outputSeen;

    public static ChildProcess Start(string executable, IReadOnlyDictionary<string, string>? environment, params string[] arguments)
    {
        var start = new ProcessStartInfo(executable) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        return new ChildProcess(start);
    }

    /// <summary>Milliseconds from the start to the first error line that <paramref name="matches"/>; none if the stream ends first.</summary>
    public double? WaitForError(Func<string, bool> matches) => WaitFor(errors, matches, null);

    public double? WaitForOutput(Func<string, bool> matches) => WaitFor(output, matches, outputSeen);

    public void Terminate() => _ = Kill(process.Id, TerminateSignal);

    /// <summary>Waits for the exit (reading the rest of the output) and returns the exit code.</summary>
    public int Finish()
    {
        process.WaitForExit();
        _ = WaitFor(output, static _ => false, outputSeen);
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
        output.Dispose();
        errors.Dispose();
    }

    static double? WaitFor(BlockingCollection<(string Text, double Ms)> lines, Func<string, bool> matches, List<string>? seen)
    {
        foreach (var (text, ms) in lines.GetConsumingEnumerable())
        {
            seen?.Add(text);
            if (matches(text))
            {
                return ms;
            }
        }

        return null;
    }

    void Collect(BlockingCollection<(string Text, double Ms)> lines, string? text)
    {
        if (text is null)
        {
            lines.CompleteAdding();
        }
        else
        {
            lines.Add((text, Stopwatch.GetElapsedTime(started).TotalMilliseconds));
        }
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
