/*
 * Holds the version as compile-time constants, so an assembly that reads them keeps the old values
 * until rebuilt.
 */
namespace Corvanta;

/// <summary>The framework's version.</summary>
public static class PluginVersion
{
    public const int VersionInt = 16;
    public const string VersionString = "0.10";
    public const string VersionKey = "0010";
    public const string PlayServicesVersionConstraint = "LATEST";
}
