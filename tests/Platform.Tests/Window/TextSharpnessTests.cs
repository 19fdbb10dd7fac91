using System.Drawing;
using System.Numerics;
using Platform;
using Xunit.Abstractions;
using Color = Platform.Color;

namespace Platform.Tests.Window;

/// <summary>
/// Text drawn in the real window and read back: white on black, so a pixel's brightness is its coverage.
/// A caption at half, once and two and a half times the title's size (54 px in the reference window) must
/// show ink in every glyph, and a stem's edges must be one pixel wide however large the text is drawn,
/// where glyphs rasterised once at 64 px and scaled (as text was drawn before) get softer as they grow.
/// </summary>
public class TextSharpnessTests
{
    const string Caption = "F11 fullscreen";
    const float Reference = 54f;
    const float Left = 20f;

    /// <summary>Brightness between these counts as an edge pixel, neither ink nor background.</summary>
    const float Clear = 0.15f;
    const float Ink = 0.85f;

    readonly ITestOutputHelper output;

    public TextSharpnessTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [WindowFact]
    public void Captions_keep_every_glyph_and_sharp_stems_from_half_to_two_and_a_half_times_their_size()
    {
        var path = Fonts.FindFontFile();
        if (path is null)
        {
            return;
        }

        var font = Fonts.Default;
        var scaled = Font.FromTrueType("scaled", File.ReadAllBytes(path), 64, Enumerable.Range(0x20, 0x5F).ToList(), distanceField: false);
        var hint = new Line(font, 0.5f * 18f, 12f);
        var lines = new[]
        {
            hint,
            new Line(font, 0.5f * Reference, 40f),
            new Line(font, Reference, 90f),
            new Line(font, 2.5f * Reference, 170f),
            new Line(scaled, 2.5f * Reference, 340f),
        };
        var frame = Draw(lines);

        foreach (var line in lines)
        {
            foreach (var (letter, box) in GlyphBoxes(line))
            {
                Assert.True(Brightest(frame, box) > 0.5f, $"'{letter}' of the {line.Size} px caption in {line.Font.Name} has no ink in {box}");
            }
        }

        var bands = lines[1..].Select(line => StemEdgeWidth(frame, line)).ToArray();
        output.WriteLine($"edge pixels per stem edge: 0.5x {bands[0]:F2}, 1x {bands[1]:F2}, 2.5x {bands[2]:F2}; scaled 64 px atlas at 2.5x {bands[3]:F2}");
        Assert.All(bands[..3], band => Assert.InRange(band, 0f, 1.25f));
        Assert.True(bands[3] > bands[2] + 0.75f, $"the scaled atlas's edges ({bands[3]:F2} px) are softer than the distance field's ({bands[2]:F2} px)");
    }

    static Texture Draw(Line[] lines)
    {
        using var host = new HeadlessHost();
        host.Engine.Camera.BackgroundColor = Color.Black;
        host.Engine.System<DrawingSystem>().AddScreenDrawable(new Captions(lines));
        Assert.True(WindowHost.TryOpen(host.Engine, new WindowOptions { Width = 1100, Height = 540, OpenAudio = false, FixedDelta = 1f / 60f }, out var window, out var problem), problem);
        try
        {
            window!.RunFrames(2);
            return window.CaptureFrame();
        }
        finally
        {
            window?.Dispose();
        }
    }

    /// <summary>Where each glyph's ink lies in the window: its quad less the distance kept around it.</summary>
    static IEnumerable<(char Letter, Rectangle Box)> GlyphBoxes(Line line)
    {
        var scale = line.Size / line.Font.BaseSize;
        var margin = line.Font.DistanceField ? Font.DistancePadding * scale : 0f;
        var x = Left;
        foreach (var letter in Caption)
        {
            var glyph = line.Font.GetGlyph(letter);
            if (letter != ' ')
            {
                var box = RectangleF.FromLTRB(
                    x + (glyph.OffsetX * scale) + margin,
                    line.Top + (glyph.OffsetY * scale) + margin,
                    x + ((glyph.OffsetX + glyph.AtlasRect.Width) * scale) - margin,
                    line.Top + ((glyph.OffsetY + glyph.AtlasRect.Height) * scale) - margin);
                yield return (letter, Rectangle.FromLTRB((int)MathF.Floor(box.Left), (int)MathF.Floor(box.Top), (int)MathF.Ceiling(box.Right), (int)MathF.Ceiling(box.Bottom)));
            }

            x += glyph.Advance * scale;
        }
    }

    static float Brightest(Texture frame, Rectangle box)
    {
        var brightest = 0f;
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                brightest = MathF.Max(brightest, frame.GetPixel(x, y).R);
            }
        }

        return brightest;
    }

    /// <summary>
    /// Pixels that are neither ink nor background on each side of the first 'l', a plain upright stem,
    /// averaged over the rows of its middle half.
    /// </summary>
    static float StemEdgeWidth(Texture frame, Line line)
    {
        var (_, box) = GlyphBoxes(line).First(glyph => glyph.Letter == 'l');
        box.Inflate(3, 0);
        var edgePixels = 0;
        var rows = 0;
        for (var y = box.Top + (box.Height / 4); y < box.Bottom - (box.Height / 4); y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                var brightness = frame.GetPixel(x, y).R;
                if (brightness is > Clear and < Ink)
                {
                    edgePixels++;
                }
            }

            rows++;
        }

        return edgePixels / (2f * rows);
    }

    sealed record Line(Font Font, float Size, float Top);

    sealed class Captions(Line[] lines) : IScreenDrawable
    {
        public int SortOrder => 0;

        public void Draw(DrawSurface surface)
        {
            foreach (var line in lines)
            {
                surface.DrawText(line.Font, Caption, line.Size, Matrix3x2.CreateTranslation(Left, line.Top), Color.White);
            }
        }
    }
}
