using Platform;

namespace Scenewright.Tests.Window;

/// <summary>Opens the real window on a host for the overlays' window tests and saves their frames as PNG files.</summary>
internal static class OverlayWindow
{
    public static void With(HeadlessHost host, Action<WindowHost> run, int width = 540, int height = 960)
    {
        var options = new WindowOptions { Width = width, Height = height, OpenAudio = false, FixedDelta = 1f / 60f };
        Assert.True(WindowHost.TryOpen(host.Engine, options, out var window, out var problem), problem);
        try
        {
            run(window!);
        }
        finally
        {
            window?.Dispose();
        }
    }

    public static void Save(Texture frame, string folder, string file)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, file), PngEncoder.Encode(frame));
    }
}
