using Corvanta.Localization;
using Platform;

namespace Corvanta.Tests.Localization;

/// <summary>
/// Three languages: English is the root, German falls back to French, and French has no fallback.
/// Spanish is supported but has no asset.
/// </summary>
public sealed class LocalizeTests : IDisposable
{
    readonly HeadlessHost host = FrameworkHost.New();

    public LocalizeTests()
    {
        Register(new LocalizationSettings { RootLanguage = "en", Languages = ["en", "de", "fr", "es"] });
        Register("en", null, ("hello", "Hello"), ("bye", "Goodbye"), ("shared", "Shared"), ("empty", "Root"));
        Register("fr", null, ("bye", "Au revoir"), ("shared", "Partagé"), ("frOnly", "Seulement"));
        Register("de", "fr", ("hello", "Hallo"), ("empty", string.Empty));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A null language skips UseLanguage, so the root answers. For "shared" both French and English
    /// have a text, and the fallback wins over the root. The entry "empty" shows that an empty text
    /// counts as found and ends the search instead of giving "Root". Keys match without regard to
    /// case, and the unsupported "it" is served by the root.
    /// </summary>
    [Theory]
    [InlineData(null, "hello", "Hello")]
    [InlineData("de", "hello", "Hallo")]
    [InlineData("de", "HELLO", "Hallo")]
    [InlineData("de", "bye", "Au revoir")]
    [InlineData("de", "shared", "Partagé")]
    [InlineData("de", "empty", "")]
    [InlineData("fr", "hello", "Hello")]
    [InlineData("de", "nowhere", Localize.MissingText)]
    [InlineData("it", "hello", "Hello")]
    public void Keys_fall_back_from_the_current_language_to_its_fallback_then_to_the_root(string? language, string key, string expected)
    {
        if (language is not null)
        {
            Localize.UseLanguage(language);
        }

        Assert.Equal(expected, Localize.Key(key));
    }

    [Fact]
    public void A_supported_language_without_an_asset_serves_the_root_and_keeps_the_previous_fallback()
    {
        Localize.UseLanguage("de");
        // Spanish has no asset, so German is dropped and "hello" comes from the root. French, set
        // as the fallback by the call before, stays in use and still answers "frOnly".
        Localize.UseLanguage("es");

        Assert.True(host.LogContains("Localization file [es] did not found! We are use root language"));
        Assert.Equal("Hello", Localize.Key("hello"));
        Assert.Equal("Seulement", Localize.Key("frOnly"));
    }

    /// <summary>
    /// The text is looked up among the root's values, ignoring case, and the key found is then
    /// translated: "Goodbye" leads to bye, which German lacks and French gives as "Au revoir". A
    /// text the root does not know comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Goodbye", "Au revoir")]
    [InlineData("GOODBYE", "Au revoir")]
    [InlineData("Not a root text", "Not a root text")]
    public void Text_translates_a_root_language_text_by_its_key(string text, string expected)
    {
        Localize.UseLanguage("de");

        Assert.Equal(expected, Localize.Text(text));
    }

    [Fact]
    public void Text_never_matches_an_entry_that_is_not_a_text()
    {
        var root = Resources.Load<LanguageData>("Language_en")!;
        // Placed first, so a search through the root's values meets this entry before the real
        // texts. Its type has to rule it out.
        root.data.Insert(0, new KeyValueItem { Key = "hello", Type = ObjectType.Sprite, Value = "Sprite text" });

        Assert.Equal("Sprite text", Localize.Text("Sprite text"));
    }

    [Fact]
    public void The_settings_are_logged_once_and_answer_the_language_questions()
    {
        // The first question loads the settings and later ones reuse them, which the single log
        // line at the end confirms. Unlike keys, language codes are compared with their case.
        Assert.Equal("en", Localize.RootLanguage());
        Assert.True(Localize.IsLanguageSupported("de"));
        Assert.False(Localize.IsLanguageSupported("DE"));
        Assert.False(Localize.IsLanguageSupported(null));
        // Returns true even for a code that is not in the list, so the result does not tell
        // whether the language is supported. The root then answers.
        Assert.True(Localize.UseLanguage("xx"));
        Assert.Equal("Hello", Localize.Key("hello"));
        Assert.Single(host.Log, line => line.Text == "LoadSettings() - Root: en");
        Assert.Single(host.Log, line => line.Text == "Language: fr");
    }

    [Fact]
    public void Without_settings_nothing_is_supported_and_keys_are_missing()
    {
        using var bare = FrameworkHost.New();

        Assert.Equal(string.Empty, Localize.RootLanguage());
        Assert.False(Localize.IsLanguageSupported("en"));
        Assert.Equal("Hello", Localize.Text("Hello"));
        Assert.Equal(Localize.MissingText, Localize.Key("hello"));
        Assert.Null(Localize.Instance.Object("hello"));
    }

    [Fact]
    public void Object_gives_the_asset_of_the_entry_found_for_the_key()
    {
        // A 4 x 4 texture at 4 bytes a pixel takes 64 bytes.
        var sprite = new Sprite(new Texture(4, 4, new byte[64]));
        // The entry is added to French while German is selected, so finding it proves that objects
        // use the same fallback and the same case-insensitive match as texts.
        Resources.Load<LanguageData>("Language_fr")!.data.Add(new KeyValueItem { Key = "flag", Type = ObjectType.Sprite, Object = sprite });
        Localize.UseLanguage("de");

        Assert.Same(sprite, Localize.Instance.Object("FLAG"));
        Assert.Null(Localize.Instance.Object("none"));
    }

    [Fact]
    public void The_collector_appends_each_key_asked_for_in_the_data_folder_and_a_collector_that_cannot_write_logs_once()
    {
        Resources.Load<LocalizationSettings>(LocalizationSettings.AssetName)!.CollectorFile = "/nowhere/Localization/keys.txt";
        Localize.UseCollector = true;

        Localize.Key("hello");
        Localize.Key("bye");
        Localize.Text("Hello");

        Assert.Equal(["hello", "bye"], File.ReadAllLines(Path.Combine(host.DataFolder, "keys.txt")));
        Assert.False(Directory.Exists("/nowhere"));

        using var unwritable = FrameworkHost.New();
        var blocked = Path.Combine(unwritable.DataFolder, Path.GetFileName(LocalizationSettings.DefaultCollectorFile));
        Directory.CreateDirectory(blocked);
        Localize.UseCollector = true;
        Assert.Equal(Localize.MissingText, Localize.Key("a"));
        Assert.Equal(Localize.MissingText, Localize.Key("b"));
        Assert.Single(unwritable.Log, line => line.Text.StartsWith("Localization collector cannot write " + blocked + ": ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_facade_hands_texts_back_while_no_service_is_selected()
    {
        Assert.Equal("Owned", LocalizationService.Translate("Owned"));
        // Unlike Localize, which gives its missing text for an unknown key, the facade returns the
        // key itself.
        Assert.Equal("key", LocalizationService.TranslateKey("key"));
    }

    void Register(object asset) => host.Engine.Resources.Register(LocalizationSettings.AssetName, asset);

    /// <summary>
    /// Builds a language with its entries in the given order and registers it as "Language_" plus
    /// the code, the name under which the tests load it. A null fallback means that only the root
    /// is left to ask.
    /// </summary>
    void Register(string code, string? fallback, params (string Key, string Value)[] entries)
    {
        var language = new LanguageData { Language = code, UseOtherLanguage = fallback };
        foreach (var (key, value) in entries)
        {
            language.data.Add(new KeyValueItem(key, value));
        }

        host.Engine.Resources.Register("Language_" + code, language);
    }
}
