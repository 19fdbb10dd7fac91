/*
 * Measures memory and time per engine step for 500 small falling boxes, with or without eight
 * trigger gates on a turning wheel. Probe warms the scene up, clears the PhysicsWorld counters,
 * times 500 steps, then runs 2000 more so that AllocListener gathers further samples of allocated
 * types. The figures leave through the message of Assert.Fail, so each case ends as failed.
 */
using System.Numerics;
namespace Platform.Tests.Physics;
public sealed class ProbeTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();
    /// <summary>
    /// A box below -15 is lifted by 20, for example from -15.1 to 4.9, so the load stays constant
    /// however long the run lasts.
    /// </summary>
    sealed class Loop : Component { protected internal override void FixedUpdate() { var p = Transform.Position; if (p.Y < -15f) Transform.Position = p + new Vector3(0, 20, 0); } }
    sealed class Turn : Component { protected internal override void FixedUpdate() { var a = Transform.LocalEulerAngles; Transform.LocalEulerAngles = a with { Z = a.Z + 0.5f }; } }
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Probe(bool turn, bool gates)
    {
        var wheel = new SceneObject("wheel");
        if (turn) wheel.AddComponent<Turn>();
        for (var i = 0; i < 8 && gates; i++)
        {
            var gate = new SceneObject("gate" + i, wheel.Transform);
            var angle = i * MathF.Tau / 8;
            // Gates stand 45 degrees apart on a circle of radius 3, their long side along the
            // tangent: gate 0 sits at (3, 0), turned by 90 degrees.
            gate.Transform.LocalPosition = new Vector3(3f * MathF.Cos(angle), 3f * MathF.Sin(angle), 0f);
            gate.Transform.LocalEulerAngles = new Vector3(0f, 0f, (i * 45f) + 90f);
            var area = gate.AddComponent<BoxCollider>(); area.Size = new Vector2(2f, 0.5f); area.IsTrigger = true;
        }
        // The grid spans X from -3 to 3 and Y from 5 down to -14, just above the height at which
        // Loop lifts a box.
        for (var c = 0; c < 25; c++) for (var r = 0; r < 20; r++)
        {
            var b = new SceneObject("b"); b.Transform.Position = new Vector3(-3f + c * 0.25f, 5f - r, 0f);
            var rb = b.AddComponent<Rigidbody>(); rb.Drag = 1f; b.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 0.2f); b.AddComponent<Loop>();
        }
        host.Run(5f, 0.02f);
        using var listener = new AllocListener();
        Array.Clear(PhysicsWorld.Bytes); Array.Clear(PhysicsWorld.Micros);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        // This counts allocations of the current thread only; work on other threads is not in the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) host.Engine.Step(0.02f);
        var all = (GC.GetAllocatedBytesForCurrentThread() - before) / 500;
        var t = sw.Elapsed.TotalMicroseconds / 500;
        // The counters are read before the 2000 extra steps, which would otherwise be divided by
        // 500 as well.
        var parts = string.Join(" | ", Enumerable.Range(0, 5).Select(i => $"{i}: {PhysicsWorld.Bytes[i] / 500} B {PhysicsWorld.Micros[i] / 500:F0} us"));
        for (var i = 0; i < 2000; i++) host.Engine.Step(0.02f);
        var types = string.Join(", ", listener.Types.OrderByDescending(kv => kv.Value).Take(8).Select(kv => kv.Key + "=" + kv.Value));
        Assert.Fail(types + $" turn {turn} gates {gates}: frame {all} B {t:F0} us :: {parts}");
    }
}

sealed class AllocListener : System.Diagnostics.Tracing.EventListener
{
    /// <summary>
    /// The base constructor can already call OnEventSourceCreated, and events may arrive on other
    /// threads. A field initialiser runs before that constructor, so the dictionary exists in time.
    /// </summary>
    public readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> Types = new();
    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
    }
    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        // The runtime raises this event once per batch of allocated bytes, not per object, so the
        // counts are samples that rank types.
        if (e.EventName != null && e.EventName.StartsWith("GCAllocationTick") && e.PayloadNames != null)
        {
            var i = e.PayloadNames.IndexOf("TypeName");
            if (i >= 0) Types.AddOrUpdate((string)e.Payload![i]!, 1, (_, v) => v + 1);
        }
    }
}
