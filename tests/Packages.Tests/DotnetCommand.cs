/*
 * Starts a dotnet child process in a given folder, gathers both of its output streams into one
 * text and returns that text only when the process exits with code zero. The output arrives
 * through event handlers on other threads, so Append and Text take the same lock on the builder. A
 * time-out or another exit code becomes an exception that carries the output so far.
 */
using System.Diagnostics;
using System.Text;

namespace Packages.Tests;

/// <summary>Runs the dotnet command and fails with its output when it fails or takes too long.</summary>
internal static class DotnetCommand
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(4);

    public static string Run(string workingDirectory, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // The test's own build settings would leak into the child's build.
        start.Environment.Remove("MSBuildExtensionsPath");
        start.Environment.Remove("MSBUILD_EXE_PATH");
        start.Environment.Remove("MSBuildSDKsPath");
        // Set after the removals, so the caller's values win over inherited ones.
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        var output = new StringBuilder();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Append(output, line.Data);
        process.ErrorDataReceived += (_, line) => Append(output, line.Data);
        // Both pipes are drained while the child runs; a full pipe would block it and it would
        // never exit.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"dotnet {string.Join(' ', arguments)} took over {Patience}:\n{Text(output)}");
        }

        // The timed wait can return before the last output events have run; this one also waits
        // for the end of both streams.
        process.WaitForExit();
        var text = Text(output);
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"dotnet {string.Join(' ', arguments)} exited with {process.ExitCode}:\n{text}");
        }

        return text;
    }

    /// <summary>
    /// A null line marks the end of a stream and adds only a line break.
    /// </summary>
    static void Append(StringBuilder output, string? line)
    {
        lock (output)
        {
            output.AppendLine(line);
        }
    }

    static string Text(StringBuilder output)
    {
        lock (output)
        {
            return output.ToString();
        }
    }
}
