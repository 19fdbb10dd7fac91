using Raylib_cs;

namespace Platform;

/// <summary>Keeps the window library's chatter (one line per loaded image or sound) out of the log.</summary>
internal static class NativeLog
{
    /// <summary>Warnings and errors only.</summary>
    public static void Quiet() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    /// <summary>Errors only, while fonts are rasterised: the rasteriser warns of every glyph taller than the font's size (j, |), which is how fonts are.</summary>
    public static void ErrorsOnly() => Raylib.SetTraceLogLevel(TraceLogLevel.Error);
}
