using System.Diagnostics;
using System.Globalization;
using Platform;

namespace Gatewheel.Tests.Menus;

/// <summary>
/// Sends real X input to the test's window while the window runs its frames, as a player's mouse and
/// keyboard would. The window is made small and moved to the right edge of the display, away from the
/// windows that other test processes open in its middle, and the pointer rests on it so that it has the
/// keyboard (a virtual display has no window manager to give focus).
/// </summary>
internal sealed class XdotoolDriver
{
    public const int Width = 270;
    public const int Height = 480;

    readonly WindowHost window;
    readonly string windowId;

    XdotoolDriver(WindowHost window, string windowId)
    {
        this.window = window;
        this.windowId = windowId;
    }

    public static bool IsInstalled =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, "xdotool")));

    public static WindowOptions Options(string title) => new() { Title = title, Width = Width, Height = Height, OpenAudio = false, FollowFocus = false, FixedDelta = 1f / 60f };

    /// <summary>Finds the window by its title, moves it aside and puts the pointer on it.</summary>
    public static XdotoolDriver Attach(WindowHost window, string title)
    {
        Seen.Clear();
        RunFrames(window, 3);
        var search = Run(window, "search", "--name", "^" + title + "$");
        var id = search.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault()
            ?? throw new InvalidOperationException($"xdotool found no window called '{title}'.");
        var driver = new XdotoolDriver(window, id);
        driver.Send("windowmove", "--sync", id, "1000", "20");
        driver.Send("windowraise", id);
        driver.Send("mousemove", "--window", id, "5", "5");
        return driver;
    }

    /// <summary>
    /// A click with no hold at a window pixel, sent between two frames: press and release arrive together.
    /// The window is raised in the same call, in case another test's window has opened over it.
    /// </summary>
    public void Click(System.Numerics.Vector2 at)
    {
        PointAt(Px(at.X), Px(at.Y));
        _ = Between("click", "1");
    }

    /// <summary>
    /// Taps each key between two frames (press and release arrive together), the window raised, under the
    /// pointer and given the keyboard in the same call: with no window manager, every window that opens on
    /// the display (another test process's, a game the tests start) takes the keyboard for itself and keeps it.
    /// </summary>
    public void Keys(params string[] keys)
    {
        foreach (var key in keys)
        {
            PointAt("5", "5");
            var focus = Between("windowfocus", "--sync", windowId, "key", key, "getwindowfocus").Trim();
            if (focus != windowId)
            {
                throw new InvalidOperationException($"Window {focus} took the keyboard while {key} was sent to window {windowId}.");
            }

            RunFrames(window, 6);
        }
    }

    public void Send(params string[] arguments) => Run(window, arguments);

    /// <summary>
    /// Puts the pointer on a window pixel, once this window is the one under it: other test processes'
    /// windows come and go on the same display (one may be fullscreen for a moment).
    /// </summary>
    void PointAt(string x, string y)
    {
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var location = Run(window, "windowraise", windowId, "mousemove", "--window", windowId, x, y, "getmouselocation", "--shell");
            if (location.Split('\n', StringSplitOptions.TrimEntries).Contains("WINDOW=" + windowId))
            {
                return;
            }

            RunFrames(window, 6);
        }

        throw new InvalidOperationException($"Another window stayed over the test's window at ({x}, {y}).");
    }

    /// <summary>Runs xdotool to its end while no frame runs, so all its events wait for the next frame together.</summary>
    string Between(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        string output;
        using (var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start."))
        {
            output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
        }

        RunFrames(window, 4);
        return output;
    }

    /// <summary>The keys, pointer changes and focus ring the frames run since the last attach saw, by frame number.</summary>
    public static readonly List<string> Seen = new();

    static void RunFrames(WindowHost window, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame(window);
        }
    }

    /// <summary>One frame of the window, its input noted in <see cref="Seen"/>.</summary>
    public static void Frame(WindowHost window)
    {
        window.Frame();
        var input = window.Engine.Input;
        foreach (var e in input.Events)
        {
            Seen.Add($"{window.Engine.Time.FrameCount} {e.Kind} {e.Key}");
        }

        if (input.FocusRingAppeared)
        {
            Seen.Add($"{window.Engine.Time.FrameCount} ring");
        }

        if (input.PointerMoved || input.PointerDown || input.PointerUp)
        {
            Seen.Add($"{window.Engine.Time.FrameCount} ptr {input.PointerPosition} d{input.PointerDown} u{input.PointerUp}");
        }
    }

    static string Px(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Runs xdotool while the window keeps drawing frames, then a few frames more for the events to arrive.</summary>
    static string Run(WindowHost window, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        while (!process.HasExited)
        {
            Frame(window);
        }

        RunFrames(window, 4);
        return output.Result;
    }
}
