namespace Platform;

/// <summary>Where a monitor sits on the desktop, in screen pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);
