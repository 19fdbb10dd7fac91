/*
 * Launches Corvanta.Server.dll with dotnet as a child process and polls /health until it answers.
 * StartAsync only adds the test settings and passes on to LaunchAsync, which handles the start,
 * the wait and the kill when no answer comes in time. Dispose ends in Kill, so the server gets no
 * regular shutdown from here.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace Corvanta.Server.Tests.Support;

/// <summary>The built server as a process of its own on a loopback port, for the kill and two-process tests and the cloud benchmark.</summary>
public sealed partial class ServerProcess : IDisposable
{
    readonly Process process;
    bool disposed;

    ServerProcess(Process process, Uri url)
    {
        this.process = process;
        Url = url;
    }

    public Uri Url { get; }

    /// <summary>Starts the server on <paramref name="dataDir"/> (or <paramref name="postgres"/>) with the given further settings and waits until it answers.</summary>
    public static async Task<ServerProcess> LaunchAsync(string dataDir, string? postgres, int? port, IEnumerable<string> settings)
    {
        var chosen = port ?? FreePort();
        var url = new Uri($"http://127.0.0.1:{chosen}/");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Corvanta.Server.dll"), "--urls", url.ToString(), "--data-dir", dataDir },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var setting in settings)
            start.ArgumentList.Add(setting);
        if (postgres is not null)
        {
            start.ArgumentList.Add("--database");
            start.ArgumentList.Add(postgres);
        }
        var process = Process.Start(start)!;
        // Redirected output has to be drained: once the pipe's buffer is full, the server would
        // block on its next write. The empty handlers discard what is read.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new ServerProcess(process, url);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        // Up to 300 tries with 100 ms between them, so a server that refuses connections gets
        // about 30 seconds.
        for (var i = 0; i < 300; i++)
        {
            try
            {
                if ((await http.GetAsync(new Uri(url, "/health"))).IsSuccessStatusCode)
                    return server;
            }
            catch (HttpRequestException)
            {
            }
            if (process.HasExited)
                break;
            await Task.Delay(100);
        }
        server.Kill();
        throw new InvalidOperationException("The server process did not start.");
    }

    /// <summary>SIGKILL: no shutdown of any kind.</summary>
    public void Kill()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        // Returns only when the process is gone, so a test can start the next server on the same
        // folder or port.
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Kill();
        process.Dispose();
    }

    public static int FreePort()
    {
        // Port 0 lets the system pick a free port; the listener closes on return, so the server
        // can bind it.
        using var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }
}
