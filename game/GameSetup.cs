using Platform;

/// <summary>Registers the game's scenes and resources with an engine and names the first scene.</summary>
public static class GameSetup
{
    public const string FirstScene = "launchScene";

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(FirstScene, _ => new SceneObject("Launch"));
    }
}
