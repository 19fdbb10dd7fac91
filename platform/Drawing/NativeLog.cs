using Raylib_cs;

namespace Platform;

/// <summary>Keeps the window library's chatter (one line per loaded image or sound) out of the log.</summary>
internal static class NativeLog
{
    static bool quiet;

    public static void Quiet()
    {
        if (!quiet)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            quiet = true;
        }
    }
}
