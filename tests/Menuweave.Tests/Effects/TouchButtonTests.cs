/*
 * Checks how a touch button turns its progress into rotation, scale, position and colour of its
 * caption, background and shadow, and how it steps through several values. Most tests build a rig,
 * set the effect in its setup, force a progress and compare the parts with their rest poses. The
 * tapping test uses real presses instead, because the caption changes in the course of the press
 * animation.
 */
using System.Numerics;
using Platform;

namespace Menuweave.Tests.Effects;

public sealed class TouchButtonTests
{
    /// <summary>
    /// The fold repeats every 2: up from 0 to 1, then back down. So 1.25 gives 2 - 1.25 = 0.75, 2.5
    /// wraps to 0.5, and a negative progress is mirrored, -0.25 giving 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.25f, 0.75f)]
    [InlineData(2f, 0f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(-0.25f, 0.25f)]
    public void TheProgressIsFoldedOntoZeroToOneByAPingPong(float progress, float expected) =>
        Assert.Equal(expected, TouchButton.PingPong(progress), 5);

    /// <summary>
    /// A caption turning alone covers 90 degrees, so half progress gives 45. A whole button covers
    /// 180 degrees (90 at half) with no values or one, but only 90 (45 at half) with two or more.
    /// Rotate uses the angles set in the test: 30 * 0.5 = 15 for the caption and -20 * 0.5 = -10
    /// for the other two.
    /// </summary>
    public static TheoryData<TouchButtonEffect, int, Vector3, Vector3> RotationCases() => new()
    {
        // Effect, number of Values, then the caption's and the background's (and shadow's) angles at progress 0.5.
        { TouchButtonEffect.RotateTextVertical, 0, new(45f, 0f, 0f), Vector3.Zero },
        { TouchButtonEffect.RotateTextHorizontal, 0, new(0f, 45f, 0f), Vector3.Zero },
        { TouchButtonEffect.RotateVertical, 0, new(90f, 0f, 0f), new(90f, 0f, 0f) },
        { TouchButtonEffect.RotateVertical, 1, new(90f, 0f, 0f), new(90f, 0f, 0f) },
        { TouchButtonEffect.RotateVertical, 2, new(45f, 0f, 0f), new(45f, 0f, 0f) },
        { TouchButtonEffect.RotateHorizontal, 0, new(0f, 90f, 0f), new(0f, 90f, 0f) },
        { TouchButtonEffect.RotateHorizontal, 3, new(0f, 45f, 0f), new(0f, 45f, 0f) },
        { TouchButtonEffect.Rotate, 0, new(0f, 0f, 15f), new(0f, 0f, -10f) },
    };

    [Theory]
    [MemberData(nameof(RotationCases))]
    public void RotationsTurnTheirPartsByTheFoldedProgress(TouchButtonEffect effect, int values, Vector3 text, Vector3 back)
    {
        using var rig = new EffectRig(b =>
        {
            b.ButtonEffect = effect;
            // A count of 0 stands for a null Values, not an empty array.
            b.Values = values == 0 ? null : [.. Enumerable.Range(0, values).Select(i => $"v{i}")];
            b.RotateText = 30f;
            b.RotateBackground = -20f;
            b.RotateShadow = -20f;
        });

        rig.Button.ShowProgress(0.5f);
        AssertAngles(text, rig.Text.LocalEulerAngles);
        AssertAngles(back, rig.Back.LocalEulerAngles);
        AssertAngles(back, rig.Shadow!.LocalEulerAngles);

        // 1.5 folds back to 0.5, so the caption must stand at the same angle on the way back.
        rig.Button.ShowProgress(1.5f);
        AssertAngles(text, rig.Text.LocalEulerAngles);
    }

    [Fact]
    public void ScaleGrowsEachPartFromItsRestScaleAndReturnsAtZero()
    {
        using var rig = new EffectRig(b =>
        {
            b.ButtonEffect = TouchButtonEffect.Scale;
            b.ScaleText = new Vector3(0.2f, 0.2f, 0f);
            b.ScaleBackground = new Vector3(0.1f, 0.1f, 0f);
        });

        rig.Button.ShowProgress(1f);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), rig.Text.LocalScale);
        // Growth is added to the rest scale: 2 + 0.1 and 1 + 0.1. The shadow has no growth set and
        // keeps its scale.
        Assert.Equal(new Vector3(2.1f, 1.1f, 1f), rig.Back.LocalScale);
        Assert.Equal(Vector3.One, rig.Shadow!.LocalScale);

        // Going back to 0 shows that growth is measured from the stored rest scale and does not
        // pile up over calls.
        rig.Button.ShowProgress(0f);
        Assert.Equal(Vector3.One, rig.Text.LocalScale);
        Assert.Equal(new Vector3(2f, 1f, 1f), rig.Back.LocalScale);
    }

    [Fact]
    public void MoveShiftsEachPartFromItsRestPosition()
    {
        using var rig = new EffectRig(b =>
        {
            b.ButtonEffect = TouchButtonEffect.Move;
            b.MoveText = new Vector3(0f, -0.2f, 0f);
            b.MoveShadow = new Vector3(-0.1f, 0.1f, 0f);
        });

        rig.Button.ShowProgress(0.5f);

        // Half progress adds half of each offset to the rest position, so the caption goes from y
        // 0.05 to -0.05. The background has no offset and stays at zero.
        AssertClose(EffectRig.TextRest + new Vector3(0f, -0.1f, 0f), rig.Text.LocalPosition);
        AssertClose(EffectRig.ShadowRest + new Vector3(-0.05f, 0.05f, 0f), rig.Shadow!.LocalPosition);
        Assert.Equal(Vector3.Zero, rig.Back.LocalPosition);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ColorChangeNeedsExactlyTwoColours(int count)
    {
        var colors = new[] { new Color(1f, 0f, 0f), new Color(0f, 0f, 1f), new Color(0f, 1f, 0f) };
        using var rig = new EffectRig(b =>
        {
            b.ButtonEffect = TouchButtonEffect.ColorChange;
            // The slice gives one colour or three, on either side of the two that a blend needs.
            b.BackgroundColors = colors[..count];
            b.TextColors = colors[..count];
        });
        // Read after the rig's first step, so the comparison also holds if starting the button
        // were to touch the colours.
        var tint = rig.Button.background!.Color;
        var caption = rig.Button.textMesh!.Color;

        rig.Button.ShowProgress(0.5f);

        Assert.Equal(tint, rig.Button.background.Color);
        Assert.Equal(caption, rig.Button.textMesh.Color);
    }

    [Fact]
    public void ColorChangeBlendsAllFourChannelsAndLeavesTheShadow()
    {
        using var rig = new EffectRig(b =>
        {
            b.ButtonEffect = TouchButtonEffect.ColorChange;
            b.BackgroundColors = [new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 0.5f)];
            b.TextColors = [Color.White, Color.Black];
        });

        rig.Button.ShowProgress(0.5f);

        // Halfway from opaque red to half-clear blue, alpha is blended like the other channels: (1
        // + 0.5) / 2 = 0.75.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.75f), rig.Button.background!.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), rig.Button.textMesh!.Color);
        Assert.Equal(new Color(0f, 0f, 0f, 0.4f), rig.Button.shadow!.Color);
    }

    [Fact]
    public void AlphaSetsTheAlphaOfCaptionAndBothTintsAndKeepsTheirColours()
    {
        using var rig = new EffectRig(_ => { });

        rig.Button.Alpha = 0.5f;

        Assert.Equal(0.5f, rig.Button.Alpha);
        Assert.Equal(new Color(1f, 0.9f, 0.8f, 0.5f), rig.Button.textMesh!.Color);
        Assert.Equal(new Color(0.2f, 0.6f, 0.3f, 0.5f), rig.Button.background!.Color);
        // Alpha replaces the old alpha and does not scale it: the shadow goes from 0.4 to 0.5, not
        // to 0.2.
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), rig.Button.shadow!.Color);
    }

    [Fact]
    public void MissingPartsAreSkipped()
    {
        using var rig = new EffectRig(b => b.ButtonEffect = TouchButtonEffect.Move, withShadow: false);

        rig.Button.Alpha = 0.5f;
        // Running through the whole enum makes a newly added effect face the missing shadow too.
        // An exception in any of them fails the test.
        foreach (var effect in Enum.GetValues<TouchButtonEffect>())
        {
            rig.Button.ButtonEffect = effect;
            rig.Button.ShowProgress(0.5f);
        }

        Assert.Null(rig.Button.shadow);
    }

    [Fact]
    public void AMultiValueButtonStepsItsCaptionWhenThePressTurnsBackAndReportsTheNewValue()
    {
        TouchButton button = null!;
        using var rig = new ButtonRig(r =>
        {
            button = r.Add<TouchButton>("mode", Vector2.Zero);
            button.textMesh = new SceneObject("Caption", button.Transform).AddComponent<TextMesh>();
            button.Values = ["easy", "hard", "hell"];
            // Starting on the last index makes the first tap wrap from 2 to 0.
            button.Value = 2;
        });
        Assert.Equal("hell", button.textMesh!.Text);

        rig.Tap(Vector2.Zero);
        rig.Step(10);
        // Press and release still carry the old value 2; the step to 0 comes after them, and the
        // selection reports the new value.
        Assert.Equal(["pressed mode 2", "released mode 2", "selected mode 0"], rig.Events);
        Assert.Equal("easy", button.textMesh.Text);

        rig.Tap(Vector2.Zero);
        rig.Step(10);
        Assert.Equal("hard", button.textMesh.Text);
        Assert.Equal("selected mode 1", rig.Events[^1]);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void AValueOutsideTheCaptionsLeavesTheCaptionAtStart(int value)
    {
        using var rig = new EffectRig(b =>
        {
            b.Values = ["a", "b", "c"];
            b.Value = value;
        });

        // With three captions, 3 is one past the end and -1 is before the start. Both must leave
        // the rig's own text and not throw.
        Assert.Equal("Play", rig.Button.textMesh!.Text);
    }

    static void AssertAngles(Vector3 expected, Vector3 actual) => AssertClose(expected, actual);

    static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Comparing each axis to four decimals lets float rounding in the angles and sums pass.
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
