/*
 * Checks how fonts measure text, look up glyphs, rasterise letters late and refuse bad data. The
 * tests share no state of their own. Two of them need a font file on the machine and return early,
 * passing without a check, when FindFontFile gives null.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Drawing;

public class FontTests
{
    [Fact]
    public void The_default_font_measures_without_a_window()
    {
        var font = Fonts.Default;

        var one = font.Measure("Score", 20f);
        var twice = font.Measure("ScoreScore", 20f);
        var lines = font.Measure("Score\nBest 12", 20f);

        Assert.True(one.X > 20f);
        // Doubling the text must double the width, so no kerning or gap may be added where the two
        // words meet.
        Assert.Equal(2 * one.X, twice.X, 2);
        Assert.Equal(20f, one.Y, 2);
        // Two lines are one text height plus one line step, 20 + 20 * LineHeight, and the width is
        // that of the wider line.
        Assert.Equal(20f * (1 + Font.LineHeight), lines.Y, 2);
        Assert.Equal(font.Measure("Best 12", 20f).X, lines.X, 2);
        Assert.Equal(2 * one.X, font.Measure("Score", 40f).X, 2);
    }

    [Fact]
    public void The_system_font_holds_accented_letters_and_falls_back_to_a_question_mark()
    {
        var font = Fonts.Default;
        if (Fonts.FindFontFile() is null)
        {
            return;
        }

        Assert.NotNull(font.Atlas);
        Assert.True(font.TryGetGlyph('é', out _));
        Assert.True(font.TryGetGlyph('Ж', out _));
        Assert.False(font.TryGetGlyph(0x4E2D, out _));
        Assert.Equal(font.GetGlyph('?'), font.GetGlyph(0x4E2D));
    }

    [Fact]
    public void Letters_kept_for_later_are_rasterised_on_first_use_onto_the_same_atlas_page()
    {
        if (Fonts.FindFontFile() is not { } path)
        {
            return;
        }

        var atlas = new TextureAtlas(512, 512);
        // The first range, 0x20 to 0x7E, is ready at once; the second, 0x391 to 0x3C9, is kept for
        // later and holds both λ and Ω. The Cyrillic ж is in neither, so it ends as a question
        // mark.
        var font = Font.FromTrueType("later", File.ReadAllBytes(path), 32, Enumerable.Range(0x20, 0x5F).ToList(), Enumerable.Range(0x391, 0x39).ToList(), atlas);
        var page = Assert.Single(atlas.Pages);
        var writtenAtStart = page.Version;
        var surface = new RecordingSurface();

        surface.DrawText(font, "Aλ", 32f, Matrix3x2.Identity, Color.White);

        Assert.True(page.Version > writtenAtStart, "the later letters were written when first asked for");
        Assert.True(font.TryGetGlyph('Ω', out var omega));
        Assert.Same(page, omega.Page);
        Assert.Equal([page, page], surface.Quads.Select(q => q.Texture));
        Assert.Equal(font.GetGlyph('?'), font.GetGlyph('ж'));
    }

    [Fact]
    public void A_damaged_font_file_fails_clearly()
    {
        var error = Assert.Throws<FormatException>(() => Font.FromTrueType("broken", [1, 2, 3, 4, 5, 6, 7, 8], 32, [65]));

        Assert.Contains("broken", error.Message, StringComparison.Ordinal);
    }
}
