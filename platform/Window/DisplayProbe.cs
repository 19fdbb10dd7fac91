using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Checks that an X display can be reached before the window library tries: it crashes instead of
/// failing when the display named in DISPLAY is not there. The check's connection stays open for the
/// process, because an X server without clients resets itself, and a window opened during the reset
/// fails (closing a window and opening the next one would otherwise race with it).
/// </summary>
public static class DisplayProbe
{
    const int Attempts = 5;
    static readonly object Gate = new();

    // Loaded once and never unloaded: the graphics driver keeps using the library after our check.
    static nint x11;
    static string? heldDisplay;

    /// <summary>Why no window can open; none when one can (or on systems without X).</summary>
    public static unsafe string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display is available (DISPLAY is not set). Run it on a desktop, or under a virtual X display such as Xvfb.";
        }

        lock (Gate)
        {
            if (display == heldDisplay)
            {
                return null;
            }

            if (x11 == 0 && !NativeLibrary.TryLoad("libX11.so.6", out x11))
            {
                return "the X11 client library (libX11.so.6) is not installed.";
            }

            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var name = Marshal.StringToHGlobalAnsi(display);
            try
            {
                for (var attempt = 0; attempt < Attempts; attempt++)
                {
                    if (open(name) != 0)
                    {
                        heldDisplay = display;
                        return null;
                    }

                    // A server that is resetting refuses connections for a moment.
                    Thread.Sleep(20);
                }

                return $"the display '{display}' cannot be reached. Is an X server (or Xvfb) running there?";
            }
            finally
            {
                Marshal.FreeHGlobal(name);
            }
        }
    }
}
