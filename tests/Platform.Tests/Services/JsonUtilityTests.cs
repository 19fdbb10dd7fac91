/*
 * Checks how JSON text is turned into objects and how errors in it are reported. The tests parse
 * into the small Document and Item types at the end, whose initial values differ from the type
 * defaults where a test must tell "left alone" from "set". Failures must come as a
 * JsonTextException with a line and position that both count from 1.
 */
namespace Platform.Tests.Services;

public sealed class JsonUtilityTests
{
    [Fact]
    public void Fills_fields_and_properties_by_name_and_keeps_defaults_for_missing_members()
    {
        // The text also holds a comment, a trailing comma and an unknown member, all of which must
        // be tolerated. Store is given as a number and Kind as a name, so both ways of writing an
        // enum are covered.
        var data = JsonUtility.FromJson<Document>("""
            {
              // the promotions of one store
              "promos": [
                { "Name": "Rocket", "Store": 3, "Amount": 20 },
                { "Active": false, "Kind": "Banner", "Unknown": [1, 2] },
              ]
            }
            """);

        Assert.Collection(
            data.promos,
            first =>
            {
                Assert.Equal(("Rocket", Store.GooglePlay, 20, true, Kind.Icon), (first.Name, first.Store, first.Amount, first.Active, first.Kind));
                Assert.Equal("none", first.Placement);
            },
            second =>
            {
                Assert.Equal(("", Store.None, 0, false, Kind.Banner), (second.Name, second.Store, second.Amount, second.Active, second.Kind));
                Assert.Equal("none", second.Placement);
            });
        // The list comes from the field's initializer, so callers get an empty list and not null.
        Assert.Empty(JsonUtility.FromJson<Document>("{}").promos);
    }

    /// <summary>
    /// In the first case the brace standing where a value should be is character 25. In the second
    /// the position is 23, just behind the closing quote of "lots", as the string is read whole
    /// before it fails to convert. A bare null is refused like empty text.
    /// </summary>
    [Theory]
    [InlineData("{ \"promos\": [ { \"Name\": } ] }", 1, 25)]
    [InlineData("{\n  \"promos\": [\n    { \"Amount\": \"lots\" }\n  ]\n}", 3, 23)]
    [InlineData("{ \"promos\": [] } trailing", 1, 18)]
    [InlineData("", 1, 1)]
    [InlineData("null", 1, 1)]
    public void Malformed_text_raises_an_error_that_tells_where(string json, long line, long position)
    {
        var error = Assert.Throws<JsonTextException>(() => JsonUtility.FromJson<Document>(json));

        Assert.Equal((line, position), (error.Line, error.Position));
        Assert.StartsWith($"Malformed JSON at line {line}, position {position}: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Nesting_deeper_than_the_limit_is_refused()
    {
        // Each repeat opens an object and an array, so the text nests twice as deep as MaxDepth.
        // It is also left unclosed, so the depth error must come before the end of the text is
        // reached.
        var deep = string.Concat(Enumerable.Repeat("{\"promos\":[", SettingsJson.MaxDepth)) + new string(']', 1);

        var error = Assert.Throws<JsonTextException>(() => JsonUtility.FromJson<Document>(deep));

        Assert.Contains("depth", error.Message, StringComparison.OrdinalIgnoreCase);
    }

    internal enum Store
    {
        None = 0,
        GooglePlay = 3,
    }

    internal enum Kind
    {
        Icon,
        Banner,
    }

    internal sealed class Document
    {
        public List<Item> promos = new();
    }

    internal sealed class Item
    {
        public bool Active = true;
        public string Name = "";
        public string Placement = "none";
        public Store Store = Store.None;
        public int Amount = 0;

        /// <summary>
        /// A property, while the other members are fields, so that both kinds are filled.
        /// </summary>
        public Kind Kind { get; set; } = Kind.Icon;
    }
}
