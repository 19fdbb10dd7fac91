namespace Scenewright;

/// <summary>The stages of one cover overlay.</summary>
public enum LoaderState
{
    /// <summary>The cover's opacity rises from 0 to 1 over the old scene.</summary>
    FadeIn = 0,

    /// <summary>The cover is opaque; the target scene is loaded.</summary>
    LoadLevel = 1,

    /// <summary>The cover's opacity falls from 1 to 0 over the new scene.</summary>
    FadeOut = 2,
}
