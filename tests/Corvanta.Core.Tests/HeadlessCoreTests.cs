/*
 * Runs one player's story from login to score report on a headless host and checks balances,
 * callbacks and events along the way. The constructor registers the core and subscribes to its
 * events, which add lines to one shared list. The steps build on each other: the second purchase
 * succeeds only because the reward was paid in between. The list is compared at the end, as a
 * whole and in order.
 */
using Corvanta.Economy;
using Corvanta.Gamer;
using Corvanta.Login;
using Platform;

namespace Corvanta.Core.Tests;

/// <summary>
/// The game's own services and settings on a headless engine, with no UI part loaded: a player logs in, buys
/// with a currency, is paid a reward and reports a score, and the core tells what the UI would show.
/// </summary>
public sealed class HeadlessCoreTests : IDisposable
{
    readonly HeadlessHost host = new(resourceFolders: [Path.Combine(AppContext.BaseDirectory, "Resources")]);
    readonly List<string> told = [];

    public HeadlessCoreTests()
    {
        CoreSetup.Register(host.Engine);
        Inventory.RewardDelivered += reward => told.Add($"reward {reward.Title} {reward.Amount} {reward.Currency}");
        SocialGameService.NotificationWanted += text => told.Add("notice " + text);
        LocalAutoService.LoginPanelWanted += service => told.Add("login panel for " + service.ServiceName);
        EconomyService.PurchaseSucceeded += item => told.Add("bought " + item?.ItemId);
        EconomyService.PurchaseFailed += (item, error) => told.Add($"not bought {item?.ItemId}: {error.ErrorCode}");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_core_alone_logs_in_buys_pays_a_reward_and_reports_a_score_and_tells_what_to_show()
    {
        var services = new SceneObject("Services");
        services.AddComponent<LocalUserService>();
        services.AddComponent<StorageService>();
        services.AddComponent<SocialGameService>();
        services.AddComponent<ServiceManager>();
        // Login needs the engine to run, so the host is driven until both the inventory and the
        // player are ready, for at most 2 seconds.
        Assert.True(host.RunUntil(() => Inventory.Current is { Id.Length: > 0 } && GamerService.Current is { IsLoggedIn: true }, maxSeconds: 2f));
        Assert.True(host.LogContains("Login succeeded"));
        var inventory = Inventory.Current!;
        Assert.Equal(10, inventory.GetCurrency("GEM"));

        var answers = new List<string>();
        EconomyService.PurchaseItem("shield_pack", "GEM", _ => answers.Add("paid"), error => answers.Add(error.ErrorCode.ToString()));
        // Checked without running the host again, so the purchase must call back before
        // PurchaseItem returns.
        Assert.Equal(["InsufficientFunds"], answers);
        // A refused purchase must leave both balances as they were.
        Assert.Equal((10, 1), (inventory.GetCurrency("GEM"), inventory.GetCurrency("SHIELD")));

        Assert.True(inventory.ClaimReward("Sky Rally", "org.sky.rally", "GEM", 40));
        inventory.DeliverReward("org.sky.rally");
        EconomyService.PurchaseItem("shield_pack", "GEM", _ => answers.Add("paid"), error => answers.Add(error.ErrorCode.ToString()));
        Assert.Equal(["InsufficientFunds", "paid"], answers);
        // The reward lifts 10 GEM to 50 and the pack takes 30, leaving 20; its bundle raises
        // SHIELD from 1 to 4.
        Assert.Equal((20, 4), (inventory.GetCurrency("GEM"), inventory.GetCurrency("SHIELD")));

        // Set before the score is reported, because the list below expects a notice of that
        // report.
        GamerSettings.Settings!.ShowNotifications = true;
        var sent = new List<bool>();
        GamerService.ReportScore(Leaderboards.Easy, 12, sent.Add);
        Assert.True(host.RunUntil(() => sent.Count > 0, maxSeconds: 2f));
        Assert.Equal([true], sent);

        new SceneObject("Auto").AddComponent<LocalAutoService>().Login(null, null);

        // An exact comparison, so a missing, repeated or misplaced event fails the test, not only
        // a wrong text.
        Assert.Equal(
        [
            "not bought shield_pack: InsufficientFunds",
            "reward Sky Rally 40 GEM",
            "bought shield_pack",
            "notice ReportScore(Easy) [12]",
            "login panel for LocalAutoService",
        ], told);
        // Stays last because assemblies load on demand: checked earlier, it would miss a UI
        // assembly pulled in by a later step.
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), assembly => assembly.GetName().Name is "Corvanta" or "Scenewright" or "Menuweave");
    }
}
