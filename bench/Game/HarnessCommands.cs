/*
 * Turns the first command-line argument into one harness run and hands that run's exit code back
 * through exitCode. TryRun returns true once a run has been made; false, with exitCode left at 0,
 * means nothing ran and the arguments are still the caller's to handle.
 */
namespace Gatewheel.Bench.Game;

/// <summary>The measurements that are not BenchmarkDotNet runs, by the first argument that names them.</summary>
internal static class HarnessCommands
{
    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0)
        {
            return false;
        }

        switch (args[0])
        {
            case "throughput":
                exitCode = Throughput.Run();
                return true;
            case "framecost":
                exitCode = FrameCost.Run();
                return true;
            case "startup":
                exitCode = StartUp.Run();
                return true;
            case "leaderboard":
                // The leaderboard run gets only the arguments after its own name; the other runs
                // take none.
                exitCode = Server.LeaderboardBench.Run(args[1..]);
                return true;
            case "cloud":
                exitCode = Cloud.CloudBenchmark.Run();
                return true;
            case "memory":
                exitCode = PeakMemory.Run();
                return true;
            case PeakMemory.ChildCommand:
                exitCode = PeakMemory.Child();
                return true;
            default:
                return false;
        }
    }
}
