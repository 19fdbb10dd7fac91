namespace Corvanta.Tests.Reliability;

/// <summary>A test that watches a child's system calls: skipped, with the reason, without Linux and strace.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    public const string Strace = "/usr/bin/strace";

    public StraceFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(Strace))
        {
            Skip = "Watching system calls needs Linux and " + Strace;
        }
    }
}
