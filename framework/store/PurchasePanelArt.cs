using Platform;

namespace Corvanta.Store;

/// <summary>The store's one drawn glyph: the downward caret of its drop-down menus, made once per run.</summary>
internal sealed class PurchasePanelArt
{
    const int Width = 16;
    const int Height = 10;

    public Sprite Caret { get; } = new(new Texture(Width, Height, CaretPixels()));

    public static PurchasePanelArt Current => Engine.Current.State<PurchasePanelArt>();

    /// <summary>A white triangle pointing down, its slanted edges smoothed over one pixel.</summary>
    static byte[] CaretPixels()
    {
        var rgba = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            // Rows count from the top: the widest row first.
            var half = (Width / 2f) * (1f - (y + 0.5f) / Height);
            for (var x = 0; x < Width; x++)
            {
                var distance = MathF.Abs(x + 0.5f - (Width / 2f));
                var coverage = Math.Clamp(half - distance + 0.5f, 0f, 1f);
                var i = ((y * Width) + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(coverage * 255f);
            }
        }

        return rgba;
    }
}
