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

        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(GameSetup).Assembly.Location);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        using var game = Process.Start(start)!;

        // Synchronous on purpose: a test that resumes on another thread hands that thread to the window tests
        // after it, and the window belongs to the thread that opened it.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not end.");
        var errors = game.StandardError.ReadToEnd();

        Assert.Equal(2, game.ExitCode);
        Assert.Contains($"The data folder {data} cannot be used: ", errors, StringComparison.Ordinal);
        Assert.Contains(reason, errors, StringComparison.Ordinal);
    }
}
