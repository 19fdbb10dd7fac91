using System.Numerics;
namespace Platform.Tests.Physics;
public sealed class ProbeTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();
    [Fact]
    public void Probe()
    {
        var journal = new List<string>();
        var wheel = new SceneObject("wheel");
        var gate = PhysicsObjects.Trigger("gate", new Vector2(0f, -2f), new Vector2(1f, 0.5f), journal, wheel.Transform);
        var b = PhysicsObjects.Box("brick", new Vector2(2f, 0f), gravityScale: 0f, journal);
        host.Run(1f);
        var msg = $"brick awake {b.Body!.Awake} gate awake {gate.OwnBody!.Awake}";
        wheel.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        host.Steps(1, Time.FixedDeltaTime);
        msg += $" | after1 {string.Join(",", journal)} brick awake {b.Body!.Awake} gate awake {gate.OwnBody!.Awake}";
        host.Steps(1, Time.FixedDeltaTime);
        msg += $" | after2 {string.Join(",", journal)}";
        Assert.Fail(msg);
    }
}
