using Platform;
using Platform.UI;

namespace Scenewright;

/// <summary>
/// The one road by which the game changes screens: a back stack of scene names and a full-screen cover
/// that fades in over the old scene and out over the new one. The static members are the loader; each
/// instance is one cover overlay, and a change is served by two of them in turn.
/// </summary>
public sealed partial class SceneLoader : Component
{
    /// <summary>The name of the overlay scene that carries the cover.</summary>
    public const string OverlaySceneName = "SceneLoader";

    CanvasGroup canvasGroup = null!;
    AudioPlayer audioSource = null!;
    LoaderData data = null!;
    LoaderState state;
    float transitionSpeed;
    bool loadRequested;

    /// <summary>The full-screen cover; set in the overlay scene.</summary>
    public UIImage TransitionImage { get; set; } = null!;

    /// <summary>Seconds of real time for one whole change: half fading in, half fading out.</summary>
    public static float TransitionTime
    {
        get => Module.TransitionTime;
        set
        {
            if (!(value >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The transition time must be 0 seconds (no fade) or more.");
            }

            Module.TransitionTime = value;
        }
    }

    /// <summary>The back stack, oldest screen first.</summary>
    internal static IReadOnlyList<string> SceneList => Module.SceneList;

    internal LoaderState State => state;

    internal float Opacity => canvasGroup.Alpha;

    /// <summary>Starts a change to <paramref name="scene"/>; going to a screen already on the stack unwinds the stack to it.</summary>
    public static void LoadScene(string? scene)
    {
        if (string.IsNullOrEmpty(scene))
        {
            return;
        }

        var module = Module;
        var list = module.SceneList;
        var scenes = Engine.Current.Scenes;
        if (list.Count == 0)
        {
            // A screen reached without the loader is only recorded when asked for again.
            list.Add(scenes.ActiveSceneName);
            if (list[0] == scene)
            {
                return;
            }
        }
        else if (list[^1] == scene)
        {
            return;
        }

        var found = list.IndexOf(scene);
        if (found >= 0)
        {
            list.RemoveRange(found, list.Count - found);
        }

        module.PreviousScene = scenes.ActiveSceneName;
        list.Add(scene);
        RequestCover(module, new LoaderData(scene, LoaderState.FadeIn));
    }

    /// <summary>Starts a change to the screen below the top of the back stack; false when there is none.</summary>
    public static bool GoBack()
    {
        var module = Module;
        var list = module.SceneList;
        if (list.Count < 2)
        {
            return false;
        }

        module.PreviousScene = Engine.Current.Scenes.ActiveSceneName;
        list.RemoveAt(list.Count - 1);
        RequestCover(module, new LoaderData(list[^1], LoaderState.FadeIn));
        return true;
    }

    protected override void Awake()
    {
        var module = Module;
        canvasGroup = GetComponent<CanvasGroup>()!;
        audioSource = GetComponent<AudioPlayer>()!;
        audioSource.Pitch = module.SoundPitch;
        audioSource.Volume = module.SoundVolume;
        TransitionImage.Color = module.TransitionColor;

        data = module.DataList[0];
        module.DataList.RemoveAt(0);
        state = data.state;
        canvasGroup.Alpha = state == LoaderState.FadeIn ? 0f : 1f;

        // The cover holds the pointer only on its way in, so that no second change starts; on its way out the
        // new screen already plays and takes every press.
        canvasGroup.BlocksRaycasts = state != LoaderState.FadeOut;
        transitionSpeed = module.TransitionTime > 0f ? 1f / (module.TransitionTime * 0.5f) : float.MaxValue;

        if (module.TransitionSound is { } sound)
        {
            audioSource.PlayOneShot(sound);
        }
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        switch (state)
        {
            case LoaderState.FadeIn:
                canvasGroup.Alpha += dt * transitionSpeed;
                if (canvasGroup.Alpha >= 1f)
                {
                    canvasGroup.Alpha = 1f;
                    state = LoaderState.LoadLevel;
                }

                break;
            case LoaderState.LoadLevel:
                // Once only: a scene that fails to load leaves this cover alive, and it must not ask again every frame.
                if (!loadRequested)
                {
                    loadRequested = true;
                    Engine.Current.Scenes.LoadScene(data.scene!, LoadSceneMode.Single);
                    RequestCover(Module, new LoaderData(null, LoaderState.FadeOut));
                }

                break;
            case LoaderState.FadeOut:
                canvasGroup.Alpha -= dt * transitionSpeed;
                if (canvasGroup.Alpha <= 0f)
                {
                    canvasGroup.Alpha = 0f;
                    Engine.Current.Scenes.UnloadScene(SceneObject.Scene!);
                }

                break;
        }
    }

    static void RequestCover(SceneLoaderModule module, LoaderData request)
    {
        module.DataList.Add(request);
        OverlayParts.Load(OverlaySceneName);
    }
}
