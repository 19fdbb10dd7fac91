using System.Text.Json;

namespace Platform;

/// <summary>
/// The window's windowed size and position and whether it was fullscreen, kept in the data folder
/// between runs and put back on a monitor that exists now.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>The smallest window the host allows.</summary>
    public const int MinWidth = 180;

    public const int MinHeight = 320;

    // Five numbers and a flag; a larger file is no placement of ours.
    const int MaxBytes = 64 * 1024;

    /// <summary>
    /// This placement moved onto the monitor that shows most of it (the first monitor when none shows any of
    /// it, centred there) and shrunk to fit that monitor.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<MonitorArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return this;
        }

        var best = -1;
        long bestOverlap = 0;
        for (var i = 0; i < monitors.Count; i++)
        {
            var overlap = Overlap(monitors[i]);
            if (overlap > bestOverlap)
            {
                best = i;
                bestOverlap = overlap;
            }
        }

        var monitor = monitors[Math.Max(best, 0)];
        var width = Math.Clamp(Width, Math.Min(MinWidth, monitor.Width), monitor.Width);
        var height = Math.Clamp(Height, Math.Min(MinHeight, monitor.Height), monitor.Height);
        if (best < 0)
        {
            return this with
            {
                X = monitor.X + ((monitor.Width - width) / 2),
                Y = monitor.Y + ((monitor.Height - height) / 2),
                Width = width,
                Height = height,
            };
        }

        return this with
        {
            X = Math.Clamp(X, monitor.X, monitor.X + monitor.Width - width),
            Y = Math.Clamp(Y, monitor.Y, monitor.Y + monitor.Height - height),
            Width = width,
            Height = height,
        };
    }

    /// <summary>
    /// The placement kept in <paramref name="storage"/>; none when there is none or it cannot be read (logged).
    /// <paramref name="canSave"/> is false when a file is there that could not be read at all: it is left as it is.
    /// </summary>
    public static WindowPlacement? Load(Storage storage, Logger log, out bool canSave)
    {
        ArgumentNullException.ThrowIfNull(storage);
        ArgumentNullException.ThrowIfNull(log);
        var path = storage.PathOf(FileName);
        canSave = true;
        try
        {
            if (storage.ReadAllText(FileName, MaxBytes) is not { } text)
            {
                return null;
            }

            var placement = JsonSerializer.Deserialize<WindowPlacement>(text);
            if (placement is { Width: > 0, Height: > 0 })
            {
                return placement;
            }

            log.Error($"The window placement in {path} is not usable; the window opens at its usual size.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            canSave = false;
            log.Error($"The window placement in {path} cannot be read ({error.Message}); the window opens at its usual size and the file is left as it is.");
        }
        catch (JsonException error)
        {
            log.Error($"The window placement in {path} cannot be read ({error.Message}); the window opens at its usual size.");
        }

        return null;
    }

    /// <summary>Keeps this placement in <paramref name="storage"/>; a failure is logged.</summary>
    public void Save(Storage storage, Logger log)
    {
        ArgumentNullException.ThrowIfNull(storage);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            storage.WriteAllText(FileName, JsonSerializer.Serialize(this));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"The window placement could not be saved to {storage.PathOf(FileName)}: {error.Message}");
        }
    }

    long Overlap(MonitorArea monitor)
    {
        var width = Math.Min(X + Width, monitor.X + monitor.Width) - Math.Max(X, monitor.X);
        var height = Math.Min(Y + Height, monitor.Y + monitor.Height) - Math.Max(Y, monitor.Y);
        return width > 0 && height > 0 ? (long)width * height : 0;
    }
}
