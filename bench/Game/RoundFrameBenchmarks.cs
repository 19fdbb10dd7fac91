using BenchmarkDotNet.Attributes;
using Gatewheel.Menus;
using Gatewheel.Scenes;
using Platform;

namespace Gatewheel.Bench.Game;

/// <summary>
/// One frame step (1/60 s) on the headless host: a busy rush round held at its pace by the autopilot,
/// the main menu, and an empty scene as the baseline. Figures per frame; allocations over many frames,
/// so the copies of bricks and bursts show as their share per frame.
/// </summary>
[MemoryDiagnoser]
public class RoundFrameBenchmarks
{
    HeadlessHost host = null!;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetUpEmpty()
    {
        host = new HeadlessHost(resourceFolders: BusyRound.ResourceFolders);
        host.Run(1f);
    }

    [GlobalSetup(Target = nameof(BusyRoundFrame))]
    public void SetUpRound() => host = BusyRound.Headless();

    [GlobalSetup(Target = nameof(MainMenuFrame))]
    public void SetUpMenu()
    {
        host = new HeadlessHost(resourceFolders: BusyRound.ResourceFolders);
        GameSetup.Register(host.Engine);
        host.LoadScene(MenuScenes.Main);
        host.Run(5f);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        if (host.ActiveSceneName == GameSceneBuilder.SceneName)
        {
            BusyRound.EnsureRunning();
        }

        host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => host.Engine.Step(HeadlessHost.DefaultDelta);

    [Benchmark]
    public void BusyRoundFrame() => host.Engine.Step(HeadlessHost.DefaultDelta);

    [Benchmark]
    public void MainMenuFrame() => host.Engine.Step(HeadlessHost.DefaultDelta);
}
