using System.Numerics;

namespace Platform;

/// <summary>
/// The real engine without a window, for tests and tools: its own temporary data folder, a settable clock,
/// scripted input, and the log kept in memory.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The frame delta used when none is given: 60 frames per second.</summary>
    public const float DefaultDelta = 1f / 60f;

    readonly bool ownsFolder;

    public HeadlessHost(string? dataFolder = null, IReadOnlyList<string>? resourceFolders = null, DateTime? now = null, string appName = "Game")
    {
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "headless-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualClock(now ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        Input = new HeadlessInput();
        Engine = new Engine(new EngineOptions
        {
            AppName = appName,
            DataFolder = DataFolder,
            ResourceFolders = resourceFolders ?? [],
            Clock = Clock,
            Input = Input,
            LogToStandardError = false,
            CaptureLog = true,
            RethrowComponentErrors = true,
            WaitForClips = true,
        });
    }

    public Engine Engine { get; }

    public string DataFolder { get; }

    public ManualClock Clock { get; }

    public HeadlessInput Input { get; }

    public IReadOnlyList<LogLine> Log => Engine.Log.Lines;

    public string ActiveSceneName => Engine.Scenes.ActiveSceneName;

    /// <summary>Asks for the scene and runs the frame that builds it.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Engine.Scenes.LoadScene(name, mode);
        Step();
    }

    public void Step(float delta = DefaultDelta) => Engine.Step(delta);

    public void Steps(int frames, float delta = DefaultDelta)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(delta);
        }
    }

    /// <summary>Runs frames of <paramref name="delta"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float delta = DefaultDelta)
    {
        var frames = (int)MathF.Ceiling((seconds / delta) - 1e-4f);
        Steps(frames, delta);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f, float delta = DefaultDelta)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var elapsed = 0f; elapsed < maxSeconds; elapsed += delta)
        {
            if (condition())
            {
                return true;
            }

            Engine.Step(delta);
        }

        return condition();
    }

    public void PointerDown(Vector2 screen) => Input.PointerDown(screen);

    public void PointerUp(Vector2 screen) => Input.PointerUp(screen);

    /// <summary>A press in one frame and a release in the next, at a window pixel.</summary>
    public void Tap(Vector2 screen)
    {
        Input.PointerDown(screen);
        Step();
        Input.PointerUp(screen);
        Step();
    }

    /// <summary>A tap at the window pixel where the main camera shows <paramref name="world"/>.</summary>
    public void TapWorld(Vector3 world) => Tap(Engine.Camera.WorldToScreen(world));

    /// <summary>A key pressed in one frame and released in the next.</summary>
    public void PressKey(Key key)
    {
        Input.KeyDown(key);
        Step();
        Input.KeyUp(key);
        Step();
    }

    public void Type(string text) => Input.Type(text);

    public bool LogContains(string text) => Engine.Log.Contains(text);

    public void Dispose()
    {
        Engine.Dispose();
        if (ownsFolder)
        {
            try
            {
                Engine.Storage.RemoveFolder();
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
