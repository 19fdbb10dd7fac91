using System.Diagnostics;
using System.Text;

namespace Gatewheel.Tests.Processes;

/// <summary>
/// The built game in a process of its own, on a virtual display of its own (so that clicks reach it and no
/// other test's window takes them), with its data folder, standard error and exit code at hand.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    /// <summary>Where the buttons are in the game's usual 540 x 960 window.</summary>
    const int PlayY = 455;
    /// <summary>
    /// Like PlayY, counted in pixels from the window's top; ChooseEasyMode adds the window's
    /// position on the display.
    /// </summary>
    const int EasyY = 280;
    const int CentreX = 270;

    static readonly string GameAssembly = Path.Combine(AppContext.BaseDirectory, "Gatewheel.dll");
    /// <summary>
    /// The limit for each single wait, not for a whole test: an exit, a condition, or the start of
    /// a display.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Static, so that all instances in this test process take turns in choosing a display number.
    /// </summary>
    static readonly object DisplayNumbers = new();

    readonly System.Diagnostics.Process xvfb;
    readonly System.Diagnostics.Process game;
    readonly StringBuilder standardError = new();
    readonly StringBuilder standardOutput = new();
    readonly string display;

    public RunningGame(string dataFolder, IReadOnlyDictionary<string, string>? environment = null, params string[] options)
    {
        DataFolder = dataFolder;
        Directory.CreateDirectory(dataFolder);
        xvfb = StartVirtualDisplay(out display);

        // A shell's background job ignores SIGINT, and so would the game: put the default back before it starts.
        var start = new ProcessStartInfo("python3")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "-c", "import os, signal, sys; signal.signal(signal.SIGINT, signal.SIG_DFL); os.execvp(sys.argv[1], sys.argv[1:])", "dotnet", GameAssembly, "--data-dir", dataFolder })
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var option in options)
        {
            start.ArgumentList.Add(option);
        }

        start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        game = System.Diagnostics.Process.Start(start)!;
        game.ErrorDataReceived += (_, line) =>
        {
            lock (standardError)
            {
                standardError.AppendLine(line.Data);
            }
        };
        game.OutputDataReceived += (_, line) =>
        {
            lock (standardOutput)
            {
                standardOutput.AppendLine(line.Data);
            }
        };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
    }

    /// <summary>Whether process tests can run here; the reason when they cannot.</summary>
    public static string? Missing()
    {
        foreach (var tool in new[] { "Xvfb", "xdotool", "python3" })
        {
            if (!OnPath(tool))
            {
                return $"the process tests need {tool}";
            }
        }

        return null;
    }

    public string DataFolder { get; }

    public string LogPath => Path.Combine(DataFolder, "gatewheel.log");

    public string StandardError
    {
        get
        {
            lock (standardError)
            {
                return standardError.ToString();
            }
        }
    }

    /// <summary>What the window library printed (the game itself writes nothing to standard output).</summary>
    public string StandardOutput
    {
        get
        {
            lock (standardOutput)
            {
                return standardOutput.ToString();
            }
        }
    }

    public string Log => ReadShared(LogPath);

    public string Preferences => ReadShared(Path.Combine(DataFolder, "preferences.json"));

    /// <summary>Waits out the launch screen, presses Play, then Easy, until the choice is stored.</summary>
    public void ChooseEasyMode()
    {
        // The log's header says where the window opened: "Window: 540x960 at (370, 32)".
        WaitForLog("Window: 540x960 at (");
        // The searched text is 20 characters long, so the slice starts right after the bracket.
        // From "370, 32)" come left 370 and top 32, which puts Play at (640, 487) and Easy at
        // (640, 312) on the display.
        var at = Log[(Log.IndexOf("Window: 540x960 at (", StringComparison.Ordinal) + 20)..];
        var corner = at[..at.IndexOf(')', StringComparison.Ordinal)].Split(", ");
        var left = int.Parse(corner[0], System.Globalization.CultureInfo.InvariantCulture);
        var top = int.Parse(corner[1], System.Globalization.CultureInfo.InvariantCulture);
        // Taps made before the buttons are there choose nothing, so the pair is repeated until the
        // preferences file shows the choice.
        WaitUntil("the easy mode to be chosen", () =>
        {
            Tap(left + CentreX, top + PlayY);
            Thread.Sleep(700);
            Tap(left + CentreX, top + EasyY);
            Thread.Sleep(700);
            return Preferences.Contains("\"HowHard\": 0", StringComparison.Ordinal);
        });
    }

    /// <summary>Gives the screen change into the round time to fade and build the round.</summary>
    public static void WaitForTheRound() => Thread.Sleep(3000);

    public void WaitForLog(string text) => WaitUntil($"the log line \"{text}\"", () => Log.Contains(text, StringComparison.Ordinal));

    public void Signal(string name) => Run("kill", "-s", name, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public int WaitForExit()
    {
        if (!game.WaitForExit(Patience))
        {
            throw new TimeoutException($"The game did not end.\nLog:\n{Log}\nStandard error:\n{StandardError}");
        }

        // The overload with a time limit can return before the redirected output has been read to
        // its end. This one waits for that too, so StandardError is complete afterwards.
        game.WaitForExit();
        return game.ExitCode;
    }

    public void WaitUntil(string what, Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            // The condition is tried first, so it can still succeed after the game has ended. A
            // game that ends without meeting it fails the wait at once, with log and standard
            // error in the message.
            if (game.HasExited || watch.Elapsed > Patience)
            {
                throw new TimeoutException($"Waited in vain for {what}.\nLog:\n{Log}\nStandard error:\n{StandardError}");
            }

            Thread.Sleep(100);
        }
    }

    public void Dispose()
    {
        // Reached with the game still running when a test failed midway; the whole process tree is
        // killed so that nothing outlives the test.
        if (!game.HasExited)
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        game.Dispose();

        // Ended politely, the server removes its lock and socket.
        Run("kill", "-s", "TERM", xvfb.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!xvfb.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            xvfb.Kill();
            xvfb.WaitForExit();
        }

        xvfb.Dispose();
    }

    void Tap(int x, int y)
    {
        // The button is held for 120 ms, so press and release reach the game as separate events in
        // time.
        Run("xdotool", "mousemove", x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture), "mousedown", "1");
        Thread.Sleep(120);
        Run("xdotool", "mouseup", "1");
    }

    void Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display;
        using var process = System.Diagnostics.Process.Start(start)!;
        // Blocks until the tool is done, which keeps clicks and signals in order. Its exit code is
        // not looked at.
        process.WaitForExit();
    }

    /// <summary>Starts Xvfb on the first display number from 170 on that no other server holds.</summary>
    static System.Diagnostics.Process StartVirtualDisplay(out string display)
    {
        // Held until the new server is up, so the next caller sees its lock file and moves on to
        // another number.
        lock (DisplayNumbers)
        {
            return StartFreeVirtualDisplay(out display);
        }
    }

    static System.Diagnostics.Process StartFreeVirtualDisplay(out string display)
    {
        for (var number = 170; number < 400; number++)
        {
            // A lock file rules the number out, whether or not its server still lives.
            if (File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }

            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in new[] { ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture), "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(argument);
            }

            var process = System.Diagnostics.Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.OutputDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();

            // Another program may have taken the number meanwhile: then this server exits at once, and the
            // next number is tried.
            var watch = Stopwatch.StartNew();
            // The server's socket file shows that it is up; the loop also ends when the server
            // exits or the patience runs out.
            while (!process.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}") && watch.Elapsed < Patience)
            {
                Thread.Sleep(20);
            }

            // False means that the server is still running after another 300 ms, and only then is
            // the number accepted.
            if (!process.WaitForExit(300))
            {
                display = ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                return process;
            }

            process.Dispose();
        }

        throw new InvalidOperationException("No free display number for Xvfb.");
    }

    static string ReadShared(string path)
    {
        try
        {
            // The sharing flags let the game go on writing, replacing or deleting the file while
            // it is read here.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            // A file that is not there yet reads as empty, so waiting conditions simply stay
            // false. Other errors are passed on.
            return string.Empty;
        }
    }

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator)
        .Any(folder => File.Exists(Path.Combine(folder, tool)));
}
