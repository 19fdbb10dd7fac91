namespace Gatewheel.Tests.Menus;

/// <summary>A test that opens the real window: skipped, with the reason, on a Linux machine without a display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Skip = "No window can open here: neither DISPLAY nor WAYLAND_DISPLAY is set (run under xvfb-run).";
        }
    }
}
