/*
 * Drives the visual side of a pressed button from the inherited press progress. Start records the
 * caption, background and shadow objects along with their resting scale and position. UpdateEffect
 * then folds the progress onto 0..1 and applies the one effect chosen in ButtonEffect, working
 * from those resting values. AnimationGoBack moves on to the next caption. Parts that are missing
 * are skipped throughout, so a button may have any subset of the three.
 */
using System.Numerics;
using Platform;

namespace Menuweave;

/// <summary>
/// A sprite button that turns its press progress into an effect on its caption, background and shadow;
/// with <see cref="Button.Values"/> it steps through captions each time the press turns back.
/// </summary>
public class TouchButton : Button
{
    public TouchButtonEffect ButtonEffect;

    /// <summary>Background tint at progress 0 and 1; used only with exactly two entries.</summary>
    public Color[]? BackgroundColors;

    /// <summary>Caption colour at progress 0 and 1; used only with exactly two entries.</summary>
    public Color[]? TextColors;

    /// <summary>
    /// Offsets in local space, added to the resting position in proportion to progress: a caption
    /// resting at x = 2 with MoveText.X = 4 stands at x = 4 when progress is 0.5.
    /// </summary>
    public Vector3 MoveShadow;
    public Vector3 MoveBackground;
    public Vector3 MoveText;

    /// <summary>
    /// Added to the resting scale, not multiplied with it: a resting scale of 1 and an entry of 0.2
    /// give 1.2 at progress 1, and zero leaves the size alone.
    /// </summary>
    public Vector3 ScaleShadow;
    public Vector3 ScaleBackground;
    public Vector3 ScaleText;

    /// <summary>Degrees about the view axis at progress 1.</summary>
    public float RotateShadow;
    public float RotateBackground;
    public float RotateText;

    /// <summary>
    /// Null until Start has run, and afterwards for a part the button lacks; Turn, Resize and
    /// MoveTo do nothing on null.
    /// </summary>
    SceneObject? goText;
    SceneObject? goBack;
    SceneObject? goShad;
    /// <summary>
    /// Resting values taken once in Start. Scale and Move compute from them on every call, so
    /// repeated updates don't add up.
    /// </summary>
    Vector3 textScale;
    Vector3 backScale;
    Vector3 shadScale;
    Vector3 textPosition;
    Vector3 backPosition;
    Vector3 shadPosition;
    float alpha = 1f;

    public override float Alpha
    {
        get => alpha;
        set
        {
            // Kept in its own field so that the getter answers even when the button has no part to
            // read it from.
            alpha = value;
            if (textMesh is not null)
            {
                textMesh.Color = textMesh.Color.WithAlpha(value);
            }

            if (background is not null)
            {
                background.Color = background.Color.WithAlpha(value);
            }

            if (shadow is not null)
            {
                shadow.Color = shadow.Color.WithAlpha(value);
            }
        }
    }

    /// <summary>The press animation progress folded onto 0..1 (0..1 stays as it is, 1..2 comes back down).</summary>
    public static float PingPong(float progress)
    {
        // The remainder after whole cycles of 2, also for negative input: 3.5 gives 1.5, and -0.5
        // gives 1.5 too. The next line turns 1.5 into 1 - |0.5| = 0.5; the clamps absorb rounding
        // at the ends.
        var r = Math.Clamp(progress - (2f * MathF.Floor(progress / 2f)), 0f, 2f);
        return Math.Clamp(1f - MathF.Abs(r - 1f), 0f, 1f);
    }

    public override void UpdateEffect()
    {
        var p = PingPong(progress);
        switch (ButtonEffect)
        {
            case TouchButtonEffect.RotateTextVertical:
                Turn(goText, new Vector3(p * 90f, 0f, 0f));
                break;
            case TouchButtonEffect.RotateTextHorizontal:
                Turn(goText, new Vector3(0f, p * 90f, 0f));
                break;
            case TouchButtonEffect.RotateVertical:
                TurnAll(new Vector3(p * FlipAngle, 0f, 0f));
                break;
            case TouchButtonEffect.RotateHorizontal:
                TurnAll(new Vector3(0f, p * FlipAngle, 0f));
                break;
            case TouchButtonEffect.ColorChange:
                // The length pattern also fails on a null array, so without exactly two colours
                // the caption keeps its present one.
                if (textMesh is not null && TextColors is { Length: 2 })
                {
                    textMesh.Color = Color.Lerp(TextColors[0], TextColors[1], p);
                }

                if (background is not null && BackgroundColors is { Length: 2 })
                {
                    background.Color = Color.Lerp(BackgroundColors[0], BackgroundColors[1], p);
                }

                break;
            case TouchButtonEffect.Scale:
                Resize(goText, textScale + (p * ScaleText));
                Resize(goBack, backScale + (p * ScaleBackground));
                Resize(goShad, shadScale + (p * ScaleShadow));
                break;
            case TouchButtonEffect.Move:
                MoveTo(goText, textPosition + (p * MoveText));
                MoveTo(goBack, backPosition + (p * MoveBackground));
                MoveTo(goShad, shadPosition + (p * MoveShadow));
                break;
            case TouchButtonEffect.Rotate:
                Turn(goText, new Vector3(0f, 0f, p * RotateText));
                Turn(goBack, new Vector3(0f, 0f, p * RotateBackground));
                Turn(goShad, new Vector3(0f, 0f, p * RotateShadow));
                break;
        }
    }

    protected override void Start()
    {
        goText = Remember(textMesh, ref textScale, ref textPosition);
        goBack = Remember(background, ref backScale, ref backPosition);
        goShad = Remember(shadow, ref shadScale, ref shadPosition);
        // An index outside the array leaves the caption as it was set up.
        if (Values is not null && Value >= 0 && Value < Values.Length)
        {
            ShowCaption(Values[Value]);
        }
    }

    protected override void AnimationGoBack()
    {
        // An empty array must not get through, as the remainder below would divide by zero.
        if (Values is { Length: > 0 })
        {
            // Wraps after the last caption: with three of them, index 2 becomes 3 % 3 = 0.
            Value = (Value + 1) % Values.Length;
            ShowCaption(Values[Value]);
        }
    }

    /// <summary>A multi-value button turns edge-on and back to show the next caption; a single one turns half round.</summary>
    float FlipAngle => Values is { Length: >= 2 } ? 90f : 180f;

    /// <summary>
    /// Leaves both vectors untouched when the part is null.
    /// </summary>
    static SceneObject? Remember(Component? part, ref Vector3 scale, ref Vector3 position)
    {
        if (part is null)
        {
            return null;
        }

        scale = part.Transform.LocalScale;
        position = part.Transform.LocalPosition;
        return part.SceneObject;
    }

    static void Turn(SceneObject? part, Vector3 angles)
    {
        if (part is not null)
        {
            // Replaces the local rotation instead of adding to it, so progress 0 sets all angles
            // to zero.
            part.Transform.LocalEulerAngles = angles;
        }
    }

    static void Resize(SceneObject? part, Vector3 scale)
    {
        if (part is not null)
        {
            part.Transform.LocalScale = scale;
        }
    }

    static void MoveTo(SceneObject? part, Vector3 position)
    {
        if (part is not null)
        {
            part.Transform.LocalPosition = position;
        }
    }

    void TurnAll(Vector3 angles)
    {
        Turn(goText, angles);
        Turn(goBack, angles);
        Turn(goShad, angles);
    }

    void ShowCaption(string caption)
    {
        if (textMesh is not null)
        {
            textMesh.Text = caption;
        }
    }
}
