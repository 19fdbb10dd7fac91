/*
 * Checks UserProfile as a set of named text fields: writing replaces, reading a field that was not
 * set throws, and HasField tells the two cases apart. The constants of UserProfile supply the
 * keys.
 */
namespace Corvanta.Tests.Services;

public sealed class UserProfileTests
{
    [Fact]
    public void A_field_set_twice_keeps_the_second_value_and_only_set_fields_exist()
    {
        var profile = new UserProfile();
        profile[UserProfile.name] = "first";
        profile[UserProfile.name] = "second";

        Assert.Equal("second", profile["name"]);
        Assert.True(profile.HasField("name"));
        Assert.False(profile.HasField("email"));
        Assert.Equal(["name"], profile.data.Keys);
    }

    [Fact]
    public void Reading_a_missing_field_raises_an_error_naming_it()
    {
        var profile = new UserProfile();
        profile[UserProfile.first_name] = "Ada";

        var error = Assert.Throws<KeyNotFoundException>(() => profile[UserProfile.email]);

        Assert.Contains("'email'", error.Message, StringComparison.Ordinal);
        // The constant first_name holds the key "f_name", so its own identifier is not a field
        // name.
        Assert.False(profile.HasField("first_name"));
        Assert.Equal("Ada", profile["f_name"]);
    }
}
