namespace Platform;

/// <summary>
/// Scene builders registered by name, the loaded scene instances, and the load and unload requests,
/// which are carried out at the start of the next frame in the order they were made.
/// </summary>
public sealed class SceneManager
{
    readonly Engine engine;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<Scene> loaded = new();
    readonly Queue<Request> requests = new();
    int handles;
    Scene? active;
    Scene? building;
    Scene? keepAlive;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>Raised after a scene has been built and its objects created.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>Raised after a scene's objects have been removed.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>The scene of the last single load; new root objects go there.</summary>
    public Scene ActiveScene => active ??= NewScene(string.Empty);

    public string ActiveSceneName => active?.Name ?? string.Empty;

    /// <summary>The loaded scenes in load order, without the scene of the objects kept alive.</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>The scene holding the objects kept alive across single loads.</summary>
    public Scene KeepAliveScene => keepAlive ??= new Scene("KeepAlive", -1);

    internal Scene TargetScene => building ?? ActiveScene;

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        builders[name] = builder;
    }

    /// <summary>Registers the builder unless one is registered under that name already.</summary>
    public void TryRegister(string name, Action<Scene> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builders.TryAdd(name, builder);
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for the scene to be loaded at the start of the next frame.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        ArgumentNullException.ThrowIfNull(name);
        requests.Enqueue(new Request(RequestKind.Load, name, mode, null));
    }

    /// <summary>Asks for this scene instance to be removed at the start of the next frame.</summary>
    public void UnloadScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        requests.Enqueue(new Request(RequestKind.Unload, scene.Name, LoadSceneMode.Additive, scene));
    }

    /// <summary>Asks for the oldest loaded instance of that name to be removed at the start of the next frame.</summary>
    public void UnloadScene(string name) => requests.Enqueue(new Request(RequestKind.Unload, name, LoadSceneMode.Additive, null));

    public Scene? GetSceneByName(string name)
    {
        foreach (var scene in loaded)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }

        return null;
    }

    public bool IsLoaded(string name) => GetSceneByName(name) is not null;

    /// <summary>Carries out the requests made before this call; those made meanwhile wait for the next frame.</summary>
    internal void ProcessRequests()
    {
        if (requests.Count > 0)
        {
            // The screen that is left keeps its changes: a power cut loses at most those of the screen shown.
            engine.Preferences.Save();
        }

        for (var count = requests.Count; count > 0; count--)
        {
            var request = requests.Dequeue();
            if (request.Kind == RequestKind.Load)
            {
                Load(request.Name, request.Mode);
            }
            else
            {
                var scene = request.Scene ?? GetSceneByName(request.Name);
                if (scene is null || !scene.IsLoaded)
                {
                    engine.Log.Error($"Scene '{request.Name}' cannot be unloaded: it is not loaded.");
                    continue;
                }

                Unload(scene);
            }
        }
    }

    internal void MoveToKeepAlive(SceneObject target)
    {
        if (target.IsTemplate)
        {
            return;
        }

        if (target.Transform.Parent is not null)
        {
            target.Transform.SetParent(null);
        }

        target.Scene?.Roots.Remove(target);
        KeepAliveScene.Roots.Add(target);
        SetSceneRecursive(target.Transform, KeepAliveScene);
    }

    internal SceneObject? FindObject(string name)
    {
        foreach (var scene in loaded)
        {
            if (Find(scene.Roots, name) is { } found)
            {
                return found;
            }
        }

        return keepAlive is null ? null : Find(keepAlive.Roots, name);
    }

    /// <summary>Every scene that holds objects, the kept-alive one last.</summary>
    internal IEnumerable<Scene> ScenesWithObjects()
    {
        foreach (var scene in loaded)
        {
            yield return scene;
        }

        if (keepAlive is not null)
        {
            yield return keepAlive;
        }
    }

    void Load(string name, LoadSceneMode mode)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            engine.Log.Error($"Scene '{name}' cannot be loaded: no scene of that name is registered.");
            return;
        }

        if (mode == LoadSceneMode.Single)
        {
            for (var i = loaded.Count - 1; i >= 0; i--)
            {
                Unload(loaded[i]);
            }
        }

        var scene = NewScene(name);
        if (mode == LoadSceneMode.Single)
        {
            active = scene;
        }

        var previous = building;
        building = scene;
        engine.Objects.BeginDeferredAwake();
        try
        {
            builder(scene);
        }
        catch (Exception error)
        {
            engine.Log.Error($"Scene '{name}' failed to build: {error}");
        }
        finally
        {
            building = previous;
            engine.Objects.EndDeferredAwake();
        }

        SceneLoaded?.Invoke(scene, mode);
    }

    void Unload(Scene scene)
    {
        for (var i = scene.Roots.Count - 1; i >= 0; i--)
        {
            engine.Objects.DestroyNow(scene.Roots[i]);
        }

        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ReferenceEquals(active, scene))
        {
            active = loaded.Count > 0 ? loaded[0] : null;
        }

        foreach (var system in engine.Systems)
        {
            system.SceneUnloaded(scene);
        }

        SceneUnloaded?.Invoke(scene);
    }

    Scene NewScene(string name)
    {
        var scene = new Scene(name, ++handles);
        loaded.Add(scene);
        return scene;
    }

    static void SetSceneRecursive(Transform transform, Scene scene)
    {
        transform.SceneObject.Scene = scene;
        foreach (var child in transform.ChildList)
        {
            SetSceneRecursive(child, scene);
        }
    }

    static SceneObject? Find(List<SceneObject> roots, string name)
    {
        foreach (var root in roots)
        {
            if (Find(root, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    static SceneObject? Find(SceneObject target, string name)
    {
        if (target.IsAlive && target.Name == name)
        {
            return target;
        }

        foreach (var child in target.Transform.ChildList)
        {
            if (Find(child.SceneObject, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    enum RequestKind
    {
        Load,
        Unload,
    }

    readonly record struct Request(RequestKind Kind, string Name, LoadSceneMode Mode, Scene? Scene);
}
