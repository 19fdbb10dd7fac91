using System.Diagnostics;

namespace Gatewheel.Tests;

/// <summary>The game started on a data folder it cannot use: it says which and why, and ends at once.</summary>
public sealed class DataFolderArgumentTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "gatewheel-dirarg-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("file", "a file of that name is in the way")]
    [InlineData("file/saves", "is a file, not a folder")]
    public void A_data_folder_that_cannot_be_used_ends_the_game_with_a_message_and_exit_code_2(string name, string reason)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "file"), "in the way");
        var data = Path.Combine(folder, name);

        var (exitCode, errors) = RunGame("--data-dir", data);

        Assert.Equal(2, exitCode);
        Assert.Contains($"The data folder {data} cannot be used: ", errors, StringComparison.Ordinal);
        Assert.Contains(reason, errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--mute")]
    [InlineData("-")]
    public void An_option_or_a_dash_in_place_of_the_folder_ends_the_game_with_exit_code_2_and_makes_no_folder(string value)
    {
        Directory.CreateDirectory(folder);

        var (exitCode, errors) = RunGame("--data-dir", value);

        Assert.Equal(2, exitCode);
        Assert.Contains($"--data-dir needs the path of a folder, not \"{value}\"", errors, StringComparison.Ordinal);
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    /// <summary>The built game in the test's folder, to its end.</summary>
    (int ExitCode, string Errors) RunGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = folder };
        start.ArgumentList.Add(typeof(GameSetup).Assembly.Location);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var game = Process.Start(start)!;

        // Synchronous on purpose: a test that resumes on another thread hands that thread to the window tests
        // after it, and the window belongs to the thread that opened it.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not end.");
        return (game.ExitCode, game.StandardError.ReadToEnd());
    }
}
