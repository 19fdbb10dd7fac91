using System.Numerics;
using Platform;

namespace Gatewheel.Tests.Decor;

/// <summary>
/// A headless engine with one decoration object at <c>at</c> under a parent at (1, 1); the
/// frame that builds it lasts no time, the others 1/60 s unless a test says otherwise.
/// </summary>
internal sealed class DecorRig<T> : IDisposable where T : Component
{
    public DecorRig(T script, Vector3 at = default, Action<SceneObject>? setUp = null)
    {
        Host.Engine.Scenes.Register("decor", _ =>
        {
            var parent = new SceneObject("Parent");
            parent.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
            Object = new SceneObject("Decoration", parent.Transform);
            Object.Transform.LocalPosition = at;
            setUp?.Invoke(Object);
            Script = Object.AddComponent(script);
        });
        Host.Engine.Scenes.LoadScene("decor");
        Host.Step(0f);
    }

    public HeadlessHost Host { get; } = FrameworkHost.New();

    public SceneObject Object { get; private set; } = null!;

    public T Script { get; private set; } = null!;

    public Transform Transform => Object.Transform;

    public void Step(int frames = 1, float delta = HeadlessHost.DefaultDelta) => Host.Steps(frames, delta);

    public void Dispose() => Host.Dispose();
}
