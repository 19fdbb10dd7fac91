using Raylib_cs;

namespace Platform;

/// <summary>
/// Uploads textures to the GPU of the open window on first use and again after their pixels change.
/// Each window gets a new context number, so copies made for a closed window are never reused.
/// </summary>
internal static class GpuTextures
{
    /// <summary>The open window's context; 0 while there is none.</summary>
    public static int Context { get; private set; }

    static int contexts;

    public static void WindowOpened() => Context = ++contexts;

    public static void WindowClosing() => Context = 0;

    /// <summary>The GPU copy of <paramref name="texture"/>, made or refreshed as needed.</summary>
    public static unsafe Texture2D Get(Texture texture)
    {
        if (texture.GpuContext == Context && texture.GpuVersion == texture.Version)
        {
            return texture.Gpu;
        }

        if (texture.GpuContext == Context && !texture.Mipmaps)
        {
            fixed (byte* data = texture.Pixels)
            {
                Raylib.UpdateTexture(texture.Gpu, data);
            }

            texture.GpuVersion = texture.Version;
            return texture.Gpu;
        }

        if (texture.GpuContext == Context)
        {
            // Every level of a mipmapped texture is made again.
            Raylib.UnloadTexture(texture.Gpu);
        }

        Texture2D gpu;
        fixed (byte* data = texture.Pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = texture.Mipmaps ? LoadWithMipmaps(image) : Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(gpu, texture.Mipmaps ? TextureFilter.Trilinear : texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);

        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        texture.Gpu = gpu;
        texture.GpuContext = Context;
        texture.GpuVersion = texture.Version;
        return gpu;
    }

    /// <summary>
    /// The smaller levels are made on the CPU and uploaded with the image: the software renderer makes them
    /// several times slower, and the first frame waits for them (the font's atlas).
    /// </summary>
    static Texture2D LoadWithMipmaps(Image image)
    {
        var levels = Raylib.ImageCopy(image);
        try
        {
            Raylib.ImageMipmaps(ref levels);
            return Raylib.LoadTextureFromImage(levels);
        }
        finally
        {
            Raylib.UnloadImage(levels);
        }
    }

    public static void Release(Texture texture)
    {
        if (texture.GpuContext != 0 && texture.GpuContext == Context)
        {
            Raylib.UnloadTexture(texture.Gpu);
        }

        texture.GpuContext = 0;
    }
}
