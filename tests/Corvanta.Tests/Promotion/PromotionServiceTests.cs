/*
 * Tests the loading of promotion items through the static PromotionService facade, with either of
 * two services behind it. LocalUserService downloads a JSON document, here from a loopback server,
 * keeps the items of the requested store and then answers from memory, while StorageService picks
 * them from a settings asset at each load. A test sets up the server or the asset, calls Load or
 * LoadPromotions, and checks the collected results and errors. The current service is static
 * state, so the constructor sets it and some tests replace it.
 */
using Corvanta.Economy;
using Corvanta.Login;
using Corvanta.Promotion;
using Platform;

namespace Corvanta.Tests.Promotion;

public sealed class PromotionServiceTests : IDisposable
{
    readonly HeadlessHost host = FrameworkHost.New();
    /// <summary>
    /// Counts the requests for each path, which is how the tests tell a download from an answer out
    /// of memory.
    /// </summary>
    readonly LoopbackServer server = new();
    readonly LocalUserService service;
    readonly List<PromotionResult> results = [];
    readonly List<ServiceError> errors = [];

    public PromotionServiceTests()
    {
        service = new SceneObject("Services").AddComponent<LocalUserService>();
        service.PromotionUrl = server.Url("/promos.json");
        PromotionService.Current = service;
    }

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_download_keeps_the_items_of_the_store_in_document_order_and_answers_from_memory_after()
    {
        server.Text("/promos.json", PromotionDocument.Mixed);

        Load(SoftwareStore.GooglePlay);

        Assert.Empty(errors);
        var promos = Assert.Single(results).promos;
        Assert.Equal(["Alpha", "Beta", "Echo"], promos.Select(item => item.Name));
        Assert.Equal(3, PromotionService.Count);
        // The service hands out the very item objects from the result; an index outside the list
        // gives null instead of throwing.
        Assert.Same(promos[1], PromotionService.GetPromotionItem(1));
        Assert.Null(PromotionService.GetPromotionItem(-1));
        Assert.Null(PromotionService.GetPromotionItem(3));
        // Beta names no type and counts as a rewarded icon by default. Echo has type 1 and is left
        // out.
        Assert.Equal(["Alpha", "Beta"], PromotionService.GetPromotionItems(PromotionItemType.RewardedIcon).Select(item => item.Name));
        Assert.Empty(PromotionService.GetPromotionItems(PromotionItemType.FillPoll));
        Assert.Contains(host.Log, line => line.Text.StartsWith("LocalUserService: promotion document downloaded: \"", StringComparison.Ordinal) && line.Text.EndsWith(" characters)", StringComparison.Ordinal));

        // Members the document leaves out keep their defaults; inactive items are kept.
        var beta = promos[1];
        Assert.Equal((true, PromotionItemType.RewardedIcon, PromotionItemOrientation.Landscape, "", 0), (beta.Active, beta.Type, beta.Orientation, beta.IconUrl, beta.Amount));
        var alpha = promos[0];
        Assert.Equal((false, "org.alpha", "GEM", 50), (alpha.Active, alpha.InstallId, alpha.Currency, alpha.Amount));
        var echo = promos[2];
        Assert.Equal((PromotionItemOrientation.Portrait, "s3", "menu", "Fly"), (echo.Orientation, echo.Secret, echo.Placement, echo.Description));

        // The answer is a copy: changing it leaves the service's list alone.
        promos[0] = promos[2];
        // Only the list is copied. The items in it are shared with the service, as the identity
        // check above shows.
        Assert.Equal("Alpha", PromotionService.GetPromotionItem(0)!.Name);

        // Filled, the service answers at once from memory, whatever store is asked for.
        results.Clear();
        // The store is ignored once the list is filled: asking for Apple items still gives the
        // Google Play ones, and the hit count stays at 1.
        PromotionService.LoadPromotions(SoftwareStore.AppleStore, results.Add, errors.Add);
        Assert.Equal(["Alpha", "Beta", "Echo"], Assert.Single(results).promos.Select(item => item.Name));
        Assert.Equal(1, server.Hits("/promos.json"));
    }

    [Fact]
    public void A_download_without_items_of_the_store_leaves_the_list_empty_and_the_next_load_downloads_again()
    {
        server.Text("/promos.json", PromotionDocument.Mixed);

        Load(SoftwareStore.Amazon);
        // Finding nothing for a store is a successful, empty answer and not an error.
        Assert.Empty(Assert.Single(results).promos);
        Load(SoftwareStore.AppleStore);

        Assert.Equal(["Apple One", "Apple Two"], results[1].promos.Select(item => item.Name));
        // An empty list does not count as filled, so the second load downloads again; with items
        // in memory it would have answered without a request.
        Assert.Equal(2, server.Hits("/promos.json"));
    }

    /// <summary>
    /// Each row holds the fault's name, the expected code and a piece of the message. In the
    /// malformed document the stray brace is the 22nd character, which is the position the message
    /// reports.
    /// </summary>
    public static TheoryData<string, ServiceErrorCode, string> Faults => new()
    {
        { "missing", ServiceErrorCode.UnableToConnectToDatabase, "HTTP 404 Not Found" },
        { "refused", ServiceErrorCode.UnableToConnectToDatabase, "Connection refused" },
        { "hanging", ServiceErrorCode.UnableToConnectToDatabase, "The request timed out after 0.3 s" },
        { "malformed", ServiceErrorCode.InvalidJSONContent, "Malformed JSON at line 1, position 22: '}'" },
        { "no promos", ServiceErrorCode.InvalidJSONContent, "missing required properties" },
        { "null promos", ServiceErrorCode.InvalidJSONContent, "The promotion document holds null instead of its \"promos\" list." },
        { "not an object", ServiceErrorCode.InvalidJSONContent, "Malformed JSON at line 1, position 2" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_load_answers_its_error_and_leaves_the_list_as_it_was(string fault, ServiceErrorCode code, string message)
    {
        // Only the hanging answer waits for the time-out; the others must not lose to it on a busy machine.
        host.Engine.System<WebRequests>().Timeout = fault == "hanging" ? TimeSpan.FromMilliseconds(300) : TimeSpan.FromSeconds(10);
        server.Hang("/hang");
        server.Text("/malformed", """{"promos": [{"Name": }]}""");
        server.Text("/no-promos", """{"promotions": []}""");
        server.Text("/null-promos", """{"promos": null}""");
        server.Text("/array", """[1, 2]""");
        // Turns the fault's name into an address. "refused" uses a free port where nothing
        // listens, and the last arm serves "not an object", whose document is an array.
        service.PromotionUrl = fault switch
        {
            "missing" => server.Url("/nothing-here"),
            "refused" => $"http://127.0.0.1:{LoopbackServer.FreePort()}/promos.json",
            "hanging" => server.Url("/hang"),
            "malformed" => server.Url("/malformed"),
            "no promos" => server.Url("/no-promos"),
            "null promos" => server.Url("/null-promos"),
            _ => server.Url("/array"),
        };

        Load(SoftwareStore.GooglePlay);

        // A failed load calls only the error callback, once, and the list that was empty before
        // stays empty.
        Assert.Empty(results);
        var error = Assert.Single(errors);
        Assert.Equal(code, error.ErrorCode);
        Assert.Contains(message, error.ErrorMessage, StringComparison.Ordinal);
        Assert.Equal(0, PromotionService.Count);
    }

    [Fact]
    public void A_downloaded_document_is_logged_as_a_short_quoted_excerpt_with_its_length_and_cannot_forge_a_line()
    {
        // The text has a line break, quotes and a backslash, followed by 900,000 letters. Logged
        // as it is, its second line would look like a separate error entry; the whole is 900,036
        // characters long.
        var document = "error: forged\nerror: \"second\" \\ line" + new string('x', 900_000);
        server.Text("/forged", document);
        service.PromotionUrl = server.Url("/forged");

        Load(SoftwareStore.GooglePlay);

        Assert.Equal(ServiceErrorCode.InvalidJSONContent, Assert.Single(errors).ErrorCode);
        Assert.DoesNotContain(host.Log, line => line.ToString().StartsWith("error: forged", StringComparison.Ordinal));
        // The limit applies to each log line, so neither the document nor the parse error may
        // bring the long text into the log.
        Assert.All(host.Log, line => Assert.InRange(line.Text.Length, 0, 300));
        var logged = Assert.Single(host.Log, line => line.Text.Contains("forged", StringComparison.Ordinal));
        // The excerpt is an ordinary log line; the failure itself reaches the caller through the
        // error callback.
        Assert.False(logged.IsError);
        // The line break is written as a backslash and n, quotes get a backslash and backslashes
        // are doubled, so the excerpt stays on one line and its closing quote is unambiguous.
        Assert.StartsWith(
            "LocalUserService: promotion document downloaded: \"error: forged\\nerror: \\\"second\\\" \\\\ linexxx",
            logged.Text,
            StringComparison.Ordinal);
        Assert.EndsWith($"xxx\"... ({document.Length} characters)", logged.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_service_the_facade_answers_not_available_and_holds_nothing()
    {
        PromotionService.Current = null;

        PromotionService.LoadPromotions(SoftwareStore.GooglePlay, results.Add, errors.Add);
        // Both callbacks may be null. This call and the claim below must pass without throwing,
        // and neither adds to the single error.
        PromotionService.LoadPromotions(SoftwareStore.GooglePlay, null, null);
        PromotionService.ClaimReward(new PromotionItem { InstallId = "org.alpha" });

        Assert.Equal(new ServiceError(ServiceErrorCode.ServiceNotAvailable, "Promotion service not foud or not selected."), Assert.Single(errors));
        Assert.Equal(0, PromotionService.Count);
        Assert.Null(PromotionService.GetPromotionItem(0));
        Assert.Empty(PromotionService.GetPromotionItems(PromotionItemType.RewardedIcon));
    }

    [Fact]
    public void The_storage_service_picks_the_store_s_items_from_the_settings_asset_at_every_load()
    {
        var settings = new PromotionSettings
        {
            promos =
            [
                new() { Name = "A", Store = SoftwareStore.GooglePlay },
                new() { Name = "B", Store = SoftwareStore.AppleStore },
                new() { Name = "C", Store = SoftwareStore.GooglePlay, Type = PromotionItemType.PromoIcon },
            ],
        };
        // The storage service finds its settings under this asset name, so they must be registered
        // before the first load.
        host.Engine.Resources.Register(PromotionSettings.AssetName, settings);
        var storage = new SceneObject("Cloud").AddComponent<StorageService>();
        PromotionService.Current = storage;

        PromotionService.LoadPromotions(SoftwareStore.GooglePlay, results.Add, errors.Add);
        // The asset is changed between two loads. D turns up in the second answer, so this service
        // reads the asset each time and does not answer from memory.
        settings.promos.Add(new() { Name = "D", Store = SoftwareStore.GooglePlay });
        PromotionService.LoadPromotions(SoftwareStore.GooglePlay, results.Add, errors.Add);
        PromotionService.LoadPromotions(SoftwareStore.AppleStore, results.Add, errors.Add);

        Assert.Empty(errors);
        Assert.Equal(["A C", "A C D", "B"], results.Select(result => string.Join(' ', result.promos.Select(item => item.Name))));
        // Each load replaces the list: after the Apple load only B is left from the earlier three
        // items.
        Assert.Equal(1, storage.Count);
        Assert.Equal("B", storage.GetPromotionItem(0)!.Name);
    }

    [Fact]
    public void A_malformed_settings_asset_is_logged_and_gives_no_promotions()
    {
        var folder = Path.Combine(host.DataFolder, "resources");
        Directory.CreateDirectory(folder);
        // The JSON breaks off after the opening bracket, so reading the asset fails when the
        // settings are first needed.
        File.WriteAllText(Path.Combine(folder, PromotionSettings.AssetName + ".json"), "{\"promos\": [");
        host.Engine.Resources.AddFolder(folder);
        PromotionService.Current = new SceneObject("Cloud").AddComponent<StorageService>();

        PromotionService.LoadPromotions(SoftwareStore.GooglePlay, results.Add, errors.Add);

        // The broken asset is reported in the log only. The caller gets a successful answer with
        // no items, and the error callback is not expected to matter here.
        Assert.Empty(Assert.Single(results).promos);
        Assert.Contains(host.Log, line => line.Text.StartsWith("PromotionSettings.Settings failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_item_without_an_icon_address_tells_so_at_once()
    {
        var told = new List<bool>();

        new PromotionItem().LoadIcon(told.Add);
        new PromotionItem { IconUrl = "http://example.test/i.png" }.LoadIcon(told.Add);

        // Only the item without an address answers within the call. The other has one, and the
        // host is never stepped here, so no answer from it is expected yet.
        Assert.Equal([false], told);
    }

    void Load(SoftwareStore store)
    {
        // Counts results and errors together, because either one ends the wait and earlier loads
        // in the same test may have left some behind.
        var answers = results.Count + errors.Count;
        PromotionService.LoadPromotions(store, results.Add, errors.Add);
        Assert.True(StepUntil(() => results.Count + errors.Count > answers), "no answer arrived");
    }

    /// <summary>
    /// Downloads go through a real loopback connection, so the host is stepped along with real time
    /// until the condition holds.
    /// </summary>
    bool StepUntil(Func<bool> condition) => RealTimeSteps.StepUntil(host, condition);
}
