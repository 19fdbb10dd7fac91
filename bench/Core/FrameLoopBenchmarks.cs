/*
 * Steps a headless engine over components that do nothing, so the figure is the loop's own cost
 * per frame; all measured frames share the host that Setup built.
 */
using BenchmarkDotNet.Attributes;
using Platform;

namespace Gatewheel.Bench.Core;

/// <summary>One engine frame over 1,000 scene objects with empty frame steps.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < 1000; i++)
        {
            new SceneObject("o" + i).AddComponent<EmptyStep>();
        }

        // Keeps first-frame work out of the figures.
        host.Steps(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Engine.Step(1f / 60f);
}
