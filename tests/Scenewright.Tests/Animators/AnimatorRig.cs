using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright.Tests.Animators;

/// <summary>
/// A headless engine with a canvas and UI elements of 100 x 50 UI units at its centre; <c>build</c>
/// adds the components. The frame that builds the scene lasts no time; the others last 1/60 s unless a
/// test says otherwise.
/// </summary>
internal sealed class AnimatorRig : IDisposable
{
    public AnimatorRig(Action<AnimatorRig> build)
    {
        Host.Engine.Scenes.Register("ui", _ =>
        {
            var canvas = new SceneObject("Canvas", new UIRect());
            canvas.AddComponent<Canvas>();
            Canvas = (UIRect)canvas.Transform;
            build(this);
        });
        Host.Engine.Scenes.LoadScene("ui");
        Host.Step(0f);
    }

    public HeadlessHost Host { get; } = ScreenflowHost.New();

    public UIRect Canvas { get; private set; } = null!;

    /// <summary>A UI element under the canvas at <paramref name="at"/> (anchored position) with <paramref name="component"/>.</summary>
    public static UIRect Element(UIRect parent, Vector2 at, Component? component = null)
    {
        var rect = new UIRect { SizeDelta = new Vector2(100f, 50f), AnchoredPosition = at };
        var go = new SceneObject("Element", rect, parent);
        if (component is not null)
        {
            go.AddComponent(component);
        }

        return rect;
    }

    public void Step(int frames = 1, float delta = HeadlessHost.DefaultDelta) => Host.Steps(frames, delta);

    public void Dispose() => Host.Dispose();
}
