using Platform;

namespace Gatewheel.Tests.Menus;

/// <summary>The window tests' frames, saved as PNGs (in GATEWHEEL_SHOTS, or the temp folder) for people to look at.</summary>
internal static class WindowShots
{
    static readonly string Folder = Environment.GetEnvironmentVariable("GATEWHEEL_SHOTS") is { Length: > 0 } folder
        ? folder
        : Path.Combine(Path.GetTempPath(), "gatewheel-menus");

    public static void Save(Texture frame, string fileName)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Path.Combine(Folder, fileName), PngEncoder.Encode(frame));
    }
}
