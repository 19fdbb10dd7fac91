using Corvanta.Economy;
using Corvanta.Login;
using Corvanta.Promotion;
using Corvanta.Tests.Inventories;
using Platform;

namespace Corvanta.Tests.Login;

public sealed class StorageServiceTests : IDisposable
{
    readonly InventoryRig rig = new();
    readonly StorageService storage = new SceneObject("Services").AddComponent<StorageService>();
    /// <summary>
    /// Results and errors share this list in order of arrival, so an index such as answers[1] means
    /// the second reply, whichever callback gave it.
    /// </summary>
    readonly List<object> answers = [];

    public void Dispose() => rig.Dispose();

    void Answer(object result) => answers.Add(result);

    void Fail(ServiceError error) => answers.Add(error);

    /// <summary>
    /// Assert.Single fails on zero replies and on two, so this also proves that the success
    /// callback did not run beside the error one.
    /// </summary>
    ServiceError OnlyError() => Assert.IsType<ServiceError>(Assert.Single(answers));

    [Fact]
    public void It_initialises_once_telling_the_cloud_and_then_the_promotion_registry_and_counts_as_logged_in_from_then_on()
    {
        var told = new List<string>();
        CloudService.InitializeSucceeded += service => told.Add("cloud " + service.ServiceName);
        PromotionService.InitializeSucceeded += service => told.Add("promotion " + service.ServiceName);
        BaseService<IValidationService>.InitializeSucceeded += service => told.Add("validation " + service.ServiceName);
        Assert.False(storage.IsLoggedIn);

        storage.Initialize(typeof(ICloudService), null);
        storage.Initialize(typeof(IValidationService), null);

        Assert.Equal(["cloud StorageService", "promotion StorageService"], told);
        Assert.True(storage.IsInitialized && storage.IsLoggedIn);
        Assert.False(storage.IsReady);
        Assert.Equal("StorageService", storage.ServiceName);
    }

    [Fact]
    public void A_login_copies_the_social_user_and_remembers_the_service()
    {
        storage.LoginWithSocialService(new FakeSocial(true, "u7", "Bea"), Answer, Fail);

        var profile = Assert.IsType<LoginResult>(Assert.Single(answers)).Profile!;
        Assert.Same(storage.Profile, profile);
        Assert.Equal(new Dictionary<string, string> { ["userId"] = "u7", ["name"] = "Bea" }, profile.data);
        Assert.True(storage.IsReady);
        Assert.Equal("StorageService", Preferences.GetString("CloudServiceLogin"));
    }

    [Fact]
    public void A_login_with_a_social_service_that_is_not_ready_fails_and_makes_the_service_not_ready()
    {
        // The first login succeeds and makes the service ready, so the False at the end proves a
        // change and not just the starting value. The list is then cleared because OnlyError
        // accepts a single reply.
        storage.LoginWithSocialService(new FakeSocial(true), Answer, Fail);
        answers.Clear();

        storage.LoginWithSocialService(new FakeSocial(false), Answer, Fail);

        Assert.Equal(new ServiceError(ServiceErrorCode.ServiceNotReady, "Social service not ready!"), OnlyError());
        Assert.False(storage.IsReady);
    }

    [Fact]
    public void A_login_without_a_result_callback_changes_nothing()
    {
        // The social service is ready here, so the missing result callback alone stops the login:
        // no error is sent and the profile stays empty.
        storage.LoginWithSocialService(new FakeSocial(true), null, Fail);

        Assert.Empty(answers);
        Assert.False(storage.IsReady);
        Assert.Empty(storage.Profile.data);
        Assert.Equal("", CloudService.LastLogin);
    }

    [Fact]
    public void Linking_answers_without_a_profile_and_changes_nothing()
    {
        // Three calls give two replies. A ready service gets a LoginResult without a profile, one
        // that is not ready gets an error with code Unknown (a login uses ServiceNotReady), and
        // unlinking calls neither callback.
        storage.LinkWithSocialService(new FakeSocial(true), Answer, Fail);
        storage.LinkWithSocialService(new FakeSocial(false), Answer, Fail);
        storage.UnlinkWithSocialService(new FakeSocial(true), Answer, Fail);

        Assert.Null(Assert.IsType<LoginResult>(answers[0]).Profile);
        Assert.Equal(new ServiceError(ServiceErrorCode.Unknown, "Social service not ready!"), answers[1]);
        Assert.Equal(2, answers.Count);
        Assert.Empty(storage.Profile.data);
        Assert.Equal("", CloudService.LastLogin);
    }

    [Fact]
    public void Currency_requests_answer_the_change_and_the_balance_on_the_device()
    {
        var inventory = rig.Connect("42");
        // The connected inventory starts with 10 GEM, so this makes 20.
        inventory.AddCurrency("GEM", 10);

        storage.SubCurrency("GEM", 5, Answer, Fail);
        storage.AddCurrency("GEM", 3, Answer, Fail);

        // The replies echo the change, -5 and then 3, beside a balance of 20 both times: the
        // service reports the inventory's balance and leaves it as it is.
        Assert.Equal([new CloudUserCurrencyResult("42", "GEM", -5, 20), new CloudUserCurrencyResult("42", "GEM", 3, 20)], answers);
        Assert.Equal(20, inventory.GetCurrency("GEM"));
    }

    [Fact]
    public void Purchases_need_the_price_in_the_balance_and_list_the_bundle_s_catalog_items()
    {
        var inventory = rig.Connect("42");
        // 10 + 29 = 39 is one short of the chest's price, so the first purchase is refused; one
        // more GEM makes 40, and a balance equal to the price is enough.
        inventory.AddCurrency("GEM", 29);

        storage.PurchaseItem("chest", "GEM", Answer, Fail);
        inventory.AddCurrency("GEM", 1);
        storage.PurchaseItem("chest", "GEM", Answer, Fail);

        Assert.Equal(new ServiceError(ServiceErrorCode.InsufficientFunds, "Not enough funds."), answers[0]);
        var purchased = Assert.IsType<PurchaseResult>(answers[1]).PurchaseData!;
        Assert.Equal([("sword", "g.sword", 5, "NonConsumable"), ("potion", "", 2, "Consumable")],
            purchased.Select(item => (item.ItemId, item.StoreId, item.Count, item.PurchaseType)));
        // The balance is still 40 and no sword is owned: a purchase lists what was bought but
        // neither takes the price nor hands out the items.
        Assert.Equal((40, 0), (inventory.GetCurrency("GEM"), inventory.GetItem("sword")));
        Assert.True(rig.Logged("StorageService.PurchaseItem(chest)"));
    }

    [Fact]
    public void Consuming_needs_the_uses_in_the_owned_count_and_changes_nothing()
    {
        var inventory = rig.Connect("42");

        // Three potions are owned, so using 3 is allowed and the reply says 0 are left, while the
        // inventory itself keeps 3. No sword is owned, so using 1 is refused.
        storage.ConsumeItem("potion", 3, Answer, Fail);
        storage.ConsumeItem("sword", 1, Answer, Fail);

        Assert.Equal(new CloudConsumeResult("potion", 0), answers[0]);
        Assert.Equal(new ServiceError(ServiceErrorCode.Unknown, "Invalid paramameters. (Used more than balance is)"), answers[1]);
        Assert.Equal(3, inventory.GetItem("potion"));
    }

    /// <summary>
    /// Each row holds a name for the failure message, the request, and the expected code and
    /// message. The request takes its callbacks as parameters so that the theory can run it again
    /// without an error callback.
    /// </summary>
    public static TheoryData<string, Action<StorageService, Action<object>, Action<ServiceError>>, ServiceErrorCode, string> Refusals => new()
    {
        { "add without inventory", (s, ok, fail) => s.AddCurrency("GEM", 1, ok, fail), ServiceErrorCode.Unknown, "Local inventory not found!" },
        { "sub without inventory", (s, ok, fail) => s.SubCurrency("GEM", 1, ok, fail), ServiceErrorCode.Unknown, "Local inventory not found!" },
        { "purchase without inventory", (s, ok, fail) => s.PurchaseItem("chest", "GEM", ok, fail), ServiceErrorCode.ServiceNotReady, "Inventory not selected." },
        { "unlock", (s, ok, fail) => s.UnlockItem("chest", ok, fail), ServiceErrorCode.Unknown, "Method not defined." },
        { "cloud inventory", (s, ok, fail) => s.GetUserInventory(ok, fail), ServiceErrorCode.Unknown, "Method not defined." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Requests_it_cannot_serve_are_refused_through_the_error_callback(string request, Action<StorageService, Action<object>, Action<ServiceError>> call, ServiceErrorCode code, string message)
    {
        call(storage, Answer, Fail);

        Assert.Equal(new ServiceError(code, message), OnlyError());
        // With no error callback the refusal must neither throw nor reach Answer instead, so the
        // count stays at 1.
        call(storage, Answer, null!);
        Assert.True(answers.Count == 1, request + " answered without a callback");
    }

    [Fact]
    public void Without_an_inventory_consuming_answers_nothing_and_an_unknown_item_is_refused()
    {
        // Unlike the currency and purchase requests, consuming without an inventory calls neither
        // callback, so this must run before Connect.
        storage.ConsumeItem("potion", 1, Answer, Fail);
        Assert.Empty(answers);

        rig.Connect("42");
        storage.PurchaseItem("unknown", "GEM", Answer, Fail);
        Assert.Equal(ServiceErrorCode.ItemNotFound, OnlyError().ErrorCode);
    }

    [Theory]
    [InlineData("t1", "chest", "USD", "p", true)]
    [InlineData("t1", "chest", "USD", null, false)]
    [InlineData("t1", "chest", "", "p", false)]
    [InlineData(null, "chest", "USD", "p", false)]
    public void Validation_needs_all_four_fields(string? transaction, string? item, string? currency, string? payload, bool valid)
    {
        var data = new Dictionary<string, string>();
        foreach (var (key, value) in new[] { ("TransactionId", transaction), ("ItemId", item), ("CurrencyCode", currency), ("Payload", payload) })
        {
            // A null leaves the key out altogether, while the row with "" keeps the key with an
            // empty value; both must be refused.
            if (value is not null)
            {
                data[key] = value;
            }
        }

        storage.Validate(data, Answer, Fail);

        Assert.Equal(valid ? new ValidationResult("t1", "chest") : new ServiceError(ServiceErrorCode.ValidationError, "Invalid parameters"), Assert.Single(answers));
    }

    [Fact]
    public void Account_changes_are_not_implemented()
    {
        // The exception comes straight out of the call and not through a callback, so null
        // callbacks do no harm here.
        Assert.Throws<NotImplementedException>(() => storage.SetDisplayName("Bea", null, null));
        Assert.Throws<NotImplementedException>(() => storage.AddUsernamePassword("bea", "secret", "b@example.com", null, null));
    }
}
