using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gatewheel.Bench.Game;

/// <summary>
/// Publishes a project of this repository the way a release is made (Release, self-contained for this
/// machine, with the publish settings of game/Gatewheel.Runtime.props) into the bench's output folder,
/// so that start-up and memory are measured on what players run.
/// </summary>
internal static class ShippedBuild
{
    /// <summary>The published executable of <paramref name="project"/> (a path from the repository's root).</summary>
    public static string Publish(string project, string assemblyName)
    {
        var output = Path.Combine(AppContext.BaseDirectory, "shipped", assemblyName);

        // A publish leaves files of an earlier one with other settings in place, and a mix may not start.
        if (Directory.Exists(output))
        {
            Directory.Delete(output, recursive: true);
        }

        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])["publish", Path.Combine(RepositoryRoot(), project), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "-o", output, "-nologo", "-v", "q"])
        {
            start.ArgumentList.Add(argument);
        }

        Console.WriteLine($"Publishing {project} to {output} ...");
        using var publish = Process.Start(start)!;
        var errors = publish.StandardError.ReadToEndAsync();
        var said = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException($"Publishing {project} failed (exit code {publish.ExitCode}):\n{said}{errors.Result}");
        }

        return Path.Combine(output, assemblyName);
    }

    static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Gatewheel.slnx")))
            {
                return folder.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }
}
