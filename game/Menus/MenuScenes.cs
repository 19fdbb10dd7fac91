/*
 * Scene names shared by GameSetup's registrations and the menu code that loads scenes.
 */
namespace Gatewheel.Menus;

/// <summary>The names of the game's screens.</summary>
public static class MenuScenes
{
    public const string Launch = "launchScene";
    public const string Main = "mainScene";
    public const string Level = "levelScene";
    public const string Options = "optionsScene";
    /// <summary>
    /// GameSetup registers this scene under GameSceneBuilder.SceneName, so both must match.
    /// </summary>
    public const string Game = "gameScene";
    public const string Result = "resultScene";
}
