/*
 * Gives static access to the settings of whichever engine is current. Nothing is stored here: each
 * call looks up Engine.Current again, so a value set under one engine is not carried to another.
 */
namespace Platform;

/// <summary>The current engine's application settings and data folder.</summary>
public static class Application
{
    public static string PersistentDataPath => Engine.Current.DataFolder;

    /// <summary>
    /// Only files the request; the calling code runs on until the host ends the run after the
    /// frame.
    /// </summary>
    public static void Quit() => Engine.Current.Application.Quit();

    public static int TargetFrameRate
    {
        get => Engine.Current.Application.TargetFrameRate;
        set => Engine.Current.Application.TargetFrameRate = value;
    }

    public static int QualityLevel
    {
        get => Engine.Current.Application.QualityLevel;
        set => Engine.Current.Application.QualityLevel = value;
    }

    public static int VSyncCount
    {
        get => Engine.Current.Application.VSyncCount;
        set => Engine.Current.Application.VSyncCount = value;
    }

    /// <summary>
    /// Takes effect only if set before the window opens.
    /// </summary>
    public static int AntiAliasing
    {
        get => Engine.Current.Application.AntiAliasing;
        set => Engine.Current.Application.AntiAliasing = value;
    }

    public static int PixelLightCount
    {
        get => Engine.Current.Application.PixelLightCount;
        set => Engine.Current.Application.PixelLightCount = value;
    }
}
