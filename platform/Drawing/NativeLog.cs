using Raylib_cs;

namespace Platform;

/// <summary>
/// Keeps the window library's chatter (one line per loaded image or sound) out of the log. Its level is
/// one for the whole process, and fonts are rasterised on a worker while the window opens: while any font
/// is rasterised, the level stays at errors only, whatever another thread asks for meanwhile.
/// </summary>
internal static class NativeLog
{
    static readonly object Gate = new();
    static int rasterising;

    /// <summary>Warnings and errors only (errors only while a font is rasterised).</summary>
    public static void Quiet()
    {
        lock (Gate)
        {
            Raylib.SetTraceLogLevel(rasterising > 0 ? TraceLogLevel.Error : TraceLogLevel.Warning);
        }
    }

    /// <summary>
    /// Errors only until the matching <see cref="EndRasterising"/>: the rasteriser warns of every glyph taller
    /// than the font's size (j, |), and in every font some are, whatever the size (Ĵ is taller than its line).
    /// </summary>
    public static void BeginRasterising()
    {
        lock (Gate)
        {
            rasterising++;
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        }
    }

    public static void EndRasterising()
    {
        lock (Gate)
        {
            rasterising--;
            Raylib.SetTraceLogLevel(rasterising > 0 ? TraceLogLevel.Error : TraceLogLevel.Warning);
        }
    }
}
