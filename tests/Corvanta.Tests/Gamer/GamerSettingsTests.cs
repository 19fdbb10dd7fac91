/*
 * Checks how GamerSettings.Settings loads, validates and caches its JSON asset, and how entries
 * are found by id. The game's own asset is read from the Resources folder beside the test
 * binaries, the faulty ones from a temporary folder. Only a successful load is cached: a missing
 * or malformed asset gives null, logs the Missing line and is looked for again at the next access.
 */
using Corvanta.Gamer;
using Platform;

namespace Corvanta.Tests.Gamer;

public sealed class GamerSettingsTests : IDisposable
{
    const string Missing = "Corvanta gamer settings are missing!";

    readonly string folder = Directory.CreateTempSubdirectory("gamer-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_game_s_asset_maps_every_game_id_to_the_local_game_centre_and_shows_no_banners()
    {
        using var host = FrameworkHost.New(resourceFolders: [Path.Combine(AppContext.BaseDirectory, "Resources")]);

        var settings = GamerSettings.Settings!;

        Assert.Same(settings, GamerSettings.Settings);
        Assert.Equal(GameService.Local, settings.ActiveService);
        Assert.False(settings.ShowNotifications);
        // Sequences are compared in order, so moving an entry in the asset fails here just as a
        // changed id does; the achievements below are checked the same way.
        Assert.Equal([Leaderboards.Easy, Leaderboards.Hard, Leaderboards.Hell, Leaderboards.Rush], settings.Leaderboards.Select(board => board.Id));
        Assert.All(settings.Leaderboards, board => Assert.Equal(ScoreSortOrder.HighToLow, board.SortOrder));
        Assert.Equal(
            [(Achievements.Easy25, 25f, AchievementSubmissionType.User), (Achievements.Hard25, 25f, AchievementSubmissionType.User),
             (Achievements.Hell25, 25f, AchievementSubmissionType.User), (Achievements.Rush25, 25f, AchievementSubmissionType.User),
             (Achievements.Day3, 3f, AchievementSubmissionType.DaysPlayed), (Achievements.Day10, 10f, AchievementSubmissionType.DaysPlayed),
             (Achievements.Day20, 20f, AchievementSubmissionType.DaysPlayed), (Achievements.Day30, 30f, AchievementSubmissionType.DaysPlayed)],
            settings.Achievements.Select(goal => (goal.Id, goal.MaxValue, goal.SubmissionType)));
        Assert.All(settings.Achievements, goal => Assert.Equal(0f, goal.MinValue));
        // The active service is Local, so an entry without data for it would have no id to report
        // under.
        Assert.All(settings.Leaderboards.Cast<GamerEntry>().Concat(settings.Achievements), entry => Assert.NotNull(entry.GetServiceData(GameService.Local)));
        Assert.DoesNotContain(host.Log, line => line.IsError || line.Text == Missing);
    }

    [Fact]
    public void Lookups_take_the_first_entry_with_exactly_that_id()
    {
        // The duplicate id shows that the first entry wins. Ids are case-sensitive, and
        // leaderboards and achievements are searched apart, so "Easy25" is not found as a
        // leaderboard.
        var settings = new GamerSettings
        {
            Leaderboards = [new() { Id = "Easy", Title = "first" }, new() { Id = "Easy", Title = "second" }],
            Achievements = [new() { Id = "Easy25" }],
        };

        Assert.Equal("first", settings.GetLeaderboard("Easy")!.Title);
        Assert.Null(settings.GetLeaderboard("easy"));
        Assert.Null(settings.GetLeaderboard("Easy25"));
        Assert.NotNull(settings.GetAchievement("Easy25"));
    }

    [Fact]
    public void A_missing_asset_is_logged_at_every_attempt()
    {
        using var host = FrameworkHost.New(resourceFolders: [folder]);

        Assert.Null(GamerSettings.Settings);
        // The second access is deliberate: it has to log again, which gives the count of two
        // below.
        Assert.Null(GamerSettings.Settings);

        Assert.Equal(2, host.Log.Count(line => line.Text == Missing));
        Assert.DoesNotContain(host.Log, line => line.IsError);
    }

    /// <summary>
    /// Each row pairs a broken asset with a piece of the message that lets someone find the fault:
    /// the position for a value of the wrong type, the property for a null list, or the entry's id
    /// where it has one. The null achievement has no id to name, so its message is general.
    /// </summary>
    [Theory]
    [InlineData("{ \"Leaderboards\": [ { \"Id\": \"Easy\", \"Decimals\": \"two\" } ] }", ":1:")]
    [InlineData("{ \"Leaderboards\": [ { \"Id\": \"Easy\", \"Services\": null } ] }", "'Services'")]
    [InlineData("{ \"Leaderboards\": [ { \"Id\": \"Easy\", \"Services\": [ null ] } ] }", "\"Easy\" has an empty Services list entry")]
    [InlineData("{ \"Achievements\": [ null ] }", "a list or a list entry is empty")]
    [InlineData("{ \"Achievements\": [ { \"Id\": \"Day3\", \"Services\": [ { \"Service\": \"Local\" } ] } ] }", "\"Day3\" has a service entry without an Id")]
    public void A_malformed_asset_is_an_error_naming_the_fault_and_is_read_again_next_time(string json, string fault)
    {
        var path = Path.Combine(folder, GamerSettings.AssetName + ".json");
        File.WriteAllText(path, json);
        using var host = FrameworkHost.New(resourceFolders: [folder]);

        Assert.Null(GamerSettings.Settings);

        // There is exactly one error, the load failure. The Missing line is logged too, but as a
        // plain line; as an error it would break this Single.
        var error = Assert.Single(host.Log, line => line.IsError);
        Assert.StartsWith("Failed to load gamer settings: ", error.Text, StringComparison.Ordinal);
        Assert.Contains(fault, error.Text, StringComparison.Ordinal);
        Assert.Contains(host.Log, line => line.Text == Missing);

        // Repaired while the host still runs, so the next access has to read the file again to
        // find "Easy".
        File.WriteAllText(path, "{ \"Leaderboards\": [ { \"Id\": \"Easy\" } ] }");
        Assert.Equal("Easy", GamerSettings.Settings!.Leaderboards[0].Id);
    }
}
