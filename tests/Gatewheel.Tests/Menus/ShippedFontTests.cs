/*
 * Checks that font lookup picks the file under the program's own Resources folder, with its
 * licence next to it, and that the default font is that one, drawn as a distance field.
 */
using Platform;

namespace Gatewheel.Tests.Menus;

public class ShippedFontTests
{
    [Fact]
    public void TheGameDrawsWithTheFontItShipsWithItsLicenceBesideIt()
    {
        var path = Fonts.FindFontFile();

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "DejaVuSans.ttf"), path);
        Assert.True(File.Exists(Path.ChangeExtension(path, ".LICENSE")), "the licence ships beside the font");
        Assert.Equal("DejaVuSans", Fonts.Default.Name);
        Assert.True(Fonts.Default.DistanceField);
    }
}
