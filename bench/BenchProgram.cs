using System.Runtime.CompilerServices;
using Gatewheel.Bench.Game;

namespace Gatewheel.Bench;

public static class BenchProgram
{
    public static int Main(string[] args) => HarnessCommands.TryRun(args, out var exitCode) ? exitCode : RunBenchmarks(args);

    // Kept apart so that the harnesses, start-up above all, never load BenchmarkDotNet.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static int RunBenchmarks(string[] args)
    {
        BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args);
        return 0;
    }
}
