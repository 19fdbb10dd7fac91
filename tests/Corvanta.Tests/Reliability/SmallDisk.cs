using System.Diagnostics;

namespace Corvanta.Tests.Reliability;

/// <summary>A tmpfs of a few hundred kilobytes on a fresh folder, unmounted and removed on disposal; needs Linux and root.</summary>
internal sealed class SmallDisk : IDisposable
{
    const string Size = "512k";

    static string? problem;
    static bool probed;

    SmallDisk(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>Why no small disk can be mounted, or none when one can (found out once, by mounting one).</summary>
    public static string? Problem()
    {
        if (!probed)
        {
            probed = true;
            try
            {
                Mount().Dispose();
            }
            catch (InvalidOperationException error)
            {
                problem = error.Message;
            }
        }

        return problem;
    }

    /// <exception cref="InvalidOperationException">The system cannot mount one.</exception>
    public static SmallDisk Mount()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            throw new InvalidOperationException("mounting a tmpfs needs Linux and root");
        }

        var folder = Directory.CreateTempSubdirectory("small-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", "size=" + Size, "tmpfs", folder) is { } failure)
        {
            Directory.Delete(folder);
            throw new InvalidOperationException(failure);
        }

        return new SmallDisk(folder);
    }

    /// <summary>Fills the disk to its last byte with one file, which is returned.</summary>
    public string Fill()
    {
        var filler = Path.Combine(Folder, "filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
        }

        return filler;
    }

    public void Dispose()
    {
        _ = Run("umount", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    static string? Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start)!;
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{program} failed: {error.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            return $"{program} cannot be started: {error.Message}";
        }
    }
}
