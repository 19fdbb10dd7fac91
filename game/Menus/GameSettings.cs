/*
 * Keeps one live instance per engine in GameSettingsSlot. The first Awake claims the slot and sets
 * the quality and frame rate values; a later copy destroys its own object before touching them.
 */
using Platform;

namespace Gatewheel.Menus;

/// <summary>Applies the game's quality settings once; a second copy removes itself.</summary>
public sealed class GameSettings : Component
{
    public static GameSettings? Instance
    {
        get => Engine.Current.State<GameSettingsSlot>().Instance;
        private set => Engine.Current.State<GameSettingsSlot>().Instance = value;
    }

    public static void ShowMoreGames()
    {
    }

    public static void RateMe()
    {
    }

    public static void ShowGameExit() => Application.Quit();

    protected override void Awake()
    {
        // A destroyed instance may still sit in the slot, so it doesn't block a new one.
        if (Instance is { IsDestroyed: false })
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        Instance = this;
        Application.QualityLevel = 1;
        Application.VSyncCount = 0;
        Application.AntiAliasing = 0;
        Application.PixelLightCount = 0;
        Application.TargetFrameRate = 60;
    }
}
