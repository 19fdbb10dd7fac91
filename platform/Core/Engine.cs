using System.Diagnostics.CodeAnalysis;

namespace Platform;

/// <summary>
/// One run of the game: loaded scenes, objects, time, input, preferences, resources and the systems
/// (physics, audio, UI) that attach to it. Module-level state of the libraries lives in per-engine
/// slots, so a new engine starts with all of it fresh.
/// </summary>
public sealed class Engine : IDisposable
{
    static Engine? current;

    readonly Dictionary<Type, object> modules = new();
    readonly Dictionary<Type, object> states = new();
    readonly List<EngineSystem> systems = new();
    readonly FrameLoop loop;
    bool disposed;

    /// <exception cref="DataFolderException">The data folder cannot be used; the message names it and says why.</exception>
    public Engine(EngineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        Storage = Storage.Open(options.DataFolder ?? Platform.DataFolder.Default(options.AppName));
        Generation = ++generations;
        current = this;
        Log = Logger.InFolder(options.LogToStandardError, options.CaptureLog, Storage, options.AppName.ToLowerInvariant() + ".log");
        Clock = options.Clock ?? new SystemClock();
        Time = new TimeState();
        Input = new InputState(options.Input ?? new NoInput());
        Screen = new ScreenState(options.ScreenWidth, options.ScreenHeight);
        Camera = new Camera(this);
        Preferences = new PreferenceStore(Storage, PreferencesFileName, Log);
        Resources = new ResourceLoader(options.ResourceFolders, Log);
        Scenes = new SceneManager(this);
        Objects = new ObjectRegistry(this);
        Random = new RandomSource();
        Application = new ApplicationSettings();
        loop = new FrameLoop(this);
        Register(new UI.FocusRingDrawable());
    }

    const string PreferencesFileName = "preferences.json";

    /// <summary>A type's name with its type arguments, as a reader would write it.</summary>
    static string Describe(Type type) =>
        type.IsGenericType ? type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)] + "<" + string.Join(", ", type.GetGenericArguments().Select(Describe)) + ">" : type.Name;

    static int generations;

    /// <summary>The engine of this run. Tests run serially, so there is one at a time per process.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running: create an Engine (or a HeadlessHost) first.");

    public static bool IsRunning => current is { disposed: false };

    internal int Generation { get; }
    public EngineOptions Options { get; }
    /// <summary>The data folder: every read and write of it goes through here.</summary>
    public Storage Storage { get; }

    public string DataFolder => Storage.Folder;
    public Logger Log { get; }
    public IClock Clock { get; set; }
    public TimeState Time { get; }
    public InputState Input { get; }
    public ScreenState Screen { get; }
    public Camera Camera { get; }
    public PreferenceStore Preferences { get; }
    public ResourceLoader Resources { get; }
    public SceneManager Scenes { get; }
    public RandomSource Random { get; }
    public ApplicationSettings Application { get; }
    internal ObjectRegistry Objects { get; }

    /// <summary>The engine's live components, step list entries, tasks and timed calls.</summary>
    public EngineCensus Census() => Objects.Census();

    /// <summary>Draws the frame at the drawing step; none on the headless host.</summary>
    public IFrameRenderer? Renderer { get; set; }

    internal IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>
    /// Registers a module that holds behaviour (a service registry, the login chain) for the run. Each is
    /// registered once, at start-up, by whoever sets the run up, so that a forgotten set-up fails loudly.
    /// </summary>
    public void Register<T>(T module) where T : class
    {
        ArgumentNullException.ThrowIfNull(module);
        if (!modules.TryAdd(typeof(T), module))
        {
            throw new InvalidOperationException($"The module {Describe(typeof(T))} is registered already.");
        }
    }

    /// <summary>Whether the module of type <typeparamref name="T"/> was registered.</summary>
    public bool IsRegistered<T>() where T : class => modules.ContainsKey(typeof(T));

    /// <summary>The module of type <typeparamref name="T"/> registered at start-up; one that never was is an error naming it.</summary>
    public T Module<T>() where T : class
    {
        if (ModuleSlot<T>.Generation == Generation && ModuleSlot<T>.Value is { } cached)
        {
            return cached;
        }

        if (!modules.TryGetValue(typeof(T), out var value))
        {
            throw new InvalidOperationException($"The module {Describe(typeof(T))} was never registered with this engine: register it at start-up (Engine.Register, or the library's own registration).");
        }

        ModuleSlot<T>.Generation = Generation;
        ModuleSlot<T>.Value = (T)value;
        return (T)value;
    }

    /// <summary>Plain module-level state of type <typeparamref name="T"/> (values, queues, settings), made on first use and kept for the run.</summary>
    public T State<T>() where T : class, new()
    {
        if (StateSlot<T>.Generation == Generation && StateSlot<T>.Value is { } cached)
        {
            return cached;
        }

        if (!states.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            states.Add(typeof(T), value);
        }

        StateSlot<T>.Generation = Generation;
        StateSlot<T>.Value = (T)value;
        return (T)value;
    }

    /// <summary>The engine system of type <typeparamref name="T"/>, attached on first use.</summary>
    public T System<T>() where T : EngineSystem, new()
    {
        if (SystemSlot<T>.Generation == Generation && SystemSlot<T>.Value is { } cached)
        {
            return cached;
        }

        T? found = null;
        foreach (var system in systems)
        {
            if (system is T typed)
            {
                found = typed;
                break;
            }
        }

        if (found is null)
        {
            found = new T();
            systems.Add(found);
            found.Attach(this);
        }

        SystemSlot<T>.Generation = Generation;
        SystemSlot<T>.Value = found;
        return found;
    }

    /// <summary>Whether the system of type <typeparamref name="T"/> is attached, without attaching it.</summary>
    public bool TryGetSystem<T>([NotNullWhen(true)] out T? system) where T : EngineSystem
    {
        foreach (var candidate in systems)
        {
            if (candidate is T typed)
            {
                system = typed;
                return true;
            }
        }

        system = null;
        return false;
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta) => loop.Step(realDelta);

    /// <summary>Sends the application pause (or resume) notification to every live component.</summary>
    public void NotifyApplicationPause(bool paused)
    {
        Objects.Broadcast(c => c.OnApplicationPause(paused));
        if (paused)
        {
            Preferences.Save();
        }
    }

    public void NotifyApplicationFocus(bool focused) => Objects.Broadcast(c => c.OnApplicationFocus(focused));

    /// <summary>Ends the run: quit notifications, preferences saved, systems released.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Objects.Broadcast(static c => c.OnApplicationQuit());
        Preferences.Save();
        for (var i = systems.Count - 1; i >= 0; i--)
        {
            systems[i].Detach();
        }

        disposed = true;
        Log.Dispose();
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    static class ModuleSlot<T>
    {
        internal static int Generation;
        internal static T? Value;
    }

    static class StateSlot<T>
    {
        internal static int Generation;
        internal static T? Value;
    }

    static class SystemSlot<T>
    {
        internal static int Generation;
        internal static T? Value;
    }
}
