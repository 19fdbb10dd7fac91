/*
 * Drives the statistics, user-data and game-data endpoints over HTTP, with a server started for
 * each case and devices signed in as separate accounts. The first test follows writes through to
 * later reads, the second sends raw JSON that must be refused without a trace, and the third
 * rewrites the game data file under a running server. Successful answers are parsed by
 * ServerFixture.ReadAsync, while refusals are checked for both status and error code.
 */
using System.Net;
using System.Net.Http.Json;
using Corvanta.Server.PlayerData;
using Corvanta.Server.Tests.Support;

namespace Corvanta.Server.Tests.PlayerData;

public class PlayerDataTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task Statistics_and_user_data_are_stored_per_account(Engine engine)
    {
        await using var server = await ServerFixture.StartAsync(engine);
        var player = await server.NewDeviceAsync();
        var other = await server.NewDeviceAsync();

        await ServerFixture.ReadAsync<StatisticsMessage>(await player.Http.PutAsync("/v1/statistics", new StatisticsMessage(new() { ["BRICKS"] = 42 })));
        // Both writes pass 0 as their second argument, yet the answers carry versions 1 and 2: the
        // server does the counting, and the repeated 0 does not get the second write refused.
        var first = await ServerFixture.ReadAsync<UserDataMessage>(await player.Http.PutAsync("/v1/user-data", new UserDataMessage(new() { ["FavouriteMode"] = "2" }, 0)));
        var second = await ServerFixture.ReadAsync<UserDataMessage>(await player.Http.PutAsync("/v1/user-data", new UserDataMessage(new() { ["FavouriteMode"] = "3" }, 0)));

        var statistics = await ServerFixture.ReadAsync<StatisticsMessage>(await player.Http.GetAsync("/v1/statistics"));
        // The key that was never stored is simply left out of the answer; asking for it is no
        // error.
        var data = await ServerFixture.ReadAsync<UserDataMessage>(await player.Http.GetAsync("/v1/user-data?keys=FavouriteMode,Unknown"));
        var othersStatistics = await ServerFixture.ReadAsync<StatisticsMessage>(await other.Http.GetAsync("/v1/statistics"));
        var othersData = await ServerFixture.ReadAsync<UserDataMessage>(await other.Http.GetAsync("/v1/user-data"));

        // ROUNDS was never sent but comes back as 0. The whole dictionary is compared, so a
        // statistic added to the test settings has to be added here too.
        Assert.Equal(new Dictionary<string, int> { ["BRICKS"] = 42, ["ROUNDS"] = 0 }, statistics.Statistics);
        Assert.Equal(new Dictionary<string, string> { ["FavouriteMode"] = "3" }, data.Data);
        Assert.Equal((1, 2, 2), (first.Version, second.Version, data.Version));
        Assert.Equal(0, othersStatistics.Statistics!["BRICKS"]);
        Assert.Empty(othersData.Data!);
    }

    [Theory]
    [InlineData("/v1/statistics", "{\"statistics\":{\"COINS\":1}}", ServiceErrorCode.InvalidUserStatistics)]
    [InlineData("/v1/statistics", "{\"statistics\":{}}", ServiceErrorCode.InvalidUserStatistics)]
    [InlineData("/v1/statistics", "{\"statistics\":{\"BRICKS\":\"many\"}}", ServiceErrorCode.InvalidJSONContent)]
    [InlineData("/v1/user-data", "{\"data\":{\"Password\":\"x\"}}", ServiceErrorCode.InvalidParams)]
    [InlineData("/v1/user-data", "{\"data\":{\"FavouriteMode\":null}}", ServiceErrorCode.InvalidParams)]
    public async Task Player_data_outside_the_settings_is_refused(string path, string body, ServiceErrorCode code)
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite);
        var player = await server.NewDeviceAsync();
        // The body is raw text because the typed message cannot express cases such as "many" in
        // place of a number.
        var request = new HttpRequestMessage(HttpMethod.Put, path) { Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json") };
        request.Headers.Add(Corvanta.Server.Wallet.IdempotentWrites.Header, WalletCalls.NewRequestId());

        await Refusal.AssertAsync(await player.Http.SendAsync(request), HttpStatusCode.BadRequest, code);
        // BRICKS starts at 0, so any other value would mean that a refused write was stored after
        // all.
        Assert.Equal(0, (await ServerFixture.ReadAsync<StatisticsMessage>(await player.Http.GetAsync("/v1/statistics"))).Statistics!["BRICKS"]);
    }

    [Fact]
    public async Task Game_data_comes_from_the_data_folders_file_and_a_damaged_file_is_an_error_not_a_crash()
    {
        await using var server = await ServerFixture.StartAsync(Engine.Sqlite);
        var player = await server.NewDeviceAsync();
        var file = Path.Combine(server.DataDir, "gamedata.json");

        // No game data file has been written yet, and that counts as empty data, not as an error.
        var none = await ServerFixture.ReadAsync<GameDataMessage>(await player.Http.GetAsync("/v1/game-data"));
        // The file changes while the server runs, so the next request passes only if the server
        // does not keep its earlier, empty answer.
        await File.WriteAllTextAsync(file, "{\"RewardGems\":\"25\",\"Motd\":\"hello\"}");
        var some = await ServerFixture.ReadAsync<GameDataMessage>(await player.Http.GetAsync("/v1/game-data?keys=RewardGems"));
        // The text breaks off after the colon, which leaves invalid JSON.
        await File.WriteAllTextAsync(file, "{\"RewardGems\":");
        var damaged = await player.Http.GetAsync("/v1/game-data");

        Assert.Empty(none.GameData);
        Assert.Equal(new Dictionary<string, string> { ["RewardGems"] = "25" }, some.GameData);
        await Refusal.AssertAsync(damaged, HttpStatusCode.ServiceUnavailable, ServiceErrorCode.FileNotFound);
        // This client is not signed in. It gets 401 although the file is still damaged at this
        // point, so the missing sign-in outranks the 503.
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Client.GetAsync("/v1/game-data")).StatusCode);
    }
}
