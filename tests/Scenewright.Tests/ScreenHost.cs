using Platform;

namespace Scenewright.Tests;

/// <summary>A headless engine with a few plain screens, started on "launch", that records every scene it builds.</summary>
internal sealed class ScreenHost : IDisposable
{
    public static readonly string[] Screens = ["launch", "main", "level", "game", "result"];

    public ScreenHost()
    {
        foreach (var name in Screens)
        {
            Host.Engine.Scenes.Register(name, _ => new SceneObject(name + " screen"));
        }

        Host.Engine.Scenes.SceneLoaded += (scene, _) => Built.Add(scene.Name);
        Host.LoadScene("launch");
        Built.Clear();
    }

    public HeadlessHost Host { get; } = ScreenflowHost.New();

    /// <summary>The scenes built since start-up, in order, overlays included.</summary>
    public List<string> Built { get; } = new();

    public string Active => Host.ActiveSceneName;

    public void Dispose() => Host.Dispose();
}
