/*
 * Runs a real save in a child process under strace and checks the order of its system calls.
 * TracedSave starts the child on a fresh folder and returns the trace as lines. The test then
 * finds the rename onto the inventory file and uses its position as the pivot: the temporary
 * file's creation and a sync must come before it, the folder's open and sync after it.
 */
using System.Diagnostics;
using Corvanta.Tests.Inventories;

namespace Corvanta.Tests.Reliability;

/// <summary>A power cut can undo a rename that the folder never synced: the system calls of a save show the order.</summary>
public sealed class FolderSyncTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "gatewheel-folder-sync-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [StraceFact]
    public void A_save_syncs_its_temporary_file_renames_it_into_place_and_then_syncs_the_folder()
    {
        var lines = TracedSave();

        var file = Path.Combine(folder, "Inventory" + SavingChild.UserId + ".dat");
        // The target path is matched with its quotes, as strace prints it, so a longer path that
        // merely contains this one does not count.
        var renamed = Array.FindIndex(lines, line => line.Contains("rename", StringComparison.Ordinal) && line.Contains($"\"{file}\"", StringComparison.Ordinal));
        Assert.True(renamed > 0, "the save renames its temporary file:\n" + string.Join('\n', lines));
        // The first quoted string of the rename line is its source: rename("a.tmp", "b.dat")
        // splits at the quotes into a piece before a.tmp, then a.tmp itself at index 1.
        var temporary = lines[renamed].Split('"')[1];
        Assert.Contains(lines[..renamed], line => line.Contains("fsync(", StringComparison.Ordinal) || line.Contains("fdatasync(", StringComparison.Ordinal));
        Assert.Contains(lines[..renamed], line => line.Contains($"\"{temporary}\"", StringComparison.Ordinal) && line.Contains("O_CREAT", StringComparison.Ordinal));
        // The search starts at the rename, so earlier opens of the folder do not count, and opens
        // whose flags show O_DIRECTORY|O_CLOEXEC are passed over.
        var folderOpened = Array.FindIndex(lines, renamed, line => line.Contains($"\"{folder}\", O_RDONLY", StringComparison.Ordinal) && !line.Contains("O_DIRECTORY|O_CLOEXEC", StringComparison.Ordinal));
        Assert.True(folderOpened > renamed, "the folder is opened after the rename:\n" + string.Join('\n', lines[renamed..]));
        // The descriptor is what follows the last equals sign: a line ending in "= 45" gives 45,
        // and fsync(45) must then appear.
        var handle = lines[folderOpened][(lines[folderOpened].LastIndexOf('=') + 1)..].Trim();
        Assert.Contains(lines[folderOpened..], line => line.Contains($"fsync({handle})", StringComparison.Ordinal));
    }

    string[] TracedSave()
    {
        Directory.CreateDirectory(folder);
        var start = new ProcessStartInfo(StraceFactAttribute.Strace) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { "-f", "-qq", "-e", "trace=openat,fsync,fdatasync,rename,renameat,renameat2", Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", "exec", typeof(TestProgram).Assembly.Location, SavingChild.OnceCommand, folder })
        {
            start.ArgumentList.Add(argument);
        }

        using var child = Process.Start(start)!;
        // strace writes its trace to standard error, which is read to the end below; standard
        // output is drained meanwhile, or a child filling that pipe would block and never end.
        child.OutputDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        var trace = child.StandardError.ReadToEnd();
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(120)), "The child did not end.");
        Assert.Equal(0, child.ExitCode);
        return trace.Split('\n');
    }
}
