using System.Diagnostics;
using Raylib_cs;

namespace Platform;

/// <summary>
/// Runs an engine in a native window: a resizable portrait window whose game view letterboxes at 9:16,
/// fullscreen on F11 or Alt+Enter (the windowed size comes back after), Ctrl+M to mute, F12 for a
/// numbered screenshot in the data folder. Losing focus or being minimised sends the application pause
/// notification; Escape never closes the window (it is the game's back key).
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoDisplayExitCode = 2;

    static readonly long TicksPerSecond = Stopwatch.Frequency;
    static bool nativeOpen;
    static WindowHost? attached;

    readonly Engine engine;
    readonly WindowOptions options;
    readonly WindowRenderer renderer;
    long lastTick;
    bool everActive;
    bool active;
    bool fullscreen;
    int windowedWidth;
    int windowedHeight;
    System.Numerics.Vector2 windowedPosition;
    int appliedFrameRate = -1;
    int appliedVSync = -1;
    bool screenshotPending;
    bool disposed;

    WindowHost(Engine engine, WindowOptions options)
    {
        this.engine = engine;
        this.options = options;
        renderer = new WindowRenderer(engine);
    }

    public Engine Engine => engine;

    /// <summary>Window pixels the game view letterboxes into.</summary>
    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>
    /// Opens the window for <paramref name="engine"/>; false, with the reason, when there is no display.
    /// The native window is opened once per process and handed from host to host, so tests that run
    /// many engines do not pay for a new window each time.
    /// </summary>
    public static bool TryOpen(Engine engine, WindowOptions? options, out WindowHost? host, out string problem)
    {
        ArgumentNullException.ThrowIfNull(engine);
        options ??= new WindowOptions();
        host = null;
        if (attached is not null)
        {
            throw new InvalidOperationException("The window already runs an engine; dispose of its host first.");
        }

        if ((DisplayProbe.Problem() ?? (nativeOpen ? null : OpenNative(engine.Application, options, options.Title ?? engine.Options.AppName, engine.Storage))) is { } missing)
        {
            problem = missing;
            return false;
        }

        Raylib.SetWindowTitle(options.Title ?? engine.Options.AppName);
        if (Raylib.GetScreenWidth() != options.Width || Raylib.GetScreenHeight() != options.Height)
        {
            Raylib.SetWindowSize(options.Width, options.Height);
        }

        host = new WindowHost(engine, options);
        host.Attach();
        problem = string.Empty;
        return true;
    }

    /// <summary>Closes the native window for good (the end of the game); images held only by its GPU go with it.</summary>
    public static void CloseWindow()
    {
        if (!nativeOpen)
        {
            return;
        }

        attached?.Dispose();
        Fonts.BuiltIn = null;
        Fonts.ForgetBuiltIn();
        GpuTextures.WindowClosing();
        Raylib.CloseWindow();
        nativeOpen = false;
    }

    /// <summary>
    /// Opens the window and runs the game until it is closed, quits or is told to by a signal; the process
    /// exit code. An exception that escapes a frame ends the run with a crash report and what could be saved.
    /// </summary>
    public static int RunGame(Engine engine, WindowOptions? options = null, LogHeader? header = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        options ??= new WindowOptions();
        var opening = Stopwatch.GetTimestamp();
        using var guard = new ProcessGuard();
        CrashReport.NotePreviousCrash(engine);
        var canSavePlacement = options.RememberPlacement;
        var remembered = options.RememberPlacement ? WindowPlacement.Load(engine.Storage, engine.Log, out canSavePlacement) : null;
        if (remembered is not null)
        {
            options = options with { Width = remembered.Width, Height = remembered.Height };
        }

        if (!TryOpen(engine, options, out var host, out var problem))
        {
            Console.Error.WriteLine($"{engine.Options.AppName} cannot start: {problem}");
            return NoDisplayExitCode;
        }

        try
        {
            host!.Restore(remembered, options.Fullscreen);
            header?.Write(engine.Log, engine.DataFolder, GlStrings.Describe(), engine.System<AudioSystem>().HasDevice, host.Describe());
            host.RunUntilQuit(guard, opening);
            return 0;
        }
        catch (Exception error)
        {
            CrashReport.Write(engine, error, "the main thread");
            CrashReport.SaveWhatCan(engine);
            return ProcessGuard.CrashExitCode;
        }
        finally
        {
            if (canSavePlacement)
            {
                host!.Placement().Save(engine.Storage, engine.Log);
            }

            host!.Dispose();
            CloseWindow();
        }
    }

    /// <summary>Runs frames until the window is closed or the game asks to quit.</summary>
    public void Run()
    {
        while (!Raylib.WindowShouldClose() && !engine.Application.QuitRequested)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the window is closed, the game asks to quit or a signal tells it to.</summary>
    void RunUntilQuit(ProcessGuard guard, long opening)
    {
        var drawn = false;
        while (!Raylib.WindowShouldClose() && !engine.Application.QuitRequested)
        {
            if (guard.QuitSignal is { } signal)
            {
                engine.Log.Write($"Quit on {signal}");
                return;
            }

            if (guard.WorkerCrash is { } crash)
            {
                CrashReport.Write(engine, crash, "a worker thread");
                CrashReport.SaveWhatCan(engine);

                // The crashed thread holds the runtime's unhandled-exception path open; only ending the
                // process here ends it with our exit code.
                Environment.Exit(ProcessGuard.CrashExitCode);
            }

            Frame();
            if (!drawn)
            {
                // Start-up time as the player sees it; the start-up benchmark waits for this line.
                drawn = true;
                engine.Log.Write($"First frame drawn, {Stopwatch.GetElapsedTime(opening).TotalMilliseconds:F0} ms after the window began to open");
            }
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames (or fewer, if the window closes).</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !Raylib.WindowShouldClose() && !engine.Application.QuitRequested; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs one frame and reads it back as drawn.</summary>
    public Texture CaptureFrame()
    {
        renderer.RequestCapture();
        StepEngine();
        return renderer.Captured ?? throw new InvalidOperationException("The frame was not drawn, so nothing was captured.");
    }

    /// <summary>Whether the window fills its monitor (F11 or Alt+Enter switch it).</summary>
    public bool IsFullscreen => fullscreen;

    /// <summary>One frame: focus, an engine step (none while minimised), then the window keys the step saw.</summary>
    public void Frame()
    {
        TrackFocus();
        if (Raylib.IsWindowMinimized())
        {
            // Nothing is drawn while minimised; the time spent here never reaches the game as one long frame.
            Raylib.PollInputEvents();
            Raylib.WaitTime(0.05);
            lastTick = Stopwatch.GetTimestamp();
            return;
        }

        if (screenshotPending)
        {
            renderer.RequestCapture();
        }

        StepEngine();
        if (screenshotPending && renderer.Captured is { } frame)
        {
            screenshotPending = false;
            ScreenCapture.Save(frame, engine.Storage, engine.Log);
        }

        HandleWindowKeys();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (ReferenceEquals(engine.Renderer, renderer))
        {
            engine.Renderer = null;
        }

        engine.Input.Source = new NoInput();
        if (fullscreen)
        {
            ToggleFullscreen();
        }

        attached = null;
    }

    static string? OpenNative(ApplicationSettings app, WindowOptions options, string title, Storage storage)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (app.VSyncCount > 0)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (app.AntiAliasing > 0)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        NativeLog.Quiet();
        NativeHeap.ReturnLargeBlocks();
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, title);
        if (!Raylib.IsWindowReady())
        {
            return "the window could not be opened (no usable OpenGL driver?).";
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        ScreenCapture.KeepNativeCaptureOut(storage);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        GpuTextures.WindowOpened();
        Fonts.BuiltIn = BuiltInFont.Load;
        Fonts.ForgetBuiltIn();
        nativeOpen = true;
        return null;
    }

    void Attach()
    {
        attached = this;
        engine.Renderer = renderer;
        engine.Input.Source = new WindowInput(new RaylibInputBackend(), () => engine.Input.TextEditing);
        engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ApplyFrameSettings();
        if (options.OpenAudio)
        {
            engine.System<AudioSystem>().OpenDevice();
        }

        lastTick = Stopwatch.GetTimestamp();
    }

    void StepEngine()
    {
        ApplyFrameSettings();
        if (Raylib.GetScreenWidth() != engine.Screen.Width || Raylib.GetScreenHeight() != engine.Screen.Height)
        {
            engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        var now = Stopwatch.GetTimestamp();
        var delta = options.FixedDelta ?? (float)((now - lastTick) / (double)TicksPerSecond);
        lastTick = now;
        engine.Step(delta);
    }

    /// <summary>
    /// The window's own keys, read from the frame's key events rather than the window library's polled state,
    /// which misses a key pressed and released between two frames (as a quick tap often is).
    /// </summary>
    void HandleWindowKeys()
    {
        var input = engine.Input;
        var alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        var control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (input.GetKeyDown(Key.F11) || (alt && input.GetKeyDown(Key.Enter)))
        {
            ToggleFullscreen();
        }

        if (control && input.GetKeyDown(Key.M))
        {
            var audio = engine.System<AudioSystem>();
            audio.Muted = !audio.Muted;
            engine.Log.Write(audio.Muted ? "Sound muted" : "Sound unmuted");
        }

        if (input.GetKeyDown(Key.F12))
        {
            screenshotPending = true;
        }
    }

    /// <summary>Puts the window where <paramref name="remembered"/> had it, on a monitor that exists now.</summary>
    void Restore(WindowPlacement? remembered, bool? fullscreenWanted)
    {
        if (remembered is not null)
        {
            var placed = remembered.ClampTo(Monitors());
            if (placed.Width != Raylib.GetScreenWidth() || placed.Height != Raylib.GetScreenHeight())
            {
                Raylib.SetWindowSize(placed.Width, placed.Height);
            }

            Raylib.SetWindowPosition(placed.X, placed.Y);
        }

        if (fullscreenWanted ?? remembered?.Fullscreen ?? false)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>The windowed size and position (kept from before fullscreen) and the fullscreen state.</summary>
    WindowPlacement Placement()
    {
        if (fullscreen)
        {
            return new WindowPlacement((int)windowedPosition.X, (int)windowedPosition.Y, windowedWidth, windowedHeight, true);
        }

        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    string Describe()
    {
        var placement = Placement();
        var windowed = $"{placement.Width}x{placement.Height} at ({placement.X}, {placement.Y})";
        if (!fullscreen)
        {
            return windowed;
        }

        var monitor = Raylib.GetCurrentMonitor();
        return $"fullscreen on a {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)} monitor (windowed {windowed})";
    }

    static MonitorArea[] Monitors()
    {
        var monitors = new MonitorArea[Raylib.GetMonitorCount()];
        for (var i = 0; i < monitors.Length; i++)
        {
            var position = Raylib.GetMonitorPosition(i);
            monitors[i] = new MonitorArea((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }

        return monitors;
    }

    void ToggleFullscreen()
    {
        if (!fullscreen)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            windowedPosition = Raylib.GetWindowPosition();
            Raylib.ToggleBorderlessWindowed();
            fullscreen = true;
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
            Raylib.SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
            fullscreen = false;
        }
    }

    /// <summary>
    /// Focus changes become pause and focus notifications. A window that never had focus (a virtual display
    /// without a window manager) does not count as having lost it.
    /// </summary>
    void TrackFocus()
    {
        if (!options.FollowFocus)
        {
            return;
        }

        var now = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (!everActive)
        {
            everActive = active = now;
            return;
        }

        if (now == active)
        {
            return;
        }

        active = now;
        if (now)
        {
            engine.NotifyApplicationFocus(true);
            engine.NotifyApplicationPause(false);
        }
        else
        {
            engine.NotifyApplicationPause(true);
            engine.NotifyApplicationFocus(false);
        }
    }

    void ApplyFrameSettings()
    {
        var app = engine.Application;
        if (app.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = app.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, appliedFrameRate));
        }

        if (app.VSyncCount != appliedVSync)
        {
            appliedVSync = app.VSyncCount;
            if (appliedVSync > 0)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }
}
