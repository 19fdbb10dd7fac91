/*
 * Builds a touch button with its parts for the effect tests, lets the caller's setup adjust it,
 * then steps the engine once so the button has started. The host comes from a property
 * initializer, which runs before the constructor body, so it exists before the first scene object
 * is made. Tests then set the progress on the button and read the parts' transforms.
 */
using System.Numerics;
using Platform;

namespace Menuweave.Tests.Effects;

/// <summary>A touch button with a shadow, a background and a caption, each on its own child object at rest poses of its own.</summary>
internal sealed class EffectRig : IDisposable
{
    public static readonly Vector3 ShadowRest = new(0.1f, -0.1f, 0f);
    public static readonly Vector3 TextRest = new(0f, 0.05f, 0f);

    public EffectRig(Action<ProbeTouchButton> setup, bool withShadow = true)
    {
        var go = new SceneObject("button");
        Button = go.AddComponent<ProbeTouchButton>();
        Button.Target = "fx";
        if (withShadow)
        {
            var shadow = new SceneObject("Shadow", go.Transform);
            shadow.Transform.LocalPosition = ShadowRest;
            Button.shadow = shadow.AddComponent<SpriteRenderer>();
            Button.shadow.Color = new Color(0f, 0f, 0f, 0.4f);
        }

        var back = new SceneObject("Background", go.Transform);
        // The uneven scale tells adding from multiplying: growth of 0.1 on x must give 2.1, not
        // 2.2.
        back.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        Button.background = back.AddComponent<SpriteRenderer>();
        Button.background.Color = new Color(0.2f, 0.6f, 0.3f);

        var caption = new SceneObject("Caption", go.Transform);
        caption.Transform.LocalPosition = TextRest;
        Button.textMesh = caption.AddComponent<TextMesh>();
        Button.textMesh.Text = "Play";
        Button.textMesh.Color = new Color(1f, 0.9f, 0.8f);

        // Setup runs with the parts attached but before the first step, so its values are there
        // when the button starts.
        setup(Button);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public ProbeTouchButton Button { get; }

    public Transform Text => Button.textMesh!.Transform;

    public Transform Back => Button.background!.Transform;

    public Transform? Shadow => Button.shadow?.Transform;

    public void Dispose() => Host.Dispose();
}
