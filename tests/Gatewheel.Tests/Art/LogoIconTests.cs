/*
 * Checks the painted logo icon and the files written from it. The first tests sample pixels by
 * angle and distance from the centre and compare them with the menu's own colours. The others
 * write the icon as PNG, ICO and ICNS, decode the image inside and check the container's header
 * fields, then make a write fail. Files go to a temporary folder that belongs to one test case, so
 * its whole content can be asserted.
 */
using System.Buffers.Binary;
using System.Text;
using Gatewheel.Art;
using Platform;

namespace Gatewheel.Tests.Art;

public sealed class LogoIconTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gatewheel-icon-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Painted once and shared, which works because the tests only read its pixels.
    /// </summary>
    static readonly Texture Icon = LogoIcon.Paint(LogoIcon.Size);

    /// <summary>The icon's pixel at <paramref name="degrees"/> counter-clockwise from +x, <paramref name="share"/> of the half width out.</summary>
    static Color At(Texture icon, float degrees, float share)
    {
        var half = icon.Width / 2f;
        var angle = degrees * MathF.PI / 180f;
        // The sine is subtracted because pixel rows count downwards. In an icon 100 pixels wide, a
        // share of 0.8 at 0 degrees gives pixel (90, 50), and at 90 degrees it gives row 10, near
        // the top.
        return icon.GetPixel((int)(half + (MathF.Cos(angle) * share * half)), (int)(half - (MathF.Sin(angle) * share * half)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void Each_gate_sits_where_the_menu_draws_it_in_its_own_colour(int gate)
    {
        // Gate 0 is at the top and each next one is 45 degrees further counter-clockwise, so gate
        // 7 is at 405, the same as 45 degrees.
        var pixel = At(Icon, 90f + (gate * 45f), 0.8f);

        AssertClose(MenuPalette.Gates[gate], pixel);
    }

    [Fact]
    public void The_hub_fills_the_centre_and_the_corners_stay_clear()
    {
        // At a share of 0 the angle does not matter and the centre pixel is read.
        AssertClose(MenuLogo.HubColor, At(Icon, 0f, 0f));
        Assert.Equal(0f, Icon.GetPixel(0, 0).A);
        Assert.Equal(0f, Icon.GetPixel(Icon.Width - 1, Icon.Height - 1).A);

        // Between two gates only the faint glow shows.
        Assert.InRange(At(Icon, 90f + 22.5f, 0.8f).A, 0.01f, 0.5f);
    }

    [Theory]
    [InlineData("gatewheel.png", 0)]
    [InlineData("gatewheel.ico", 22)]
    [InlineData("Gatewheel.ICNS", 16)]
    public void The_icon_is_written_in_the_format_its_name_asks_for(string name, int pngAt)
    {
        // The extension chooses the format regardless of case, as the ICNS name shows. The image
        // starts at 22 in an ICO, after a 6-byte header and one 16-byte entry, and at 16 in an
        // ICNS, after two 8-byte headers.
        var path = Path.Combine(folder, name);

        Assert.Equal(0, LogoIcon.Write(path, TextWriter.Null));

        var file = File.ReadAllBytes(path);
        var written = Texture.FromImageBytes(file[pngAt..]);
        Assert.Equal((LogoIcon.Size, LogoIcon.Size), (written.Width, written.Height));
        AssertClose(MenuPalette.Gates[2], At(written, 180f, 0.8f));
        // The icon must be the only file left, with no temporary one beside it.
        Assert.Equal([name], Directory.GetFiles(folder).Select(Path.GetFileName));
        // What a reader of each container looks at to find the image.
        if (name.EndsWith(".ico", StringComparison.Ordinal))
        {
            // Type 1 means an icon, and the count says that it holds one image. The entry then
            // gives the image's length and its offset.
            Assert.Equal((1, 1), (BitConverter.ToUInt16(file, 2), BitConverter.ToUInt16(file, 4)));
            Assert.Equal(((uint)(file.Length - pngAt), (uint)pngAt), (BitConverter.ToUInt32(file, 14), BitConverter.ToUInt32(file, 18)));
        }
        else if (pngAt > 0)
        {
            Assert.Equal(("icns", "ic08"), (Encoding.ASCII.GetString(file, 0, 4), Encoding.ASCII.GetString(file, 8, 4)));
            // ICNS stores its lengths in big-endian order, and this one covers the whole file,
            // header included.
            Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        }
    }

    [Fact]
    public void A_place_that_cannot_take_the_icon_is_named_and_left_as_it_was()
    {
        // A folder that already has the icon's name makes the write fail without any change to
        // permissions.
        var inTheWay = Path.Combine(folder, "icon.png");
        Directory.CreateDirectory(inTheWay);
        var error = new StringWriter();

        Assert.Equal(LogoIcon.CannotWriteExitCode, LogoIcon.Write(inTheWay, error));

        Assert.StartsWith($"The icon cannot be written to {inTheWay}: ", error.ToString(), StringComparison.Ordinal);
        Assert.True(Directory.Exists(inTheWay));
        // Nothing else may be left behind by the failed attempt.
        Assert.Equal([inTheWay], Directory.GetFileSystemEntries(folder));
    }

    static void AssertClose(Color expected, Color actual)
    {
        // Allows two steps of an 8-bit channel for rounding. The pixel must also be almost opaque,
        // whatever the alpha of the expected colour.
        const float Tolerance = 2f / 255f;
        Assert.True(
            MathF.Abs(expected.R - actual.R) <= Tolerance && MathF.Abs(expected.G - actual.G) <= Tolerance
            && MathF.Abs(expected.B - actual.B) <= Tolerance && actual.A >= 1f - Tolerance,
            $"expected {expected}, found {actual}");
    }
}
