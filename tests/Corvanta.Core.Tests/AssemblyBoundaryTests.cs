using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Corvanta.Economy;

namespace Corvanta.Core.Tests;

/// <summary>
/// What the compiled core and records may refer to: the core draws nothing, so no type of the UI toolkit,
/// the window or the libraries that draw; the records, which a server shares, nothing but the base library.
/// </summary>
public sealed class AssemblyBoundaryTests
{
    // Engine types that belong to the window and the screen rather than to the services.
    static readonly HashSet<string> WindowTypes =
    [
        "Platform.WindowHost", "Platform.WindowInput", "Platform.WindowOptions", "Platform.WindowPlacement",
        "Platform.DisplayProbe", "Platform.MonitorArea", "Platform.IInputBackend", "Platform.Screen",
        "Platform.ScreenState", "Platform.Camera",
    ];

    [Fact]
    public void The_core_refers_to_no_UI_toolkit_window_or_drawing_library_type()
    {
        using var metadata = Read(typeof(Inventory).Assembly);
        var reader = metadata.GetMetadataReader();

        Assert.Subset(new HashSet<string> { "Platform", "Platform.Storage", "Corvanta.Records" }, References(reader).Where(name => !IsBaseLibrary(name)).ToHashSet());
        var forbidden = TypeReferences(reader)
            .Where(name => name.StartsWith("Platform.UI.", StringComparison.Ordinal) || WindowTypes.Contains(name))
            .ToList();
        Assert.Empty(forbidden);
    }

    [Fact]
    public void The_records_refer_to_the_base_library_alone()
    {
        using var metadata = Read(typeof(CatalogItem).Assembly);

        Assert.All(References(metadata.GetMetadataReader()), name => Assert.True(IsBaseLibrary(name), name + " is not part of the base library"));
    }

    static PEReader Read(System.Reflection.Assembly assembly) => new(File.OpenRead(assembly.Location));

    static bool IsBaseLibrary(string name) => name is "netstandard" or "mscorlib" || name.StartsWith("System.", StringComparison.Ordinal) || name.StartsWith("Microsoft.", StringComparison.Ordinal);

    static IEnumerable<string> References(MetadataReader reader) =>
        reader.AssemblyReferences.Select(handle => reader.GetString(reader.GetAssemblyReference(handle).Name));

    static IEnumerable<string> TypeReferences(MetadataReader reader)
    {
        foreach (var handle in reader.TypeReferences)
        {
            var type = reader.GetTypeReference(handle);
            yield return reader.GetString(type.Namespace) + "." + reader.GetString(type.Name);
        }
    }
}
