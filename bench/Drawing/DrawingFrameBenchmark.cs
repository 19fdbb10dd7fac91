/*
 * Times WindowHost.Frame on an empty scene, the baseline, and on a populated one. BenchmarkDotNet
 * runs the setup whose Target names the benchmark, so the two identical method bodies differ only
 * in the scene that Open built. Open creates the host, loads the scene, then opens the window on
 * that engine; CleanUp disposes them in the reverse order.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Gatewheel.Bench.Drawing;

/// <summary>
/// One frame of the window loop with 2,000 sprites and 200 texts against the same loop with an empty
/// scene; run under a display (Xvfb will do). Vertical sync and the frame-rate cap are off so the
/// loop's own cost is measured.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class DrawingFrameBenchmark
{
    const int Sprites = 2000;
    const int Texts = 200;
    HeadlessHost host = null!;
    WindowHost window = null!;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetUpEmpty() => Open(populate: false);

    [GlobalSetup(Target = nameof(SpritesAndTexts))]
    public void SetUpFull() => Open(populate: true);

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => window.Frame();

    [Benchmark]
    public void SpritesAndTexts() => window.Frame();

    [GlobalCleanup]
    public void CleanUp()
    {
        window.Dispose();
        host.Dispose();
    }

    void Open(bool populate)
    {
        host = new HeadlessHost();
        host.Engine.Application.TargetFrameRate = 0;
        host.Engine.Application.VSyncCount = 0;
        if (populate)
        {
            host.Engine.Scenes.Register("bench", _ => Populate());
            host.LoadScene("bench");
        }

        // The fixed delta steps every frame by the same game time, however fast the frames run.
        if (!WindowHost.TryOpen(host.Engine, new WindowOptions { OpenAudio = false, FixedDelta = 1f / 60f }, out var opened, out var problem))
        {
            throw new InvalidOperationException("The benchmark needs a display: " + problem);
        }

        window = opened!;
        // Ten unmeasured frames take the first-draw work out of the figures.
        window.RunFrames(10);
    }

    static void Populate()
    {
        Texture[] textures = [TextureShapes.Circle(64), TextureShapes.Ring(64, 10f), TextureShapes.RoundedRectangle(64, 64, 12f), TextureShapes.SoftDot(64)];
        // A fixed seed gives the same layout in each run, so results stay comparable.
        var random = new Random(7);
        for (var i = 0; i < Sprites; i++)
        {
            var item = new SceneObject("Sprite" + i);
            // NextSingle lies in [0, 1), so x falls in [-4.5, 4.5) and y in [-8, 8).
            item.Transform.LocalPosition = new Vector3((random.NextSingle() * 9f) - 4.5f, (random.NextSingle() * 16f) - 8f, 0f);
            item.Transform.LocalEulerAngles = new Vector3(0f, 0f, random.NextSingle() * 360f);
            var renderer = item.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(textures[i % textures.Length]);
            renderer.Color = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle());
            // Four textures against five orders give 20 combinations of 100 sprites each. Within
            // order 0, sprites 0, 5, 10 and 15 use textures 0, 1, 2 and 3, so sorting by order
            // alone does not group equal textures.
            renderer.SortingOrder = i % 5;
        }

        for (var i = 0; i < Texts; i++)
        {
            var item = new SceneObject("Text" + i);
            item.Transform.LocalPosition = new Vector3((random.NextSingle() * 8f) - 4f, (random.NextSingle() * 15f) - 7.5f, 0f);
            var text = item.AddComponent<TextMesh>();
            text.Text = "Score " + i;
            text.Size = 0.4f;
            // Above the sprites' orders of 0 to 4, so texts never share an order with sprites.
            text.SortingOrder = 6;
        }
    }
}
