using Platform;

namespace Scenewright;

/// <summary>The scene loader's state for one run: the back stack, the waiting requests and the settings.</summary>
internal sealed class SceneLoaderModule
{
    public readonly List<string> SceneList = new();
    public readonly List<LoaderData> DataList = new();
    public string? PreviousScene;
    public float TransitionTime = 2f;
    public Color TransitionColor = Color.Black;
    public AudioClip? TransitionSound;
    public float SoundVolume = 1f;
    public float SoundPitch = 1f;
}
