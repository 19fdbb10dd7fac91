/*
 * Builds the animators page by hand in one pass: title and BACK button first, then a canvas
 * holding a row of small elements, with an animator component attached to each one being shown.
 * Element makes an image object and Text a caption, both placed relative to the parent passed in.
 * Build keeps no state and starts nothing itself, so the motion comes from the components it
 * attaches and the numbers it gives them.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Scenewright;

namespace Gatewheel.Sample;

/// <summary>The UI animators on one canvas: each plays once as the page opens (coming back plays them again), the turn goes on.</summary>
internal static class AnimatorsPage
{
    const float LabelSize = 15f;

    public static void Build(Scene scene)
    {
        SampleKit.Page("ANIMATORS");
        SampleKit.BackButton(SampleKit.Listener<PageListener>());

        var canvas = new SceneObject("Canvas", new UIRect());
        canvas.AddComponent<Canvas>();

        // The caption is a child of the panel here, so it travels with the slide; the other
        // captions hang off the canvas and stay still.
        var panel = Element(canvas, "SidePanel", new Vector2(0f, 250f), new Vector2(300f, 64f), SampleArt.Face(small: false), SamplePalette.Button);
        panel.AddComponent(new SidePanel { position = 120f });
        Text(panel, "SidePanel: slides in and settles", Vector2.Zero, 17f, SamplePalette.Text);

        // Parenting the caption to the turning element instead would make it turn too.
        var turning = Element(canvas, "Rotation", new Vector2(-110f, 110f), new Vector2(90f, 44f), SampleArt.Face(small: true), SamplePalette.Accent);
        turning.AddComponent(new UIElementRotation { RotateSpeed = 90f });
        Text(canvas, "UIElementRotation", new Vector2(-110f, 40f), LabelSize, SamplePalette.Muted);

        var growing = Element(canvas, "Scale", new Vector2(110f, 110f), new Vector2(80f, 80f), SampleArt.Dot, SamplePalette.Warm);
        growing.AddComponent(new UIElementScale { ScaleStart = 0f, ScaleEnd = 1f, ScaleTime = 0.6f, Delay = 0.5f });
        Text(canvas, "UIElementScale", new Vector2(110f, 40f), LabelSize, SamplePalette.Muted);

        // Created at the centre, but the animator carries both ends of the path: 340 units from x
        // -170 to 170, level at y -40. The caption below quotes MoveTime, so change the two
        // together.
        var moving = Element(canvas, "Move", Vector2.Zero, new Vector2(40f, 40f), SampleArt.Dot, SamplePalette.Accent);
        moving.AddComponent(new UIElementMove { StartPosition = new Vector2(-170f, -40f), EndPosition = new Vector2(170f, -40f), MoveTime = 2.5f });
        Text(canvas, "UIElementMove: a straight line in 2.5 s", new Vector2(0f, -80f), LabelSize, SamplePalette.Muted);

        // Two slate rectangles stay visible as markers of where the eased one leaves from and
        // where it arrives.
        var start = Element(canvas, "StartRect", new Vector2(-130f, -180f), new Vector2(70f, 40f), SampleArt.Face(small: true), SamplePalette.Slate);
        var end = Element(canvas, "EndRect", new Vector2(120f, -190f), new Vector2(70f, 40f), SampleArt.Face(small: true), SamplePalette.Slate);
        // The cast holds because Element constructs its objects with a UIRect as their transform.
        var endRect = (UIRect)end.Transform;
        // Scale and tilt differ from the start marker, so the target differs in more than place:
        // 70 by 40 becomes 112 by 64, turned by 20 degrees.
        endRect.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        endRect.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        // Starts with the same place and size as StartRect, so it covers that marker until it
        // moves.
        var eased = Element(canvas, "MoveRT", new Vector2(-130f, -180f), new Vector2(70f, 40f), SampleArt.Face(small: true), SamplePalette.Warm);
        eased.AddComponent(new UIElementMoveRT
        {
            StartRT = (UIRect)start.Transform,
            EndRT = endRect,
            MoveTime = 0.6f,
            Delay = 0.8f,
            System = TimeSystem.Multiplier,
        });
        Text(canvas, "UIElementMoveRT: from one rectangle to another, easing out", new Vector2(0f, -250f), LabelSize, SamplePalette.Muted);
    }

    /// <summary>
    /// The returned object's Transform is the UIRect made here, which Build relies on when it
    /// casts. RaycastTarget is off because these images are only for show and should not be hit by
    /// pointer input.
    /// </summary>
    static SceneObject Element(SceneObject parent, string name, Vector2 at, Vector2 size, Sprite sprite, Color color)
    {
        var element = new SceneObject(name, new UIRect { AnchoredPosition = at, SizeDelta = size }, parent.Transform);
        element.AddComponent(new UIImage { Sprite = sprite, Color = color, RaycastTarget = false });
        return element;
    }

    /// <summary>
    /// The box is a fixed 440 by 30 with centred, unwrapped text, so a caption stays on one line
    /// around the given point.
    /// </summary>
    static void Text(SceneObject parent, string text, Vector2 at, float size, Color color)
    {
        var label = new SceneObject("Label", new UIRect { AnchoredPosition = at, SizeDelta = new Vector2(440f, 30f) }, parent.Transform);
        label.AddComponent(new UIText { Text = text, FontSize = size, Color = color, Alignment = TextAnchor.MiddleCenter, Wrap = false, RaycastTarget = false });
    }
}
