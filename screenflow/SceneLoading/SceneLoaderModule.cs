using Gatewheel.StateViews;
using Platform;

namespace Scenewright;

/// <summary>The scene loader's state for one run: the back stack, the waiting requests and the settings.</summary>
[StateViews(typeof(SceneLoader))]
internal sealed class SceneLoaderModule
{
    public readonly List<string> SceneList = new();
    public readonly List<LoaderData> DataList = new();

    /// <summary>The scene that was active when the last change started.</summary>
    [View]
    public string? PreviousScene;
    public float TransitionTime = 2f;

    [View]
    public Color TransitionColor = Color.Black;

    /// <summary>Played on the cover's audio player when each cover overlay is created; none plays nothing.</summary>
    [View]
    public AudioClip? TransitionSound;

    [View]
    public float SoundVolume = 1f;

    [View]
    public float SoundPitch = 1f;
}
