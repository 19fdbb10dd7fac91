using System.Diagnostics;

namespace Platform.Tests.Core;

/// <summary>Puts things that are no regular file where the game expects one: they work as root too.</summary>
internal static class ForeignFile
{
    /// <summary>A named pipe: opening it for reading waits for a writer that never comes.</summary>
    public static void Pipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>A link to a device that never ends.</summary>
    public static void EndlessDevice(string path) => File.CreateSymbolicLink(path, "/dev/zero");
}
