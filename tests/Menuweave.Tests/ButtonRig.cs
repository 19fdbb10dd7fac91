using System.Numerics;
using Platform;

namespace Menuweave.Tests;

/// <summary>
/// A headless engine with one screen: a recording listener and the buttons a test adds, each a 2 x 1
/// world-unit box unless it has no collider. Frames last 0.025 s, so progress steps stay exact.
/// </summary>
internal sealed class ButtonRig : IDisposable
{
    public const float Frame = 0.025f;

    public ButtonRig(Action<ButtonRig> build)
    {
        Host.Engine.Scenes.Register("buttons", _ =>
        {
            Listener = new SceneObject("Listener").AddComponent<RecordingListener>();
            Listener.Events = Events;
            build(this);
        });
        Host.Engine.Scenes.LoadScene("buttons");
        Step();
        foreach (var line in Host.Log)
        {
            Assert.False(line.IsError, line.Text);
        }

        Initialized = [.. Events];
        Events.Clear();
    }

    /// <summary>The listener's set-up calls while the screen was created.</summary>
    public List<string> Initialized { get; private set; }

    public HeadlessHost Host { get; } = new();

    public RecordingListener Listener { get; private set; } = null!;

    /// <summary>Notifications and turn-backs in the order they happened, as "pressed play 0".</summary>
    public List<string> Events { get; } = new();

    /// <summary>Adds a button at a world point; it reports to the listener when <paramref name="listed"/>.</summary>
    public T Add<T>(string target, Vector2 at, bool collider = true, bool listed = true) where T : Button, new()
    {
        var go = new SceneObject(target);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        if (collider)
        {
            go.AddComponent<BoxCollider>().Size = new Vector2(2f, 1f);
        }

        var button = go.AddComponent<T>();
        button.Target = target;
        button.Speed = 10f;
        if (button is ProbeButton probe)
        {
            probe.Events = Events;
        }

        if (listed)
        {
            Listener.buttonList.Add(button);
        }

        return button;
    }

    public void Step(int frames = 1) => Host.Steps(frames, Frame);

    public void Down(Vector2 world) => Host.PointerDown(ToScreen(world));

    public void Up(Vector2 world) => Host.PointerUp(ToScreen(world));

    public void Move(Vector2 world) => Host.Input.PointerMove(ToScreen(world));

    /// <summary>A press in one frame and a release in the next.</summary>
    public void Tap(Vector2 world)
    {
        Down(world);
        Step();
        Up(world);
        Step();
    }

    public void Dispose() => Host.Dispose();

    Vector2 ToScreen(Vector2 world) => Host.Engine.Camera.WorldToScreen(new Vector3(world, 0f));
}
