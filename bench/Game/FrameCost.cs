using Platform;

namespace Gatewheel.Bench.Game;

/// <summary>
/// The real window loop with vertical sync and the frame cap off, each frame stepping 1/60 s of game time:
/// an empty scene, a busy rush round, the main menu, each of those two frames' draw calls replayed with
/// direct raylib calls (their floors), and the empty scene again, in one run and one window. Reports wall
/// time and CPU time per frame, and each scene's cost as a multiple of the empty frame and of its floor.
/// The round and its floor are measured in several pairs (a fresh round each), so the spread shows. Focus
/// changes are not followed (another window on the display would pause the round), and a measured scene
/// that is not the one meant fails the run.
/// </summary>
internal static class FrameCost
{
    const string EmptyScene = "benchEmpty";
    const int EmptyFrames = 3000;
    const int MeasuredFrames = 3000;
    const int MenuWarmUpFrames = 300;
    const int RoundPairs = 3;

    public static int Run()
    {
        using var host = new HeadlessHost(resourceFolders: BusyRound.ResourceFolders);
        var engine = host.Engine;
        engine.Application.VSyncCount = 0;
        engine.Application.TargetFrameRate = 0;
        engine.Scenes.Register(EmptyScene, static _ => { });
        if (!WindowHost.TryOpen(engine, new WindowOptions { OpenAudio = false, FollowFocus = false, FixedDelta = HeadlessHost.DefaultDelta }, out var opened, out var problem))
        {
            Console.Error.WriteLine("The frame-cost harness needs a display: " + problem);
            return 2;
        }

        using var window = opened!;
        var windowRenderer = (WindowRenderer)engine.Renderer!;
        var renderer = new TimedRenderer(windowRenderer);
        engine.Renderer = renderer;
        engine.Scenes.LoadScene(EmptyScene);
        window.RunFrames(300);
        var emptyBefore = FrameSample.Measure("empty", EmptyFrames, window.Frame, renderer);

        var pilot = BusyRound.Start(engine);
        var ratios = new List<double>();
        FrameSample round = default, roundFloor = default;
        DrawList roundCalls = null!;
        var bricks = 0;
        for (var pair = 0; pair < RoundPairs; pair++)
        {
            if (pair > 0)
            {
                engine.Scenes.LoadScene(GameSceneBuilder.SceneName);
            }

            window.RunFrames((int)(BusyRound.WarmUpSeconds / HeadlessHost.DefaultDelta));
            BusyRound.EnsureRunning();
            roundCalls = DrawList.Record(window, windowRenderer);
            var bricksBefore = GameController.points;
            round = FrameSample.Measure("busy rush round", MeasuredFrames, window.Frame, renderer);
            BusyRound.EnsureRunning();
            bricks = GameController.points - bricksBefore;
            engine.Scenes.LoadScene(EmptyScene);
            roundFloor = Replay(window, renderer, roundCalls, "round's floor");
            renderer.Inner = windowRenderer;
            ratios.Add(round.ThreadMs / roundFloor.ThreadMs);
        }

        SceneObject.Destroy(pilot.SceneObject);

        engine.Scenes.LoadScene(MenuScenes.Main);
        window.RunFrames(MenuWarmUpFrames);
        MeasuredScene.Ensure(engine, MenuScenes.Main);
        var menuCalls = DrawList.Record(window, windowRenderer);
        var menu = FrameSample.Measure("main menu", MeasuredFrames, window.Frame, renderer);
        MeasuredScene.Ensure(engine, MenuScenes.Main);

        engine.Scenes.LoadScene(EmptyScene);
        var menuFloor = Replay(window, renderer, menuCalls, "menu's floor");
        renderer.Inner = windowRenderer;
        window.RunFrames(300);
        var emptyAfter = FrameSample.Measure("empty", EmptyFrames, window.Frame, renderer);
        var empty = emptyBefore.Faster(emptyAfter);

        Console.WriteLine($"Window {window.Width}x{window.Height}, vertical sync off, no frame cap, 1/60 s of game time per frame.");
        Console.WriteLine($"{"frame",-18}{"frames",8}{"wall ms",10}{"main-thread CPU ms",20}{"of it rendering",17}{"process CPU ms",16}{"x empty (thread)",18}{"x floor (thread)",18}{"x empty (process)",19}{"x floor (process)",19}");
        foreach (var (sample, floor) in (ReadOnlySpan<(FrameSample, FrameSample?)>)[(emptyBefore, null), (emptyAfter, null), (round, roundFloor), (roundFloor, null), (menu, menuFloor), (menuFloor, null)])
        {
            var overFloor = floor is { } f ? $"{sample.ThreadMs / f.ThreadMs,18:F2}" : $"{string.Empty,18}";
            var overFloorProcess = floor is { } g ? $"{sample.ProcessMs / g.ProcessMs,19:F2}" : $"{string.Empty,19}";
            Console.WriteLine($"{sample.Name,-18}{sample.Frames,8}{sample.WallMs,10:F3}{sample.ThreadMs,20:F3}{sample.RenderMs,17:F3}{sample.ProcessMs,16:F3}{sample.ThreadMs / empty.ThreadMs,18:F2}{overFloor}{sample.ProcessMs / empty.ProcessMs,19:F2}{overFloorProcess}");
        }

        Console.WriteLine($"Draw calls per frame: busy rush round {roundCalls.Quads} quads, {roundCalls.TextureChanges} texture changes, {roundCalls.ClipChanges} clip changes; main menu {menuCalls.Quads} quads, {menuCalls.TextureChanges} texture changes, {menuCalls.ClipChanges} clip changes.");
        Console.WriteLine($"Busy round against its floor, main-thread CPU, {RoundPairs} pairs (a fresh round each; the table shows the last): {string.Join(", ", ratios.Select(static r => r.ToString("F3", System.Globalization.CultureInfo.InvariantCulture)))}; median {Statistics.Median(ratios):F3} x; goal at most 1.05 x.");
        Console.WriteLine($"The last round scored {bricks} bricks while measured; each figure is the fastest of its blocks of {FrameSample.BlockFrames} frames, the empty frame the faster of both empty runs; a floor replays one recorded frame of its scene with direct raylib calls in the same loop.");
        return 0;
    }

    /// <summary>
    /// Leaves Inner set to the replayed list, so the caller must put the real renderer back
    /// afterwards. The 300 frames before measuring let the swap settle.
    /// </summary>
    static FrameSample Replay(WindowHost window, TimedRenderer renderer, DrawList calls, string name)
    {
        renderer.Inner = calls;
        window.RunFrames(300);
        return FrameSample.Measure(name, MeasuredFrames, window.Frame, renderer);
    }
}
