using Corvanta;
using Gatewheel.Menus;
using Gatewheel.Music;
using Gatewheel.Scenes;
using Platform;

namespace Gatewheel;

/// <summary>Registers the game's scenes and resources with an engine and names the first scene.</summary>
public static class GameSetup
{
    /// <summary>The game's name: its window's title, its data folder and its log.</summary>
    public const string AppName = "Gatewheel";

    public const string FirstScene = MenuScenes.Launch;

    /// <param name="server">The Corvanta server to sign in to, or none to keep everything on the device.</param>
    public static void Register(Engine engine, Uri? server = null)
    {
        ArgumentNullException.ThrowIfNull(engine);

        // The font is rasterised while the window opens.
        Fonts.Prepare();
        CorvantaSetup.Register(engine);
        AudioManagers.RegisterTemplates(engine);
        var scenes = engine.Scenes;
        scenes.Register(MenuScenes.Launch, scene => LaunchScene.Build(scene, server));
        scenes.Register(MenuScenes.Main, MainScene.Build);
        scenes.Register(MenuScenes.Level, LevelScene.Build);
        scenes.Register(MenuScenes.Options, OptionsScene.Build);
        scenes.Register(MenuScenes.Result, ResultScene.Build);
        scenes.Register(GameSceneBuilder.SceneName, GameSceneBuilder.Build);
    }
}
