using Platform;
using Scenewright;

namespace Gatewheel.Bench.Game;

/// <summary>
/// Fails a benchmark loudly when what it measures is not the scene it meant: another active scene, an
/// overlay loaded over it (the pause dialog, a notice) other than the one allowed, or
/// the game paused.
/// </summary>
internal static class MeasuredScene
{
    public static void Ensure(Engine engine, string expected, string? allowed = null)
    {
        var loaded = engine.Scenes.LoadedScenes;
        var overlays = loaded.Count(scene => scene.Name != expected && scene.Name != allowed);
        if (engine.Scenes.ActiveSceneName != expected || PauseController.Paused || overlays != 0)
        {
            throw new InvalidOperationException(
                $"Measuring '{expected}', but the active scene is '{engine.Scenes.ActiveSceneName}', the loaded scenes are [{string.Join(", ", loaded.Select(static scene => scene.Name))}] and the game is {(PauseController.Paused ? "paused" : "not paused")}: the figures would be of another scene.");
        }
    }
}
