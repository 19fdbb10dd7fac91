/*
 * Checks the packed libraries from three sides: the contents and metadata of each package, the
 * source link inside each symbol package, and a small program that restores and builds against
 * them all. The expected values come from the project files through Library and from the commit
 * and version that PackedLibraries recorded. The first two tests only read the packed files, while
 * the program test writes its project into the fixture's folder, which is deleted with the
 * fixture.
 */
using System.IO.Compression;
using System.Reflection.Metadata;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Packages.Tests;

/// <summary>
/// The class fixture is created once and shared, so the slow packing is not repeated for each test
/// case.
/// </summary>
public sealed class PackageTests(PackedLibraries packed) : IClassFixture<PackedLibraries>
{
    /// <summary>The kind of a portable PDB's custom debug information that holds the source link.</summary>
    static readonly Guid SourceLinkKind = new("CC110556-A091-4D38-9FEC-25AB9A351A6A");

    [Theory]
    [MemberData(nameof(Library.Ids), MemberType = typeof(Library))]
    public void Each_library_is_a_package_with_its_readme_licence_documentation_and_dependencies(string packageId)
    {
        var library = Library.Named(packageId);
        using var package = ZipFile.OpenRead(packed.PackagePath(packageId));
        var nuspec = Nuspec(package);
        // Nuspec elements live in an XML namespace, so a bare name would find nothing; the
        // namespace is taken from the metadata element itself.
        string? Metadata(string name) => nuspec.Element(nuspec.Name.Namespace + name)?.Value;

        Assert.Equal(packageId, Metadata("id"));
        Assert.Equal("MIT", Metadata("license"));
        Assert.Equal("README.md", Metadata("readme"));
        Assert.False(string.IsNullOrWhiteSpace(Metadata("description")));
        var repository = nuspec.Element(nuspec.Name.Namespace + "repository")!;
        // The address and commit must be the ones the pack ran with, which shows that the build
        // read them from git.
        Assert.Equal((PackedLibraries.StandInRepository + ".git", packed.Commit), ((string?)repository.Attribute("url"), (string?)repository.Attribute("commit")));

        var entries = package.Entries.Select(entry => entry.FullName).ToHashSet();
        Assert.Contains("README.md", entries);
        Assert.Contains($"lib/net10.0/{library.AssemblyName}.dll", entries);
        using (var documentation = new StreamReader(package.GetEntry($"lib/net10.0/{library.AssemblyName}.xml")!.Open()))
        {
            // One member entry proves that the documentation file has content and does not merely
            // exist.
            Assert.Contains("<member name=", documentation.ReadToEnd(), StringComparison.Ordinal);
        }

        var dependencies = nuspec.Descendants(nuspec.Name.Namespace + "dependency").Select(dependency => (string)dependency.Attribute("id")!);
        // Both sides are sorted, so order does not matter, but duplicates do: an id listed twice
        // in the package fails against a single reference.
        Assert.Equal(References(library).Order(), dependencies.Order());
    }

    [Theory]
    [MemberData(nameof(Library.Ids), MemberType = typeof(Library))]
    public void Each_symbol_package_links_the_sources_to_their_commit_on_github(string packageId)
    {
        var library = Library.Named(packageId);
        using var symbols = ZipFile.OpenRead(packed.PackagePath(packageId, "snupkg"));
        using var pdb = new MemoryStream();
        using (var entry = symbols.GetEntry($"lib/net10.0/{library.AssemblyName}.pdb")!.Open())
        {
            entry.CopyTo(pdb);
        }

        // Copying left the position at the end, and the reader starts from the current position.
        pdb.Position = 0;
        using var provider = MetadataReaderProvider.FromPortablePdbStream(pdb);
        var reader = provider.GetMetadataReader();
        // Portable PDBs keep several kinds of custom debug information in one table; Single
        // demands exactly one source link record among them.
        var sourceLink = reader.CustomDebugInformation
            .Select(handle => reader.GetCustomDebugInformation(handle))
            .Single(information => reader.GetGuid(information.Kind) == SourceLinkKind);

        using var json = JsonDocument.Parse(reader.GetBlobBytes(sourceLink.Value));
        var documents = json.RootElement.GetProperty("documents").EnumerateObject().ToDictionary(pair => pair.Name, pair => pair.Value.GetString());
        // Source links point at raw file contents, so the host changes while owner and repository
        // name stay.
        var raw = PackedLibraries.StandInRepository.Replace("https://github.com/", "https://raw.githubusercontent.com/", StringComparison.Ordinal);
        // The star stands for the rest of the path: src/A.cs below the repository root maps to
        // src/A.cs below the commit. Comparing the whole dictionary also rules out any further
        // mapping.
        Assert.Equal(new Dictionary<string, string?> { [Library.RepositoryRoot + "*"] = $"{raw}/{packed.Commit}/*" }, documents);
    }

    [Fact]
    public void A_program_restores_the_packages_from_a_folder_and_builds_against_them()
    {
        var program = Path.Combine(packed.Folder, "program");
        Directory.CreateDirectory(program);
        File.WriteAllText(Path.Combine(program, "nuget.config"), NugetConfig());
        // Restoring into a folder of its own lets the checks below see what was really fetched.
        // Warnings count as errors, so a restore that settles for another version than the one
        // asked for fails too.
        File.WriteAllText(Path.Combine(program, "Hello.csproj"), $"""
            <Project Sdk="Microsoft.NET.Sdk">
              <PropertyGroup>
                <OutputType>Exe</OutputType>
                <TargetFramework>net10.0</TargetFramework>
                <ImplicitUsings>enable</ImplicitUsings>
                <Nullable>enable</Nullable>
                <TreatWarningsAsErrors>true</TreatWarningsAsErrors>
                <RestorePackagesPath>{Path.Combine(packed.Folder, "restored")}</RestorePackagesPath>
              </PropertyGroup>
              <ItemGroup>
            {string.Concat(Library.All.Select(library => $"    <PackageReference Include=\"{library.PackageId}\" Version=\"{packed.Version}\" />\n"))}  </ItemGroup>
            </Project>
            """);
        // The README's example is the program, so an example that no longer compiles fails this
        // test.
        File.WriteAllText(Path.Combine(program, "Program.cs"), ReadmeExample());

        // The output path is relative to the working directory, so the files land in program/out.
        DotnetCommand.Run(program, packed.Environment(), "build", "-c", "Release", "-o", "out", "-nologo");

        // The packages came from the folder, not from a cache, and brought the native window library along.
        foreach (var library in Library.All)
        {
            // NuGet names the package folders in lower case, which matters on a case-sensitive
            // file system. A package found in the fallback folder would not be copied here.
            Assert.True(Directory.Exists(Path.Combine(packed.Folder, "restored", library.PackageId.ToLowerInvariant(), packed.Version)), library.PackageId);
            Assert.True(File.Exists(Path.Combine(program, "out", library.AssemblyName + ".dll")), library.AssemblyName);
        }

        Assert.True(File.Exists(Path.Combine(program, "out", "runtimes", "linux-x64", "native", "libraylib.so")));
    }

    /// <summary>The package ids a library's package must depend on: its project and package references.</summary>
    static IEnumerable<string> References(Library library)
    {
        // This is an iterator, so the files are read and the assertion below runs only while the
        // caller enumerates the result.
        var project = XDocument.Load(library.Project);
        var folder = Path.GetDirectoryName(library.Project)!;
        // A build-time tool (the source generator) is no dependency of the package.
        foreach (var reference in project.Descendants("ProjectReference").Where(reference => (string?)reference.Attribute("PrivateAssets") != "all"))
        {
            // Include is relative to the referencing project's folder, not to the repository root
            // or the current directory.
            var path = Path.GetFullPath(Path.Combine(folder, (string)reference.Attribute("Include")!));
            var referenced = Library.All.SingleOrDefault(other => other.Project == path);
            Assert.True(referenced is not null, $"{library.PackageId} references {path}, which is no package: its own package could not be restored.");
            yield return referenced.PackageId;
        }

        // Only references written in the project file itself are seen, not those that an imported
        // file adds.
        foreach (var reference in project.Descendants("PackageReference").Where(reference => (string?)reference.Attribute("PrivateAssets") != "all"))
        {
            yield return (string)reference.Attribute("Include")!;
        }
    }

    static XElement Nuspec(ZipArchive package)
    {
        using var stream = package.Entries.Single(entry => entry.FullName.EndsWith(".nuspec", StringComparison.Ordinal)).Open();
        // Matched by local name, because the nuspec namespace varies with the schema version.
        return XDocument.Load(stream).Root!.Elements().Single(element => element.Name.LocalName == "metadata");
    }

    /// <summary>The folder of packed packages first, then the usual sources; the machine's packages folder is read, never written.</summary>
    string NugetConfig()
    {
        // The command prints a label before the path, as in "global-packages:
        // /home/me/.nuget/packages/"; the pattern keeps the path and drops the white space around
        // it.
        var cache = DotnetCommand.Run(packed.Folder, packed.Environment(), "nuget", "locals", "global-packages", "--list");
        var globalPackages = Regex.Match(cache, @"global-packages:\s*(\S.*?)\s*$", RegexOptions.Multiline).Groups[1].Value;
        // No clear element is written, so sources from the user's own configuration still apply.
        // The fallback folder supplies packages the machine already has without another download.
        // Building the text as XML escapes special characters in the paths.
        return new XDocument(new XElement("configuration",
            new XElement("packageSources", new XElement("add", new XAttribute("key", "packed"), new XAttribute("value", packed.Packages))),
            new XElement("fallbackPackageFolders", new XElement("add", new XAttribute("key", "machine"), new XAttribute("value", globalPackages))))).ToString();
    }

    /// <summary>The program that the README shows to those who build a game with the libraries.</summary>
    static string ReadmeExample()
    {
        var readme = File.ReadAllText(Path.Combine(Library.RepositoryRoot, "README.md"));
        // Takes the first C# block only: the lazy group stops at the next closing fence, and
        // Singleline lets the dot cross line breaks.
        var example = Regex.Match(readme, @"```csharp\n(.*?)```", RegexOptions.Singleline);
        Assert.True(example.Success, "The README shows no C# example.");
        return example.Groups[1].Value;
    }
}
