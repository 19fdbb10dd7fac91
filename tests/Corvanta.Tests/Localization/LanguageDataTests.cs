/*
 * Checks the editing operations of LanguageData, whose entries stay in list order, and the
 * conversion between language codes and indexes in LocalizationSettings. Everything is built in
 * memory, without a host. Matching depends on the method: HasKey and Add compare keys exactly,
 * while FindWithKey and Remove ignore case and take the first match.
 */
using Corvanta.Localization;

namespace Corvanta.Tests.Localization;

public sealed class LanguageDataTests
{
    [Fact]
    public void Keys_differing_in_case_are_kept_apart_by_the_editing_operations_and_found_first_in_list_order()
    {
        var language = new LanguageData();
        language.data.Add(new KeyValueItem("Title", "first"));

        Assert.True(language.HasKey("Title"));
        Assert.False(language.HasKey("TITLE"));
        language.Add("TITLE");
        // This exact key is already present, so nothing is added and its value "first" survives.
        language.Add("Title");

        Assert.Equal(["Title", "TITLE"], language.data.ConvertAll(item => item.Key));
        Assert.Equal("first", language.FindWithKey("title")!.Value);
        // Both entries match when case is ignored, but only the first in the list goes, leaving
        // "TITLE".
        language.Remove("title");
        Assert.Equal("TITLE", Assert.Single(language.data).Key);
    }

    [Fact]
    public void Keys_are_merged_from_and_trimmed_to_another_language_in_order()
    {
        var source = new LanguageData();
        source.AddKeyValue(["a", "b", "c"]);
        var target = new LanguageData();
        target.AddKeyValue(["x", "b"], ["X", "B"]);

        // Only missing keys are appended, in the source's order and with empty values. The shared
        // key b keeps its place and its value "B".
        target.AddKeys(source);
        Assert.Equal(["x", "b", "a", "c"], target.data.ConvertAll(item => item.Key));
        Assert.Equal(["X", "B", "", ""], target.data.ConvertAll(item => item.Value));

        // Removes what the source does not have, here x, and keeps the order of the rest. A null
        // source, as tried below, changes nothing in either direction.
        target.RemoveKeys(source);
        Assert.Equal(["b", "a", "c"], target.data.ConvertAll(item => item.Key));
        target.AddKeys(null);
        target.RemoveKeys(null);
        Assert.Equal(3, target.data.Count);
    }

    [Fact]
    public void Key_value_pairs_need_arrays_of_one_non_zero_length_and_a_key_list_uses_each_key_as_its_value()
    {
        var language = new LanguageData();

        // Arrays of lengths 2 and 1 are rejected as a whole, so not even the matching first pair
        // is added.
        language.AddKeyValue(["a", "b"], ["A"]);
        language.AddKeyValue([], []);
        Assert.Empty(language.data);

        language.AddKeyValue(["only"]);
        // Adding the same key list again creates no duplicate.
        language.AddKeyValue(["only"]);
        Assert.Equal("only", Assert.Single(language.data).Value);
    }

    [Fact]
    public void Language_indexes_outside_the_list_give_the_empty_string_and_unknown_codes_minus_one()
    {
        var settings = new LocalizationSettings { Languages = ["en", "de"] };

        Assert.Equal("de", settings.IndexToLanguage(1));
        Assert.Equal(string.Empty, settings.IndexToLanguage(-1));
        Assert.Equal(string.Empty, settings.IndexToLanguage(2));
        Assert.Equal(1, settings.LanguageToIndex("de"));
        Assert.Equal(-1, settings.LanguageToIndex("fr"));
        Assert.Equal(-1, settings.LanguageToIndex(null));
    }
}
