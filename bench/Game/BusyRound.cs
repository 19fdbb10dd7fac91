using Platform;

namespace Gatewheel.Bench.Game;

/// <summary>
/// A rush round held at a steady, busy pace: the autopilot scores every brick, several bricks fall at
/// once, bursts and gate glows fly, and the round never ends.
/// </summary>
internal static class BusyRound
{
    /// <summary>The mode the round is played in: rush.</summary>
    public const int Rush = 3;

    /// <summary>
    /// Seconds between bricks once the pace is held: the rush interval after about 400 bricks, with four or
    /// five bricks in the air and as many bursts alive at any time.
    /// </summary>
    public const float HeldInterval = 0.4f;

    /// <summary>Game time played before measuring, so that the pace is held and every pool is warm.</summary>
    public const float WarmUpSeconds = 30f;

    /// <summary>Registers the game's scenes, stores rush as the mode and asks for the round.</summary>
    public static RoundAutopilot Start(Engine engine)
    {
        GameSetup.Register(engine);
        engine.Preferences.SetInt(GameMode.PreferenceKey, Rush);
        engine.Scenes.LoadScene(GameSceneBuilder.SceneName);
        var pilot = RoundAutopilot.Create();
        pilot.HeldInterval = HeldInterval;
        return pilot;
    }

    /// <summary>The round's resource folder: the game's own, copied next to the benchmark.</summary>
    public static IReadOnlyList<string> ResourceFolders => [Path.Combine(AppContext.BaseDirectory, "Resources")];

    /// <summary>A headless host playing a busy round, warmed up.</summary>
    public static HeadlessHost Headless()
    {
        var host = new HeadlessHost(resourceFolders: ResourceFolders);
        Start(host.Engine);
        host.Run(WarmUpSeconds);
        EnsureRunning();
        return host;
    }

    /// <summary>Fails loudly should the autopilot have lost the round: every figure would be of another scene.</summary>
    public static void EnsureRunning()
    {
        if (GameController.isGameOver)
        {
            throw new InvalidOperationException($"The busy round ended (score {GameController.points}); the autopilot lost it.");
        }

        MeasuredScene.Ensure(Engine.Current, GameSceneBuilder.SceneName);
    }
}
