using Gatewheel.Menus;
using Menuweave;
using Platform;
using Scenewright;

namespace Gatewheel.Tests.Menus;

/// <summary>
/// The game's screens on the headless host. Unless the game registers its round already, "gameScene" is a
/// plain stand-in that notes the mode it was built for.
/// </summary>
internal sealed class MenuHost : IDisposable
{
    public static readonly string[] MenuScreens = [MenuScenes.Launch, MenuScenes.Main, MenuScenes.Level, MenuScenes.Options, MenuScenes.Result];

    public MenuHost(bool registerGame = true)
    {
        GameSetup.Register(Host.Engine);
        var scenes = Host.Engine.Scenes;
        if (registerGame)
        {
            scenes.TryRegister(MenuScenes.Game, _ => new SceneObject("Round"));
        }

        scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == MenuScenes.Game)
            {
                RoundsBuilt.Add(Preferences.GetInt(levelButtonListener.HowHardKey, -1));
            }
        };
    }

    public HeadlessHost Host { get; } = new();

    /// <summary>The mode stored when each round was built, in order.</summary>
    public List<int> RoundsBuilt { get; } = new();

    public string Active => Host.ActiveSceneName;

    /// <summary>The active touch buttons of the loaded scenes.</summary>
    public List<TouchButton> Buttons()
    {
        var found = new List<TouchButton>();
        foreach (var scene in Host.Engine.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(found);
            }
        }

        return found;
    }

    public TouchButton Button(string target) =>
        Buttons().Find(b => b.Target == target) ?? throw new InvalidOperationException($"No button '{target}' on {Active}.");

    /// <summary>A mouse click on the button of that target, then the frames its press animation takes.</summary>
    public void Click(string target)
    {
        Host.TapWorld(Button(target).Transform.Position);
        Host.Run(0.5f);
    }

    /// <summary>Runs until the scene is shown and its cover has faded away.</summary>
    public void RunUntilShown(string scene)
    {
        Assert.True(Host.RunUntil(() => Active == scene && !Host.Engine.Scenes.IsLoaded(SceneLoader.OverlaySceneName), 10f), $"{scene} did not appear; {Active} is shown.");
    }

    public void Dispose() => Host.Dispose();
}
