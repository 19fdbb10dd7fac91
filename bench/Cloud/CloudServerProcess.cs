/*
 * Starts the server as a child process and hands it out only once it answers. StartAsync picks a
 * port, launches the server on a new data folder and polls its health endpoint; the private
 * constructor is reached only after a success reply. The instance then owns both the process and
 * the folder, and Dispose ends them in that order.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace Gatewheel.Bench.Cloud;

/// <summary>The built server in a process of its own on a free loopback port, on SQLite in a temporary folder or on a PostgreSQL database.</summary>
internal sealed class CloudServerProcess : IDisposable
{
    readonly Process process;
    readonly string dataDir;

    CloudServerProcess(Process process, Uri url, string dataDir)
    {
        this.process = process;
        Url = url;
        this.dataDir = dataDir;
    }

    public Uri Url { get; }

    public static async Task<CloudServerProcess> StartAsync(string? postgres)
    {
        // Binding to port 0 lets the system choose a free port; the listener must stop before the
        // launch so that the server can bind it.
        using var probe = new TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var url = new Uri($"http://127.0.0.1:{port}/");
        var dataDir = Directory.CreateTempSubdirectory("corvanta-bench-").FullName;
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Corvanta.Server.dll"), "--urls", url.ToString(), "--data-dir", dataDir,
                "--rate-limit-address", "1000000", "--rate-limit-account", "1000000", "--Logging:LogLevel:Default", "Warning" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (postgres is not null)
        {
            start.ArgumentList.Add("--database");
            start.ArgumentList.Add(postgres);
        }
        var process = Process.Start(start)!;
        // Both streams are read and dropped, because a child whose redirected pipe fills up would
        // block on its next write.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        using var http = new HttpClient();
        // Polls up to 300 times with 100 ms pauses, so about 30 s plus the requests' own time, and
        // gives up early if the process exits. A refused connection only means another try.
        for (var i = 0; i < 300 && !process.HasExited; i++)
        {
            try
            {
                if ((await http.GetAsync(new Uri(url, "/health"))).IsSuccessStatusCode)
                    return new CloudServerProcess(process, url, dataDir);
            }
            catch (HttpRequestException)
            {
            }
            await Task.Delay(100);
        }
        process.Kill(true);
        throw new InvalidOperationException("The server did not start.");
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(true);
        // Kill doesn't wait for the end, so this keeps the folder from being deleted while the
        // server still runs.
        process.WaitForExit();
        process.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }
}
