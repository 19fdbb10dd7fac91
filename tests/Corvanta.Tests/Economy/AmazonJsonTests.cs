/*
 * Checks the text that BuildAmazonJson makes from catalog items in two ways. One test pins the
 * whole text for a single item, while the others parse the text with JsonDocument and read members
 * back. Raw text is compared where a parser would hide the difference, as with line count or
 * escaping style. Each test makes its own settings through EconomyFixture, and the one that swaps
 * the current culture puts it back.
 */
using System.Globalization;
using System.Text.Json;
using Corvanta.Economy;

namespace Corvanta.Tests.Economy;

public sealed class AmazonJsonTests
{
    /// <summary>
    /// Compared as a sequence, so the order counts. The literal in the one-item test spells out the
    /// same twelve codes and must change together with this list.
    /// </summary>
    static readonly string[] Countries = ["BR", "DE", "AU", "IN", "JP", "CN", "IT", "GB", "FR", "ES", "CA", "US"];

    [Fact]
    public void Without_a_sold_Amazon_item_the_text_is_an_empty_object()
    {
        var main = EconomyFixture.Create().catalogs[0];
        // Each item has its own reason to be left out. The last one is a consumable with the
        // Amazon id "a.blank", so nothing but its empty item id can exclude it.
        var unsold = EconomyFixture.WithItems(
            main.FindItem("shield")!, // no Amazon entry
            main.FindItem("gift")!, // free
            main.FindItem("badge")!, // empty Amazon id
            main.groups[0].items[1]); // empty item id

        Assert.Equal("{\n\n}", new EconomySettings().BuildAmazonJson());
        Assert.Equal("{\n\n}", unsold.BuildAmazonJson());
    }

    [Fact]
    public void One_item_gives_twelve_lines_in_the_store_s_layout()
    {
        var settings = EconomyFixture.WithItems(
            EconomyFixture.Item("gems", PurchaseType.Consumable, EconomyFixture.Price("RM", 99), EconomyFixture.Entry(SoftwareStore.Amazon, "a.gems")));

        // The raw literal takes its line breaks from the source file, so they are normalised to
        // "\n" before the comparison. Nothing may follow the last brace, not even a line break.
        Assert.Equal(
            """
            {
            "a.gems": {
            "itemType":"CONSUMABLE",
            "title":"Title of gems",
            "description":"About gems",
            "smallIconUrl":"https://example.com/image.jpg",
            "price":0.99,
            "languageTitleMap":{"US":"Title of gems"},
            "languageDescriptionMap":{"US":"About gems"},
            "currencyPriceMap":{"BR":0.99,"DE":0.99,"AU":0.99,"IN":0.99,"JP":0.99,"CN":0.99,"IT":0.99,"GB":0.99,"FR":0.99,"ES":0.99,"CA":0.99,"US":0.99}
            }
            }
            """.ReplaceLineEndings("\n"),
            settings.BuildAmazonJson());
    }

    [Fact]
    public void Every_sold_item_of_the_default_catalog_with_an_Amazon_id_is_a_member_in_order()
    {
        using var json = JsonDocument.Parse(EconomyFixture.Create().BuildAmazonJson());

        var members = json.RootElement.EnumerateObject().ToList();
        // Of the six items in Main, the blank one, shield, gift and badge drop out, which leaves
        // these two in catalog order.
        Assert.Equal(["a.gems", "a.vip"], members.Select(member => member.Name));
        var vip = members[1].Value;
        Assert.Equal("SUBSCRIPTION", vip.GetProperty("itemType").GetString());
        Assert.Equal("Title of vip", vip.GetProperty("languageTitleMap").GetProperty("US").GetString());
        Assert.Equal("About vip", vip.GetProperty("languageDescriptionMap").GetProperty("US").GetString());
        // The fixture tags vip with 499, yet 0.99 is expected here, the same figure as for gems
        // with its 99. Deriving the price from the tag would fail this test.
        Assert.Equal(0.99m, vip.GetProperty("price").GetDecimal());
        Assert.Equal(Countries, vip.GetProperty("currencyPriceMap").EnumerateObject().Select(country => country.Name));
        Assert.All(vip.GetProperty("currencyPriceMap").EnumerateObject(), country => Assert.Equal(0.99m, country.Value.GetDecimal()));
    }

    [Theory]
    [InlineData("Say \"Gems\"", "Back\\slash")]
    [InlineData("Tab\tand\nline", "Gems & <more>")]
    [InlineData("Édition « spéciale »", "日本語")]
    public void Titles_and_descriptions_read_back_as_they_were_written(string title, string description)
    {
        // The product id holds quotes too, so the member name has to be escaped as well as the
        // values.
        var item = EconomyFixture.Item("gems", PurchaseType.Consumable, null, EconomyFixture.Entry(SoftwareStore.Amazon, "a.\"gems\""));
        item.Title = title;
        item.Description = description;

        var text = EconomyFixture.WithItems(item).BuildAmazonJson();

        using var json = JsonDocument.Parse(text);
        var written = json.RootElement.GetProperty("a.\"gems\"");
        Assert.Equal(title, written.GetProperty("title").GetString());
        Assert.Equal(description, written.GetProperty("description").GetString());
        Assert.Equal(title, written.GetProperty("languageTitleMap").GetProperty("US").GetString());
        // A line break written raw from the title would add a line; escaped, the count stays at
        // the twelve of any single item.
        Assert.Equal(12, text.Split('\n').Length);
        Assert.DoesNotContain("\\u0026", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Prices_keep_a_decimal_point_on_a_system_that_writes_a_comma()
    {
        // InvariantCulture is read-only; its clone can be changed.
        var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commaCulture.NumberFormat.NumberDecimalSeparator = ",";
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = commaCulture;
        try
        {
            // Proves that the comma is in force; without it the test could pass while checking
            // nothing.
            Assert.Equal("0,99", 0.99m.ToString("0.00", CultureInfo.CurrentCulture));

            var text = EconomyFixture.Create().BuildAmazonJson();

            // A price written as 0,99 would already fail here, because after the comma the parser
            // expects a member name and finds 99.
            using var json = JsonDocument.Parse(text);
            Assert.Contains("\"price\":0.99,\n", text, StringComparison.Ordinal);
            Assert.Equal(0.99m, json.RootElement.GetProperty("a.gems").GetProperty("currencyPriceMap").GetProperty("US").GetDecimal());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
