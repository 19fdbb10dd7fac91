using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Gatewheel.Bench.Physics;

/// <summary>
/// One engine frame holding exactly one physics step: 500 falling boxes, spaced so that they never meet,
/// streaming through 8 trigger gates on a turning wheel; against the same frame with no objects.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    const int Columns = 25;
    const int Rows = 20;
    const int Gates = 8;
    HeadlessHost host = null!;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        host = new HeadlessHost();
        host.Steps(10, Time.FixedDeltaTime);
    }

    [GlobalSetup(Target = nameof(PhysicsStep))]
    public void SetupFalling()
    {
        host = new HeadlessHost();
        var wheel = new SceneObject("wheel");
        wheel.AddComponent<TurningWheel>();
        for (var i = 0; i < Gates; i++)
        {
            var gate = new SceneObject("gate" + i, wheel.Transform);
            var angle = i * MathF.Tau / Gates;
            gate.Transform.LocalPosition = new Vector3(3f * MathF.Cos(angle), 3f * MathF.Sin(angle), 0f);
            gate.Transform.LocalEulerAngles = new Vector3(0f, 0f, (i * 360f / Gates) + 90f);
            var area = gate.AddComponent<BoxCollider>();
            area.Size = new Vector2(2f, 0.5f);
            area.IsTrigger = true;
        }

        for (var column = 0; column < Columns; column++)
        {
            for (var row = 0; row < Rows; row++)
            {
                var brick = new SceneObject("brick");
                brick.Transform.Position = new Vector3(-6f + (column * 0.5f), FallingLoop.Floor + FallingLoop.Height - row, 0f);
                var body = brick.AddComponent<Rigidbody>();

                // Every brick falls at the same speed (at most 9.81 m/s), so the column keeps its spacing.
                body.Drag = 1f;
                brick.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 0.2f);
                brick.AddComponent<FallingLoop>();
            }
        }

        // Long enough for the fall to reach its steady speed and every brick to have looped once.
        host.Run(5f, Time.FixedDeltaTime);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => host.Engine.Step(Time.FixedDeltaTime);

    [Benchmark]
    public void PhysicsStep() => host.Engine.Step(Time.FixedDeltaTime);
}
