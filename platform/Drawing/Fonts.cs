namespace Platform;

/// <summary>
/// The game's default font: the TrueType file shipped with the application (a file in its
/// <c>Resources/Fonts</c> folder, or one named by <see cref="PreferredPath"/>), else one found on the
/// system, rasterised once per process as distance fields with the code points the game's texts use.
/// Its glyphs share the pages of <see cref="TextureAtlas.Shared"/> with the game's art. Without any font
/// file, the window's built-in font serves (headless: a font that only measures).
/// </summary>
public static class Fonts
{
    /// <summary>Pixel size the default font's distance fields are made at; text of any size is drawn sharp from them.</summary>
    public const int BaseSize = 48;

    /// <summary>Where the application's own font lives, beside its executable.</summary>
    static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");

    static readonly string[] SystemPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    static readonly object Gate = new();
    static Font? loaded;
    static string? preferredPath;

    /// <summary>The default font's glyphs being rasterised on a worker, and the file they come from.</summary>
    static Lazy<(byte[] Data, Font.GlyphImage[] Images)>? preparing;
    static string? preparingPath;

    /// <summary>A font file to use before the system's; takes effect for fonts not loaded yet.</summary>
    public static string? PreferredPath
    {
        get => preferredPath;
        set
        {
            lock (Gate)
            {
                preferredPath = value;
                loaded = null;
                preparing = null;
            }
        }
    }

    /// <summary>Used when no font file is found and a window is open (set by the window host).</summary>
    internal static Func<Font>? BuiltIn { get; set; }

    public static Font Default
    {
        get
        {
            lock (Gate)
            {
                return loaded ??= Load();
            }
        }
    }

    /// <summary>
    /// Starts rasterising the default font's glyphs on a worker, so that the first frame finds them made
    /// (opening the window takes longer); they are packed into the atlas when the font is first used.
    /// </summary>
    public static void Prepare()
    {
        lock (Gate)
        {
            if (loaded is not null || preparing is not null || FindFontFile() is not { } path)
            {
                return;
            }

            preparingPath = path;
            var prepared = new Lazy<(byte[] Data, Font.GlyphImage[] Images)>(() => Rasterise(Path.GetFileNameWithoutExtension(path), path));
            preparing = prepared;
            new Thread(() => Warm(prepared)) { IsBackground = true, Name = "Font preparation" }.Start();
        }
    }

    /// <summary>The code points rasterised when the default font loads: ASCII, Latin-1 and common signs.</summary>
    public static IReadOnlyCollection<int> FirstCodepoints { get; } = BuildFirstCodepoints();

    /// <summary>The default font's further letters (Latin Extended-A, Greek, Cyrillic), rasterised when first needed.</summary>
    public static IReadOnlyCollection<int> LaterCodepoints { get; } = BuildLaterCodepoints();

    /// <summary>The font file the default font comes from; none when no file is found.</summary>
    public static string? FindFontFile()
    {
        if (preferredPath is { Length: > 0 } preferred && ReadOnlyFiles.IsFile(preferred))
        {
            return preferred;
        }

        if (ReadOnlyFiles.FilesIn(ShippedFolder, "*.ttf") is [var shipped, ..])
        {
            return shipped;
        }

        foreach (var path in SystemPaths)
        {
            if (ReadOnlyFiles.IsFile(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>Drops the loaded font (the window's built-in one dies with the window).</summary>
    internal static void ForgetBuiltIn()
    {
        lock (Gate)
        {
            if (loaded is { Name: "built-in" })
            {
                loaded = null;
            }
        }
    }

    static Font Load()
    {
        var path = FindFontFile();
        if (path is not null)
        {
            var name = Path.GetFileNameWithoutExtension(path);
            try
            {
                var (data, images) = preparing is { } prepared && preparingPath == path
                    ? prepared.Value
                    : Rasterise(name, path);
                return Font.FromImages(name, data, BaseSize, images, LaterCodepoints, TextureAtlas.Shared, distanceField: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
            {
                Report($"Font '{path}' could not be read ({error.Message}); the built-in font is used.");
            }
            finally
            {
                preparing = null;
            }
        }
        else
        {
            Report("No TrueType font was found; the built-in font is used.");
        }

        return BuiltIn?.Invoke() ?? Font.MeasureOnly(BaseSize);
    }

    /// <summary>Makes the prepared glyphs; a failure stays in the lazy value and is reported when the font loads.</summary>
    static void Warm(Lazy<(byte[] Data, Font.GlyphImage[] Images)> prepared)
    {
        try
        {
            _ = prepared.Value;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
        {
        }
    }

    static (byte[] Data, Font.GlyphImage[] Images) Rasterise(string name, string path)
    {
        var data = ReadOnlyFiles.ReadAllBytes(path) ?? throw new FileNotFoundException($"Could not find file '{path}'.", path);
        return (data, Font.RasteriseImages(name, data, BaseSize, [.. FirstCodepoints], distanceField: true));
    }

    static void Report(string line)
    {
        if (Engine.IsRunning)
        {
            Engine.Current.Log.Write(line);
        }
    }

    static int[] BuildFirstCodepoints()
    {
        var points = new List<int>();
        AddRange(points, 0x20, 0x7E);
        AddRange(points, 0xA0, 0xFF);
        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return points.ToArray();
    }

    static int[] BuildLaterCodepoints()
    {
        var points = new List<int>();
        AddRange(points, 0x100, 0x17F);
        AddRange(points, 0x391, 0x3C9);
        AddRange(points, 0x400, 0x45F);
        return points.ToArray();
    }

    static void AddRange(List<int> points, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            points.Add(c);
        }
    }
}
