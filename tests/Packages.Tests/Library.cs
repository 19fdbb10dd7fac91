/*
 * Finds the packable projects by reading the solution and its project files as plain XML, without
 * evaluating MSBuild imports or conditions. Discover runs once, when the type is initialised, and
 * the tests take their theory data, projects to pack and expected file names from the resulting
 * list.
 */
using System.Reflection;
using System.Xml.Linq;

namespace Packages.Tests;

/// <summary>A project of the solution that says it is a package (IsPackable), with its package id and assembly name.</summary>
public sealed record Library(string Project, string PackageId, string AssemblyName)
{
    /// <summary>
    /// Must stay above All: static initialisers run in textual order, and Discover reads this path.
    /// </summary>
    public static string RepositoryRoot { get; } = typeof(Library).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(attribute => attribute.Key == "RepositoryRoot").Value!;

    /// <summary>Every packable project listed in the solution.</summary>
    public static IReadOnlyList<Library> All { get; } = Discover();

    public static TheoryData<string> Ids() => [.. All.Select(library => library.PackageId)];

    public static Library Named(string packageId) => All.Single(library => library.PackageId == packageId);

    static List<Library> Discover()
    {
        var solution = XDocument.Load(Path.Combine(RepositoryRoot, "Gatewheel.slnx"));
        var libraries = new List<Library>();
        foreach (var entry in solution.Descendants("Project"))
        {
            // Made absolute and normalised, because project references are later matched to it by
            // comparing strings.
            var project = Path.GetFullPath(Path.Combine(RepositoryRoot, (string)entry.Attribute("Path")!));
            var properties = XDocument.Load(project).Descendants("PropertyGroup").Elements().ToList();
            // The last value in the file wins, as in MSBuild.
            string? Property(string name) => properties.LastOrDefault(element => element.Name.LocalName == name)?.Value;
            if (Property("IsPackable") == "true")
            {
                // With neither name set, Foo.csproj gives Foo as both assembly name and package
                // id.
                var assembly = Property("AssemblyName") ?? Path.GetFileNameWithoutExtension(project);
                libraries.Add(new Library(project, Property("PackageId") ?? assembly, assembly));
            }
        }

        return libraries;
    }
}
