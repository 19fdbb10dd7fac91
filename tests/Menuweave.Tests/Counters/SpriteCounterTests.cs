/*
 * Checks a counter that shows an integer on a row of flipping digits, and how that row grows when
 * a value needs more of them. Counter sets the value before the first frame, so it appears at
 * rest; a value set later starts a flip. At the rig's 0.025 s per frame the sprites change after
 * 20 frames and the flip ends in the 41st, which explains the frame counts used below.
 */
using System.Numerics;
using Platform;

namespace Menuweave.Tests.Counters;

public sealed class SpriteCounterTests
{
    static DigitRig<SpriteCounter> Counter(int value, int digits = 3, int max = 6, Action<SpriteCounter>? setUp = null) =>
        new(digits, counter =>
        {
            counter.numbers = DigitRig<SpriteCounter>.Digits;
            counter.NumberCount = digits;
            counter.MaxNumberCount = max;
            counter.NumberDistance = 1f;
            counter.Value = value;
            // Runs last so that a test can override the defaults above.
            setUp?.Invoke(counter);
        });

    [Fact]
    public void TheFirstFrameShowsTheValueWithoutAFlipOrTheSound()
    {
        using var rig = Counter(120);

        Assert.Equal("120", rig.Shown);
        Assert.Equal("...", rig.Flipping);
        Assert.False(rig.Sound.IsPlaying);
    }

    [Theory]
    [InlineData(ScoreCounterRotation.Vertical, 0)]
    [InlineData(ScoreCounterRotation.Horizontal, 1)]
    public void OnlyTheChangedDigitFlipsAboutItsAxisWithOneSound(ScoreCounterRotation rotation, int axis)
    {
        using var rig = Counter(120, setUp: c => c.Rotation = rotation);
        rig.Widget.Value = 125;

        rig.Step(10);
        // The value changes from 120 to 125, so only the third child turns. After 10 frames, a
        // quarter of the flip, it stands at 45 degrees and still shows the old digit.
        var last = rig.Root.GetChild(2).LocalEulerAngles;
        Assert.Equal("..x", rig.Flipping);
        Assert.Equal(45f, axis == 0 ? last.X : last.Y, 3);
        Assert.Equal(0f, axis == 0 ? last.Y : last.X);
        Assert.Equal("120", rig.Shown);

        rig.Step(10);
        Assert.Equal("125", rig.Shown);

        // The flip's 40 frames of 0.025 s add up to a hair below 1 in floats: it ends in the 41st.
        rig.Step(21);
        Assert.Equal("125", rig.Shown);
        Assert.Equal("...", rig.Flipping);

        // Started once at the flip's first frame: the clip has played ever since.
        Assert.True(rig.Sound.IsPlaying);
        Assert.Equal(41 * DigitRig<SpriteCounter>.Frame, rig.Sound.Time, 3);
    }

    [Fact]
    public void AValueThatNeedsAnotherDigitGrowsTheRowAndFlipsTheOldDigits()
    {
        using var rig = Counter(999, setUp: c => c.Aligment = ScoreCounterAligment.Center);
        rig.Widget.Value = 1000;

        rig.Step(10);
        Assert.Equal(4, rig.Widget.NumberCount);
        Assert.Equal(["Number1", "Number2", "Number3", "Number4"], rig.Children.Select(c => c.SceneObject.Name));
        Assert.Equal("xxx.", rig.Flipping);
        // The row grows on the right. The added fourth digit already shows its final 0 and needs
        // no flip, while the three nines turn towards 1, 0 and 0.
        Assert.Equal("9990", rig.Shown);

        // Laid out one unit apart and centred where the first digit was (the counter's position).
        Assert.Equal([-0.5f, 0.5f, 1.5f, 2.5f], rig.Children.Select(c => c.Position.X));
        Assert.All(rig.Children, c => Assert.Equal(2f, c.Position.Y));

        rig.Step(31);
        Assert.Equal("1000", rig.Shown);
        Assert.Equal("....", rig.Flipping);
    }

    [Theory]
    [InlineData(ScoreCounterAligment.Left, 2f, 0.5f, new[] { 2f, 4f, 6f, 8f })]
    [InlineData(ScoreCounterAligment.Center, 2f, 0.5f, new[] { -1f, 1f, 3f, 5f })]
    [InlineData(ScoreCounterAligment.Right, 2f, 0.5f, new[] { -4f, -2f, 0f, 2f })]
    [InlineData(ScoreCounterAligment.Left, 1f, -1f, new[] { 0f, 1f, 2f, 3f })]
    public void TheGrownRowIsLaidOutByScaleOffsetAndAlignment(ScoreCounterAligment alignment, float scale, float offset, float[] xs)
    {
        // The counter stands at x = 1 and the offset is scaled, so at scale 2 with offset 0.5 the
        // anchor is 1 + 0.5 * 2 = 2, with digits 2 apart. Left starts the row there, Center moves
        // it back by half its 6 units to -1, and Right by all 6 to -4.
        using var rig = Counter(999, setUp: c =>
        {
            c.Aligment = alignment;
            c.XOffset = offset;
            c.Transform.LocalScale = new Vector3(scale, scale, 1f);
        });
        rig.Widget.Value = 5000;
        rig.Step();

        Assert.Equal(xs, rig.Children.Select(c => c.Position.X));
    }

    [Theory]
    [InlineData(3, 3, 1234, "234")]
    [InlineData(3, 4, 123456, "3456")]
    [InlineData(3, 6, -42, "042")]
    [InlineData(2, 12, int.MaxValue, "2147483647")]
    [InlineData(2, 12, int.MinValue, "2147483648")]
    public void TheRowStopsGrowingAtItsMaximumAndShowsTheLowestDigits(int digits, int max, int value, string shown)
    {
        // Three digits with a maximum of three show 1234 as 234. The sign is dropped, so -42 reads
        // 042. The size of int.MinValue, 2147483648, does not fit in an int, so it must be worked
        // out without negating it as one. A maximum of 12 still gives ten digits, as many as the
        // value needs.
        using var rig = Counter(0, digits, max);
        rig.Widget.Value = value;
        rig.Step(41);

        Assert.Equal(shown, rig.Shown);
        Assert.Equal(shown.Length, rig.Widget.ChildCount);
    }

    [Fact]
    public void ACounterWithoutItsFirstDigitCannotGrowAndKeepsRunning()
    {
        // With no digit children there is no "Number1" for the row to grow from, so the count
        // stays 0 although 77 needs two digits and the maximum is 4.
        using var rig = new DigitRig<SpriteCounter>(0, c =>
        {
            c.numbers = DigitRig<SpriteCounter>.Digits;
            c.MaxNumberCount = 4;
            c.Value = 77;
        });
        rig.Step(41);

        Assert.Equal(0, rig.Widget.NumberCount);
    }

    [Fact]
    public void AValueSetDuringAFlipWaitsForTheNextRest()
    {
        using var rig = Counter(100);
        rig.Widget.Value = 101;
        rig.Step(20);
        // Set at the middle of the flip to 101, which must first run to its end.
        rig.Widget.Value = 222;

        rig.Step(20);
        Assert.Equal("101", rig.Shown);

        // The second flip starts once the first has come to rest, and these 40 frames take it past
        // its middle, where 222 appears.
        rig.Step(40);
        Assert.Equal("222", rig.Shown);
    }
}
