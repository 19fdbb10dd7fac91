using Platform;

namespace Gatewheel.Art;

/// <summary>
/// The game's icon: the menu's logo (eight gate segments round a hub, on its glow) painted on the CPU, so it
/// needs no window and comes out the same on every machine.
/// </summary>
internal static class LogoIcon
{
    /// <summary>The size the release builds ship, in pixels.</summary>
    public const int Size = 256;

    /// <summary>The exit code of an icon that could not be written (the system's "cannot create").</summary>
    public const int CannotWriteExitCode = 73;

    /// <summary>The ring's share of the icon's width; the glow fills the whole square.</summary>
    const float RingShare = 0.9f;

    public static Texture Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var canvas = new Color[size * size];
        var ring = (int)(size * RingShare);
        var pixelsPerUnit = ring / (MenuArt.LogoOuterRadius * 2f);

        Layer(canvas, size, TextureShapes.SoftDot(size), MenuPalette.Blue.WithAlpha(0.45f));
        for (var i = 0; i < MenuPalette.Gates.Length; i++)
        {
            // As in the menu: the first segment at the top, each next one 45 degrees counter-clockwise.
            var start = 90f - (MenuArt.LogoSegmentSweep / 2f) + (i * 45f);
            var segment = TextureShapes.RingSegment(ring, MenuArt.LogoInnerRadius * pixelsPerUnit, start, MenuArt.LogoSegmentSweep);
            Layer(canvas, size, segment, MenuPalette.Gates[i]);
        }

        Layer(canvas, size, TextureShapes.Circle((int)(MenuArt.LogoHubDiameter * pixelsPerUnit)), MenuLogo.HubColor);
        return Texture.FromColors(size, size, canvas);
    }

    /// <summary>
    /// Writes the icon to <paramref name="path"/> in the format its extension names (<see cref="IconFiles"/>):
    /// 0, or <see cref="CannotWriteExitCode"/> with the reason on <paramref name="error"/>.
    /// </summary>
    public static int Write(string path, TextWriter error)
    {
        try
        {
            var folder = Storage.Open(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
            folder.WriteAllBytes(Path.GetFileName(path), IconFiles.Encode(path, PngEncoder.Encode(Paint(Size))));
            return 0;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or DataFolderException or ArgumentException)
        {
            error.WriteLine($"The icon cannot be written to {path}: {failure.Message}");
            return CannotWriteExitCode;
        }
    }

    /// <summary>Draws the white shape <paramref name="layer"/>, tinted, centred over <paramref name="canvas"/>.</summary>
    static void Layer(Color[] canvas, int size, Texture layer, Color tint)
    {
        var offset = (size - layer.Width) / 2;
        for (var y = 0; y < layer.Height; y++)
        {
            for (var x = 0; x < layer.Width; x++)
            {
                var alpha = layer.GetPixel(x, y).A * tint.A;
                if (alpha <= 0f)
                {
                    continue;
                }

                ref var below = ref canvas[((y + offset) * size) + x + offset];
                var outAlpha = alpha + (below.A * (1f - alpha));
                below = new Color(
                    Over(tint.R, below.R, alpha, below.A, outAlpha),
                    Over(tint.G, below.G, alpha, below.A, outAlpha),
                    Over(tint.B, below.B, alpha, below.A, outAlpha),
                    outAlpha);
            }
        }
    }

    static float Over(float top, float bottom, float topAlpha, float bottomAlpha, float outAlpha) =>
        ((top * topAlpha) + (bottom * bottomAlpha * (1f - topAlpha))) / outAlpha;
}
