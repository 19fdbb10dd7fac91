using System.Diagnostics;
using Corvanta.Tests.Inventories;
using Corvanta.Tests.Reliability;

namespace Corvanta.Tests;

/// <summary>The test assembly started as a child process by tests that need one.</summary>
internal static class TestProgram
{
    static int Main(string[] args)
    {
        switch (args)
        {
            case [SavingChild.Command, var folder]:
                SavingChild.Run(folder);
                break;
            case [SavingChild.OnceCommand, var folder]:
                SavingChild.SaveOnce(folder);
                break;
            case [PlayingChild.Command, var folder]:
                PlayingChild.Run(folder);
                break;
        }

        return 0;
    }

    /// <summary>Starts the test assembly as a child that runs <paramref name="command"/> on <paramref name="folder"/>.</summary>
    public static Process Start(string command, string folder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(TestProgram).Assembly.Location);
        start.ArgumentList.Add(command);
        start.ArgumentList.Add(folder);
        return Process.Start(start)!;
    }

    /// <summary>The child's first line of output, or none when it says nothing within <paramref name="limit"/>.</summary>
    public static string? FirstLine(Process child, TimeSpan limit)
    {
        string? line = null;
        var reader = new Thread(() => line = child.StandardOutput.ReadLine()) { IsBackground = true };
        reader.Start();
        return reader.Join(limit) ? line : null;
    }
}
