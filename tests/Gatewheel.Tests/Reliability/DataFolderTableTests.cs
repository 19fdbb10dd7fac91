using System.Diagnostics;
using Corvanta.Economy;
using Gatewheel.Menus;
using Platform;

namespace Gatewheel.Tests.Reliability;

/// <summary>
/// Every file the game keeps, replaced in turn by what holds no data of ours (a pipe, a folder, a link that
/// leads nowhere, a file over the size cap), through the game's start-up: the start never hangs, the file
/// is named in the log and left as it is, and a link to nothing is a file not written yet.
/// </summary>
public sealed class DataFolderTableTests : IDisposable
{
    const string UserId = "ID1234567890123456789012";
    const string Preferences = "preferences.json";
    const string Log = "gatewheel.log";

    static readonly string[] Files = [Preferences, LocalGameCenter.FileName, "Inventory" + UserId + ".dat", Log, WindowPlacement.FileName, CrashReport.NoteFileName];
    static readonly string[] Kinds = ["pipe", "folder", "dangling link", "oversized file"];

    readonly string folder = Path.Combine(Path.GetTempPath(), "gatewheel-kept-files-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<string, string> Rows
    {
        get
        {
            var rows = new TheoryData<string, string>();
            foreach (var file in Files)
            {
                foreach (var kind in Kinds)
                {
                    rows.Add(file, kind);
                }
            }

            return rows;
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_kept_file_replaced_by_what_holds_no_data_leaves_the_start_up_whole(string file, string kind)
    {
        Directory.CreateDirectory(folder);
        if (file != Preferences)
        {
            File.WriteAllText(Path.Combine(folder, Preferences), "{\"strings\":{\"SSLocalUser\":\"" + UserId + "\"}}");
        }

        var path = Path.Combine(folder, file);
        var linkTarget = Path.Combine(folder, "gone", file);
        Put(path, kind, linkTarget);
        var before = Describe(path);
        bool saved;
        List<string> errors;
        using (var host = new HeadlessHost(folder, appName: GameSetup.AppName))
        {
            GameSetup.Register(host.Engine);
            host.Engine.Resources.AddFolder(Path.Combine(AppContext.BaseDirectory, "Resources"));
            host.LoadScene(GameSetup.FirstScene);

            // What the window's start reads before its first frame.
            CrashReport.NotePreviousCrash(host.Engine);
            _ = WindowPlacement.Load(host.Engine.Storage, host.Engine.Log, out _);

            Assert.True(host.RunUntil(() => host.ActiveSceneName == MenuScenes.Main, 10f), "the main menu appears");
            Assert.Equal(file == Preferences ? Inventory.Current!.Id : UserId, Inventory.Current!.Id);
            Platform.Preferences.SetInt("Record1", 3);
            saved = Platform.Preferences.Save();
            errors = host.Log.Where(line => line.IsError).Select(line => line.Text).ToList();
        }

        if (kind == "dangling link")
        {
            // As a missing file, which a first start has: no error at all.
            Assert.DoesNotContain(errors, error => error.Contains(path, StringComparison.Ordinal));
            Assert.True(saved, "the preferences are saved");
            Assert.False(Directory.Exists(Path.GetDirectoryName(linkTarget)), "nothing is written where the link leads");
            return;
        }

        Assert.Equal(file != Preferences, saved);
        if (file == Log)
        {
            // The log starts anew and keeps the previous one aside; what stood in its place is kept as it was.
            Assert.Contains(before, new[] { Describe(path), Describe(Path.ChangeExtension(path, ".prev.log")) });
            return;
        }

        Assert.Contains(errors, error => error.Contains(path, StringComparison.Ordinal));
        Assert.Equal(before, Describe(path));
    }

    static void Put(string path, string kind, string linkTarget)
    {
        switch (kind)
        {
            case "pipe":
                Run("mkfifo", path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, linkTarget);
                break;
            default:
                using (var file = File.Create(path))
                {
                    file.SetLength(Storage.MaxFileBytes + 1L);
                }

                break;
        }
    }

    /// <summary>The kind and size of what is at <paramref name="path"/>, as the system says.</summary>
    static string Describe(string path) => Run("stat", "-c", "%F %s", path);

    static string Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return output;
    }
}
