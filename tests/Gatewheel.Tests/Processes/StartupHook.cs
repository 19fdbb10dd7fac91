using Gatewheel.Menus;
using Platform;

/// <summary>
/// Loaded into the real game by the crash tests (DOTNET_STARTUP_HOOKS) to throw, once the round is built,
/// where GATEWHEEL_TEST_FAULT says: "main" in the window loop, "worker" on a thread of its own; or, for
/// "slow-quit", to make quitting take half a minute.
/// </summary>
internal static class StartupHook
{
    public const string Variable = "GATEWHEEL_TEST_FAULT";

    public static void Initialize()
    {
        var where = Environment.GetEnvironmentVariable(Variable);
        if (where is null)
        {
            return;
        }

        // The engine is made by the game's entry, after this runs; events can be joined from any thread.
        new Thread(() =>
        {
            while (!Engine.IsRunning || Engine.Current.Scenes is null)
            {
                Thread.Sleep(5);
            }

            Engine.Current.Scenes.SceneLoaded += (scene, _) =>
            {
                if (where == "slow-quit" && scene.Name == MenuScenes.Launch)
                {
                    var slow = new SceneObject("SlowQuit");
                    slow.AddComponent<SlowQuit>();
                    SceneObject.KeepAlive(slow);
                    return;
                }

                if (scene.Name != MenuScenes.Game || where == "slow-quit")
                {
                    return;
                }

                if (where == "main")
                {
                    throw new InvalidOperationException("A fault on the main thread");
                }

                new Thread(() => throw new InvalidOperationException("A fault on a worker thread")).Start();
            };
        })
        { IsBackground = true }.Start();
    }
}

/// <summary>A component whose quit notification takes half a minute.</summary>
internal sealed class SlowQuit : Component
{
    protected override void OnApplicationQuit() => Thread.Sleep(30_000);
}
