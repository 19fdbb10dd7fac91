using Gatewheel.StateViews;

namespace Platform;

/// <summary>Application and quality settings, which the window honours, and the quit request.</summary>
[StateViews(typeof(Application), EngineProperty = nameof(Engine.Application))]
public sealed class ApplicationSettings
{
    /// <summary>Frames per second to aim at; 0 or less leaves it to vertical sync or the display.</summary>
    [View]
    public int TargetFrameRate { get; set; } = 60;

    [View]
    public int QualityLevel { get; set; } = 2;

    /// <summary>0: off; 1: every vertical blank.</summary>
    [View]
    public int VSyncCount { get; set; } = 1;

    /// <summary>
    /// Multisample count: 0, 2, 4 or 8. The window reads it when it opens (it cannot change later); off
    /// unless asked for, since multisampling costs much and the art has soft edges of its own.
    /// </summary>
    [View]
    public int AntiAliasing { get; set; }

    [View]
    public int PixelLightCount { get; set; } = 1;

    /// <summary>Set once the game asked to quit; the host ends the run at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
