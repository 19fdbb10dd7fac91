using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;

namespace Platform;

/// <summary>
/// Opens web pages, app-scheme links and "mailto:" links with the desktop's opener (xdg-open, open, or the
/// Windows shell). The link is handed over as one argument, never through a shell string; every link is
/// logged, and a link that cannot be opened is logged as a failure.
/// </summary>
public sealed class UrlOpener : EngineSystem
{
    /// <summary>The schemes handed to the desktop: web pages, e-mail drafts and the store and social apps' own schemes.</summary>
    public static readonly IReadOnlySet<string> DefaultSchemes =
        new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "http", "https", "mailto", "fb", "twitter", "amzn", "itms-apps", "market" };

    readonly ConcurrentQueue<string> lateFailures = new();

    /// <summary>What starts the opener program; tests put a recording fake here.</summary>
    public IProcessStarter Starter { get; set; } = new SystemProcessStarter();

    /// <summary>Links of other schemes (file:, javascript:, ...) are refused.</summary>
    public IReadOnlySet<string> AllowedSchemes { get; set; } = DefaultSchemes;

    /// <summary>Opens <paramref name="url"/>; false (and an error line) when it cannot be opened.</summary>
    public static bool Open(string url) => TryOpen(url, out _);

    /// <summary>Opens <paramref name="url"/>; on failure, <paramref name="failure"/> tells why.</summary>
    /// <remarks>An opener that starts but then exits with an error is reported in the error log in a later frame.</remarks>
    public static bool TryOpen(string url, out string failure) => Engine.Current.System<UrlOpener>().OpenUrl(url, out failure);

    protected internal override void LateFrame()
    {
        while (lateFailures.TryDequeue(out var line))
        {
            Engine.Log.Error(line);
        }
    }

    bool OpenUrl(string url, out string failure)
    {
        Engine.Log.Write("Opening URL: " + url);
        failure = Check(url) ?? Launch(url.Trim().Replace(" ", "%20", StringComparison.Ordinal)) ?? string.Empty;
        if (failure.Length == 0)
        {
            return true;
        }

        Engine.Log.Error($"Cannot open URL {url}: {failure}");
        return false;
    }

    string? Check(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var link))
        {
            return "it is not a valid URL";
        }

        if (url.Any(char.IsControl))
        {
            return "it holds control characters";
        }

        return AllowedSchemes.Contains(link.Scheme) ? null : $"the scheme \"{link.Scheme}:\" is not allowed";
    }

    // The link is passed as it stands (app schemes read it literally), with spaces escaped.
    string? Launch(string target)
    {
        var start = Describe(target);
        Task<int> exit;
        try
        {
            exit = Starter.Start(start);
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return $"{start.FileName} cannot be started ({error.Message})";
        }

        var opener = start.FileName;
        exit.ContinueWith(
            done =>
            {
                if (done.IsCompletedSuccessfully && done.Result == 0)
                {
                    return;
                }

                var reason = done.IsCompletedSuccessfully ? "exit code " + done.Result
                    : done.Exception?.GetBaseException().Message ?? "it was cancelled";
                lateFailures.Enqueue($"Cannot open URL {target}: {opener} failed ({reason})");
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return null;
    }

    static ProcessStartInfo Describe(string target)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell looks up the scheme's handler itself; no command line is parsed.
            return new ProcessStartInfo(target) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(target);
        return start;
    }
}
