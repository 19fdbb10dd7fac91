using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Packages.Tests;

/// <summary>
/// The libraries packed once for the test class, from the working tree, into a folder of their own. The git
/// remote is a stand-in on GitHub, named in a git configuration of the pack's own, so the source links are
/// made as they are for a clone of the real repository; the working tree itself is left alone.
/// </summary>
public sealed class PackedLibraries : IDisposable
{
    public const string StandInRepository = "https://github.com/example/gatewheel";
    const string StandInRemote = "packages-test";

    public PackedLibraries()
    {
        Folder = Directory.CreateTempSubdirectory("gatewheel-packages-").FullName;
        Packages = Path.Combine(Folder, "packages");
        var gitConfig = Path.Combine(Folder, "config", "git");
        Directory.CreateDirectory(gitConfig);
        File.WriteAllText(Path.Combine(gitConfig, "config"), $"[remote \"{StandInRemote}\"]\n\turl = {StandInRepository}.git\n");

        var solution = new XElement("Solution", Library.All.Select(library => new XElement("Project", new XAttribute("Path", library.Project))));
        var libraries = Path.Combine(Folder, "libraries.slnx");
        solution.Save(libraries);
        DotnetCommand.Run(Folder, Environment(), "pack", libraries, "-c", "Release", "-o", Packages, "-nologo", $"-p:GitRepositoryRemoteName={StandInRemote}");
        Commit = Git("rev-parse", "HEAD");
        var first = Library.All[0].PackageId;
        Version = Directory.GetFiles(Packages, first + ".*.nupkg")
            .Select(path => Regex.Match(Path.GetFileName(path), "^" + Regex.Escape(first) + @"\.(\d+\.\d+\.\d+(?:-[0-9A-Za-z.-]+)?)\.nupkg$"))
            .Single(match => match.Success).Groups[1].Value;
    }

    public string Folder { get; }

    /// <summary>The folder that holds the .nupkg and .snupkg files.</summary>
    public string Packages { get; }

    /// <summary>The commit the source links name.</summary>
    public string Commit { get; }

    /// <summary>The version of the packages, as the build stamps it.</summary>
    public string Version { get; }

    public string PackagePath(string packageId, string extension = "nupkg") => Path.Combine(Packages, $"{packageId}.{Version}.{extension}");

    /// <summary>What every dotnet command of the test runs with: its own build output and git configuration.</summary>
    public Dictionary<string, string> Environment() => new()
    {
        ["GATEWHEEL_ARTIFACTS"] = Path.Combine(Folder, "artifacts"),
        ["XDG_CONFIG_HOME"] = Path.Combine(Folder, "config"),
        ["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1",
        ["DOTNET_NOLOGO"] = "1",
    };

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    static string Git(params string[] arguments)
    {
        var start = new System.Diagnostics.ProcessStartInfo("git") { RedirectStandardOutput = true, WorkingDirectory = Library.RepositoryRoot };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var git = System.Diagnostics.Process.Start(start)!;
        var output = git.StandardOutput.ReadToEnd().Trim();
        git.WaitForExit();
        return output;
    }
}
