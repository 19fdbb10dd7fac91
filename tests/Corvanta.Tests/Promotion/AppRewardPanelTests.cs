/*
 * Drives the reward screen through a headless host: the screen opens over the game screen of
 * PromotionRig, is tapped or steered by keys, and is checked by its row texts, the opened store
 * pages and the inventory. Open starts a test by showing the screen and waiting for rows; Reopen
 * leaves it first and opens it for another currency. Resume plays a pause and a return, the moment
 * at which claims are looked at again and the rows rebuilt. The test framework makes a new
 * instance for each test, so each starts from a new rig with 10 GEM and a zero close count.
 */
using Corvanta.Economy;
using Corvanta.Promotion;
using Corvanta.Tests.Links;
using Platform;
using Platform.UI;
using Scenewright.Tests;

namespace Corvanta.Tests.Promotion;

public sealed class AppRewardPanelTests : IDisposable
{
    const string AlphaStore = "http://play.google.com/store/apps/details?id=org.alpha";

    readonly PromotionRig rig = new();
    /// <summary>
    /// Raised by the callback that Open hands to the panel, so it counts how often a close was
    /// reported.
    /// </summary>
    int closed;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_screen_lists_the_rewards_in_its_currency_with_their_tasks_and_the_balance()
    {
        var screen = Open("GEM");

        Assert.Equal(["Alpha Quest|Explore.|50|LOAD", "Beta Blocks||20|LOAD"], Rows(screen));
        Assert.Equal("10", screen.CurrencyValue!.Text);
        // Open waits for rows but not for their pictures, so the download gets more frames here
        // before the sprites are compared.
        Assert.True(rig.StepUntil(() => screen.panels.All(row => row.promoItem!.Sprite is not null)));
        Assert.Same(screen.panels[0].promoItem!.Sprite, screen.panels[0].iconImage.Sprite);

        var coins = Reopen("COIN");
        Assert.Equal(["Coin Hunt||5|LOAD"], Rows(coins));
        Assert.Equal("0", coins.CurrencyValue!.Text);
        Assert.Equal(1, rig.Server.Hits("/alpha.png"));
    }

    [Fact]
    public void A_claim_is_made_once_and_a_return_from_a_pause_pays_it_and_rebuilds_the_rows()
    {
        var screen = Open("GEM");

        rig.Tap(screen.panels[0].loadButton);
        // A claim doesn't redraw the row: its task is still LOAD, so this second tap opens the
        // store page again while the claim stays a single one.
        rig.Tap(screen.panels[0].loadButton);

        Assert.True(PromotionRig.Inventory.HasReward("org.alpha"));
        Assert.Equal([AlphaStore, AlphaStore], rig.Opener.Opened);
        Assert.Equal("LOAD", screen.panels[0].task);

        Resume();
        Assert.Equal(["Alpha Quest|Explore.|50|CLAIMED", "Beta Blocks||20|LOAD"], Rows(screen));

        // The first return found nothing to pay and only turned the row to CLAIMED; with this
        // bridge in place the next one pays.
        AndroidBridge.Current = new FakeAndroid("org.alpha");
        Resume();
        Assert.Equal("Download Reward / Thank you for downloading Alpha Quest, you have been rewarded with 50 Gems. / OK", rig.Answer(0));
        Assert.Equal(["Alpha Quest|Explore.|50|REWARDED", "Beta Blocks||20|LOAD"], Rows(screen));
        // 10 GEM at the start and 50 from the reward make 60.
        Assert.Equal("60", screen.CurrencyValue!.Text);
        // Two children after the rebuilds show that new rows replace the old ones instead of
        // piling up below them.
        Assert.Equal(2, screen.ItemPanel.ChildCount);
        Assert.Equal(60, PromotionRig.Inventory.GetCurrency("GEM"));
    }

    [Fact]
    public void A_claimed_row_offers_the_store_and_a_paid_row_says_it_was_redeemed()
    {
        PromotionRig.Inventory.ClaimReward("Alpha Quest", "org.alpha", "GEM", 50);
        PromotionRig.Inventory.ClaimReward("Beta Blocks", "org.beta", "GEM", 20);
        PromotionRig.Inventory.DeliverReward("org.beta");
        // The delivery raises its own dialog, which has to be gone before the screen opens, or the
        // later answers would go to the wrong one.
        rig.Answer(0);
        var screen = Open("GEM");
        Assert.Equal(["CLAIMED", "REWARDED"], screen.panels.Select(row => row.task));

        rig.Tap(screen.panels[0].loadButton);
        // Button 1 is No and leaves the store closed; button 0, pressed after the next tap, is
        // Yes.
        Assert.Equal("Reward / You already claimed this reward. Do you want to go store and load application now? / Yes / No", rig.Answer(1));
        Assert.Empty(rig.Opener.Opened);
        rig.Tap(screen.panels[0].loadButton);
        rig.Answer(0);
        Assert.Equal([AlphaStore], rig.Opener.Opened);

        rig.Tap(screen.panels[1].loadButton);
        Assert.Equal("Reward / You already redeemed this reward! / OK", rig.Answer(0));
        Assert.Single(rig.Opener.Opened);
    }

    [Fact]
    public void Closing_tells_the_callback_once_and_goes_back()
    {
        var screen = Open("GEM");

        rig.Tap(screen.closeButton);
        // A second close right after the tap must not reach the callback again.
        screen.Close();

        Assert.Equal(1, closed);
        Assert.Null(AppRewardPanel.CloseCallback);
        Assert.True(rig.Host.RunUntil(() => rig.Host.ActiveSceneName == GameScreen.Name));
    }

    [Fact]
    public void The_keys_walk_the_rows_and_the_close_button_a_step_a_press_and_the_back_key_closes_only_without_a_dialog()
    {
        var screen = Open("GEM");
        var dispatcher = UIInputDispatcher.Current!;

        var focus = new List<Selectable?>();
        // The walk goes row 0, row 1, close button and wraps to row 0; Up then wraps back to the
        // close button, and Tab moves forward like Down.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Up, Key.Tab })
        {
            rig.Host.PressKey(key);
            focus.Add(dispatcher.Selected);
        }

        Assert.Equal([screen.panels[0].loadButton, screen.panels[1].loadButton, screen.closeButton, screen.panels[0].loadButton, screen.closeButton, screen.panels[0].loadButton], focus);
        rig.Host.PressKey(Key.Enter);
        Assert.True(PromotionRig.Inventory.HasReward("org.alpha"));
        Assert.Equal([AlphaStore], rig.Opener.Opened);

        // The return makes the claimed row CLAIMED, so pressing its button now asks a question
        // instead of opening the store.
        Resume();
        rig.Host.PressKey(Key.Down);
        rig.Host.PressKey(Key.Space);
        Assert.True(rig.Host.RunUntil(() => MessageDialog.Instance is { State: Scenewright.PanelState.Visible }));
        rig.Host.PressKey(Key.Escape);
        Assert.True(rig.Host.RunUntil(() => MessageDialog.Instance is null));
        Assert.Equal(0, closed);
        Assert.Equal(AppRewardPanel.SceneName, rig.Host.ActiveSceneName);

        rig.Host.PressKey(Key.Escape);
        Assert.Equal(1, closed);
        Assert.True(rig.Host.RunUntil(() => rig.Host.ActiveSceneName == GameScreen.Name));
    }

    [Fact]
    public void A_failed_load_shows_the_data_error_and_no_rows()
    {
        // Nothing was preloaded, so the panel has to download, and this address answers 404.
        rig.Service.PromotionUrl = rig.Server.Url("/nothing-here");

        AppRewardPanel.Show(SoftwareStore.GooglePlay, "GEM", null);

        Assert.Equal("Data Error / Can't update data base. HTTP 404 Not Found / OK", rig.Answer(0));
        Assert.Empty(Screen()!.panels);
    }

    AppRewardPanel Open(string currency)
    {
        AppRewardPanel.Show(SoftwareStore.GooglePlay, currency, () => closed++);
        // Needs a currency with at least one reward, since the wait ends only when a row exists
        // and the loading overlay is gone.
        Assert.True(rig.StepUntil(() => Screen() is { panels.Count: > 0 } && !rig.Host.Engine.Scenes.IsLoaded(Scenewright.SceneLoader.OverlaySceneName)));
        return Screen()!;
    }

    AppRewardPanel Reopen(string currency)
    {
        Screen()!.Close();
        // The old screen must be gone first, or Screen would find it and Open would return it.
        Assert.True(rig.Host.RunUntil(() => rig.Host.ActiveSceneName == GameScreen.Name));
        return Open(currency);
    }

    void Resume()
    {
        rig.Host.Engine.NotifyApplicationPause(true);
        rig.Host.Engine.NotifyApplicationPause(false);
        rig.Host.Step();
    }

    /// <summary>
    /// Null while the scene isn't loaded; otherwise the panel sits on the scene's first root
    /// object.
    /// </summary>
    AppRewardPanel? Screen() =>
        rig.Host.Engine.Scenes.GetSceneByName(AppRewardPanel.SceneName)?.RootObjects[0].GetComponent<AppRewardPanel>();

    /// <summary>
    /// A row without a description keeps its empty field, as in "Beta Blocks||20|LOAD".
    /// </summary>
    static string[] Rows(AppRewardPanel screen) =>
        [.. screen.panels.Select(row => string.Join('|', row.title.Text, row.description.Text, row.price.Text, row.loadText.Text))];
}
