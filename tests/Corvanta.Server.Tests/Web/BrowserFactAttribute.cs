namespace Corvanta.Server.Tests.Web;

/// <summary>A test in the system's Chromium: skipped where none is installed, except under CI, where it must be.</summary>
public sealed class BrowserFactAttribute : FactAttribute
{
    public const string Chromium = "/usr/bin/chromium";

    public BrowserFactAttribute()
    {
        if (!File.Exists(Chromium) && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = $"No browser at {Chromium} (Debian's chromium package); .ci/run installs it.";
        }
    }
}
