using Raylib_cs;

namespace Platform;

/// <summary>
/// Uploads textures to the GPU of the open window on first use and again after their pixels change.
/// Each window gets a new context number, so copies made for a closed window are never reused. Textures
/// that do not keep their pixels lose them once uploaded and get them back before their GPU copy is released
/// (but not when the window closes for good).
/// </summary>
internal static class GpuTextures
{
    /// <summary>The open window's context; 0 while there is none.</summary>
    public static int Context { get; private set; }

    static int contexts;

    public static void WindowOpened() => Context = ++contexts;

    /// <summary>
    /// The window closes for good (the end of the game): images held only by its GPU go with it. Reading
    /// them back first would raise the process's peak memory by their size at its very end.
    /// </summary>
    public static void WindowClosing() => Context = 0;

    /// <summary>The GPU copy of <paramref name="texture"/>, made or refreshed as needed.</summary>
    public static unsafe Texture2D Get(Texture texture)
    {
        if (texture.GpuContext == Context && texture.GpuVersion == texture.Version)
        {
            return texture.Gpu;
        }

        if (texture.GpuContext == Context && !texture.HasPixels)
        {
            UploadBlocks(texture);
            return texture.Gpu;
        }

        if (texture.GpuContext == Context && !texture.Mipmaps)
        {
            fixed (byte* data = texture.Pixels)
            {
                Raylib.UpdateTexture(texture.Gpu, data);
            }

            texture.GpuVersion = texture.Version;
            Uploaded(texture);
            return texture.Gpu;
        }

        if (texture.GpuContext == Context)
        {
            // Every level of a mipmapped texture is made again.
            Raylib.UnloadTexture(texture.Gpu);
        }

        Texture2D gpu;
        if (!texture.HasPixels)
        {
            // A blank page: the GPU copy starts empty and takes the written blocks.
            gpu = LoadEmpty(texture.Width, texture.Height);
        }
        else
        {
            fixed (byte* data = texture.Pixels)
            {
                var image = texture.AsImage(data);
                gpu = texture.Mipmaps ? LoadWithMipmaps(image) : Raylib.LoadTextureFromImage(image);
            }
        }

        Raylib.SetTextureFilter(gpu, texture.Mipmaps ? TextureFilter.Trilinear : texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);

        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        texture.Gpu = gpu;
        texture.GpuContext = Context;
        texture.GpuVersion = texture.Version;
        if (!texture.HasPixels)
        {
            UploadBlocks(texture);
        }

        Uploaded(texture);
        return gpu;
    }

    /// <summary>The GPU copy's pixels, read back into a new array; none when the texture has no copy in the open window.</summary>
    public static unsafe byte[]? ReadBack(Texture texture)
    {
        if (texture.GpuContext == 0 || texture.GpuContext != Context)
        {
            return null;
        }

        var image = Raylib.LoadImageFromTexture(texture.Gpu);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[texture.Width * texture.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return rgba;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static void Release(Texture texture)
    {
        if (texture.GpuContext != 0 && texture.GpuContext == Context)
        {
            // The pixels come back first, so the texture can be drawn again later.
            _ = texture.Pixels;
            Raylib.UnloadTexture(texture.Gpu);
        }

        texture.GpuContext = 0;
    }

    static unsafe void UploadBlocks(Texture texture)
    {
        foreach (var (area, rgba) in texture.TakeBlocks() ?? [])
        {
            fixed (byte* data = rgba)
            {
                Raylib.UpdateTextureRec(texture.Gpu, new Rectangle(area.X, area.Y, area.Width, area.Height), data);
            }
        }

        texture.GpuVersion = texture.Version;
    }

    /// <summary>A texture that does not keep its pixels gives them up now that the GPU copy has everything.</summary>
    static void Uploaded(Texture texture) => texture.FreePixels();

    static unsafe Texture2D LoadEmpty(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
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
}
