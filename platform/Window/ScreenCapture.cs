using Raylib_cs;

namespace Platform;

/// <summary>Reads the window's back buffer into a texture, and saves numbered screenshots.</summary>
internal static class ScreenCapture
{
    public static Texture Read() => ImageDecoder.TakeImage(Raylib.LoadImageFromScreen());

    /// <summary>Saves "screenshot-N.png" with the first free N in <paramref name="folder"/>; the path it wrote.</summary>
    public static string Save(Texture frame, string folder)
    {
        var path = NextFreePath(folder);
        File.WriteAllBytes(path, PngEncoder.Encode(frame));
        return path;
    }

    static string NextFreePath(string folder)
    {
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, $"screenshot-{n}.png");
            if (!File.Exists(path))
            {
                return path;
            }
        }
    }
}
