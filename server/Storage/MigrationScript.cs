using System.Reflection;

namespace Corvanta.Server.Storage;

/// <summary>A named schema change ("0001_accounts"), written once for both engines.</summary>
/// <remarks>Scripts are the server's embedded Migrations/*.sql files, applied in the order of their names.
/// Where the engines differ a script uses a word of its own that each engine fills in: <see cref="AutoId"/>
/// for a 64-bit key column that numbers itself.</remarks>
public sealed record MigrationScript(string Name, string Sql)
{
    public const string AutoId = "{autoid}";

    /// <summary>The server's scripts, ordered by name.</summary>
    public static IReadOnlyList<MigrationScript> Embedded()
    {
        var assembly = typeof(MigrationScript).Assembly;
        var scripts = new List<MigrationScript>();
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith("Migrations/", StringComparison.Ordinal) || !resource.EndsWith(".sql", StringComparison.Ordinal))
                continue;
            using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
            scripts.Add(new MigrationScript(resource["Migrations/".Length..^".sql".Length], reader.ReadToEnd()));
        }
        scripts.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return scripts;
    }
}
