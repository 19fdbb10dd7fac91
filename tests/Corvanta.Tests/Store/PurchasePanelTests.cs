/*
 * Tests the purchase panel as a player meets it: the currency and group menus, the item rows,
 * buying, restoring, scrolling and closing. StoreRig supplies the game screen, a catalog, a player
 * with 10 gems, and fake store and cloud services. A test changes Settings or Store first, then
 * calls Open, because the panel is built from them. Purchases and restores stay pending in the
 * fakes until the test answers them through their callbacks, which lets it look at the panel
 * before and after the reply.
 */
using Corvanta.Economy;
using Corvanta.Store;
using Platform;
using Platform.UI;
using Scenewright;
using Scenewright.Tests;

namespace Corvanta.Tests.Store;

public sealed class PurchasePanelTests : IDisposable
{
    readonly StoreRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Without_currencies_the_store_offers_real_money_and_all_groups()
    {
        // No currency list means real money alone, whose id is RM and whose menu text is "Money".
        rig.Open(null);

        Assert.Equal(["Money"], rig.Currencies.Options);
        Assert.Equal(["All", "Gems", "Boosts"], rig.Groups.Options);
        Assert.Equal("All", rig.Groups.Selected);
        // Only the two items of the "Gems" group carry an RM price; everything in "Boosts" is
        // priced in gems or coins.
        Assert.Equal(["pouch", "vip"], PurchasePanel.itemIds);
        Assert.False(rig.Panel.CurrencyValue.SceneObject.ActiveSelf, "real money shows no balance");
        Assert.False(rig.Panel.RestoreButton.ActiveSelf);
        Assert.True(rig.Host.LogContains("Currency: RM"));
    }

    [Fact]
    public void The_currency_menu_lists_the_plurals_and_drops_undefined_ids_and_free_or_unpriced_items_never_show()
    {
        rig.Open(["GEM", "RM", "NOPE"]);

        Assert.Equal(["Gems", "Money"], rig.Currencies.Options);
        // Of the four boosts, gift is free and coin_only has no gem price, which leaves shield at
        // 4 and crown at 8.
        Assert.Equal(["shield", "crown"], PurchasePanel.itemIds);
        Assert.Equal(["4", "8"], rig.Prices);
        Assert.Equal("10", rig.Panel.CurrencyValue.Text);

        rig.Choose(rig.Currencies, "Money");
        Assert.Equal(["pouch", "vip"], PurchasePanel.itemIds);
        // A real-money price comes from the store's metadata, not from the catalog's 99 and 499.
        // These items have no metadata, so the rows show a question mark.
        Assert.Equal(["?", "?"], rig.Prices);
    }

    [Theory]
    [InlineData(null, "RM", new[] { "Gems" }, new[] { "pouch", "vip" })]
    [InlineData("Boosts", "GEM", new[] { "Boosts" }, new[] { "shield", "crown" })]
    [InlineData("Nowhere", "GEM", new string[0], new string[0])]
    public void One_group_or_a_named_group_is_offered_without_all(string? group, string currency, string[] offered, string[] listed)
    {
        // The null case removes "Boosts", so that one group is left and the menu has no need of an
        // "All" entry. The other cases keep both groups and ask for one by name.
        if (group is null)
        {
            rig.Settings.catalogs[0].groups.RemoveAt(1);
        }

        rig.Open([currency], group);

        Assert.Equal(offered, rig.Groups.Options);
        Assert.Equal(listed, PurchasePanel.itemIds);
        // The note appears exactly when no row is listed, as with the unknown group "Nowhere".
        Assert.Equal(listed.Length == 0, rig.Panel.emptyNote.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_group_in_its_menu_lists_that_group_and_closes_the_menu()
    {
        rig.Open(["GEM"]);

        rig.Choose(rig.Groups, "Gems");

        Assert.Equal("Gems", rig.Groups.Selected);
        // The "Gems" group sells only for real money, so with gems as the currency its list is
        // empty.
        Assert.Empty(PurchasePanel.itemIds);
        Assert.False(rig.Groups.Visible);
        Assert.False(rig.Groups.menuDropList.ActiveSelf);
        Assert.True(rig.Panel.emptyNote.SceneObject.ActiveSelf, "a group with nothing for gems says so");
    }

    [Fact]
    public void While_a_menu_is_open_the_rows_take_no_taps()
    {
        rig.Open(null);
        var buy = rig.Row("pouch").buyButton.GetComponent<UIButton>()!;

        // ShowDropList works as a toggle: this call opens the menu and the same call below closes
        // it, after which the identical tap gets through.
        rig.Groups.ShowDropList();
        rig.Host.Step();
        rig.Tap(buy);
        Assert.Empty(rig.Store.Purchases);

        rig.Groups.ShowDropList();
        rig.Host.Step();
        rig.Tap(buy);
        Assert.Single(rig.Store.Purchases);
    }

    [Fact]
    public void A_currency_purchase_updates_the_row_and_the_balance()
    {
        rig.Open(["GEM"]);
        var crown = rig.Row("crown");

        rig.Tap(crown.buyButton.GetComponent<UIButton>()!);
        var request = Assert.Single(rig.Cloud.Requests, r => r.Kind == "purchase GEM");
        // The fake cloud leaves the request open until it is answered here. The crown costs 8, so
        // the balance goes from 10 to 2.
        request.Answer(new PurchaseResult());
        rig.Host.Step();

        Assert.Equal("2", rig.Panel.CurrencyValue.Text);
        // The crown is a non-consumable, so once bought it cannot be bought again and its row
        // changes to "Owned".
        Assert.False(crown.buyButton.ActiveSelf);
        Assert.Equal("Owned", crown.price.Text);
    }

    [Fact]
    public void An_owned_item_shows_owned_and_buying_it_does_nothing()
    {
        rig.Store.Owned.Add("vip");
        rig.Open(null);

        var vip = rig.Row("vip");
        Assert.Equal("Owned", vip.price.Text);
        Assert.False(vip.buyButton.ActiveSelf);
        // The hidden button cannot be tapped, so Buy is called directly to show that the row
        // itself refuses an owned item.
        vip.Buy();
        Assert.Empty(rig.Store.Purchases);
    }

    [Fact]
    public void A_failed_purchase_shows_its_error_and_a_cancelled_one_shows_nothing()
    {
        rig.Open(null);
        var pouch = rig.Row("pouch");

        pouch.Buy();
        // The last entry is the purchase just started; calling its Error callback plays the
        // store's reply.
        rig.Store.Purchases[^1].Error!(new ServiceError(ServiceErrorCode.UserCancelled, "cancelled"));
        // Gives a dialog time to appear, so that finding none means something.
        rig.Host.Run(1f);
        Assert.Null(MessageDialog.Instance);

        pouch.Buy();
        rig.Store.Purchases[^1].Error!(new ServiceError(ServiceErrorCode.PaymentDeclined, "Card declined."));
        Assert.Equal("Purchase Error / Card declined.", rig.DismissDialog());
        // After a failure the row must stay buyable, so that the player can try again.
        Assert.True(pouch.buyButton.ActiveSelf);
        Assert.Equal(10, EconomyService.GetCurrency("GEM"));
    }

    [Fact]
    public void A_restore_rebuilds_the_rows_behind_the_wait_cover_and_says_so()
    {
        rig.Open(null);

        rig.Panel.RestoreItems();
        rig.Host.Step();
        // The cover is checked before the restore is answered, because the answer takes it away.
        Assert.NotNull(WaitPanel.Instance);
        rig.Store.Restores[^1].Result!(Purchases.FakePurchaseService.Restored(("vip", 1)));

        Assert.Equal("Products Restored / Products are successfully restored.", rig.DismissDialog());
        // The row is looked up afresh, since the restore rebuilds the rows and one fetched earlier
        // would be out of date.
        Assert.Equal("Owned", rig.Row("vip").price.Text);
        Assert.True(rig.Host.RunUntil(() => WaitPanel.Instance is null));
    }

    [Fact]
    public void A_failed_restore_shows_its_error()
    {
        rig.Open(null);

        rig.Panel.RestoreItems();
        rig.Store.Restores[^1].Error!(new ServiceError(ServiceErrorCode.Unknown, "Store unreachable."));

        Assert.Equal("Restore Failed / Store unreachable.", rig.DismissDialog());
    }

    [Fact]
    public void Store_titles_lose_the_app_name_and_localized_texts_pass_through_the_translation_front()
    {
        // Only the pouch gets store metadata. The vip item keeps its localized title and an
        // unknown price, so both sources of text are seen side by side.
        rig.Settings.catalogs[0].groups[0].items[0].Metadata = new ProductMetadata("$0.99", "Pouch (Gatewheel)", "A pouch of gems.", "USD", 0.99m);
        rig.Open(null);

        Assert.Equal(["Pouch", "Title of vip"], rig.Titles);
        Assert.Equal("A pouch of gems.", rig.Row("pouch").description.Text);
        Assert.Equal(["$0.99", "?"], rig.Prices);
    }

    /// <summary>
    /// The title is cut at the first bracket, so "Gems (a) (b)" becomes "Gems". When nothing would
    /// be left, as with " (Gatewheel)", it is kept whole, and an empty or null title gets a fixed
    /// text.
    /// </summary>
    [Theory]
    [InlineData("Gems (Gatewheel)", "Gems")]
    [InlineData(" (Gatewheel)", " (Gatewheel)")]
    [InlineData("Gems (a) (b)", "Gems")]
    [InlineData("", "No title")]
    [InlineData(null, "No title")]
    [InlineData("Gems", "Gems")]
    public void FixTitle_cuts_the_first_bracketed_suffix(string? title, string expected) =>
        Assert.Equal(expected, PurchasePanelItem.FixTitle(title));

    [Fact]
    public void The_back_key_closes_once_with_the_callback_but_not_while_a_dialog_is_open()
    {
        var closed = 0;
        rig.Open(null, closed: () => closed++);
        MessageDialog.Show(null, "Question", "Stay?", ["OK"], null);
        rig.Host.Run(1f);

        // This key press is spent on the dialog: the store stays open and its callback is not
        // called. Only the next press reaches the store.
        rig.Host.PressKey(Key.Escape);
        rig.Host.Run(1f);
        Assert.Equal(PurchasePanel.SceneName, rig.Host.ActiveSceneName);
        Assert.Equal(0, closed);

        rig.Host.PressKey(Key.Escape);
        Assert.True(rig.Host.RunUntil(() => rig.Host.ActiveSceneName == GameScreen.Name));
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_focused_buy_button_below_the_view_is_scrolled_into_it_and_back_up_again()
    {
        // Group 1 is "Boosts". Twelve more items at 1 gem join shield and crown, making 14 rows,
        // more than the list can show at once.
        var boosts = rig.Settings.catalogs[0].groups[1].items;
        for (var i = 0; i < 12; i++)
        {
            boosts.Add(Economy.EconomyFixture.Item("extra" + i, PurchaseType.Consumable, Economy.EconomyFixture.Price("GEM", 1)));
        }

        var panel = rig.Open(["GEM"]);
        var dispatcher = UIInputDispatcher.Current!;
        var last = panel.PanelItems[^1].buyButton.GetComponent<UIButton>()!;

        PressUntil(Key.Up, last);
        Assert.True(panel.list.ScrollOffset > 0f);
        Assert.True(Within(last, panel.list), "the last row's button is in view");

        PressUntil(Key.Down, panel.PanelItems[0].buyButton.GetComponent<UIButton>()!);
        // Focus on the first row must bring the list back to its top; half a unit of leftover
        // scrolling is allowed.
        Assert.Equal(0f, panel.list.ScrollOffset, 0.5f);

        void PressUntil(Key key, UIButton target)
        {
            // Stops as soon as the target has the focus. The limit of 40 presses turns a button
            // that cannot be reached into a failed assertion instead of an endless loop.
            for (var presses = 0; presses < 40 && !ReferenceEquals(dispatcher.Selected, target); presses++)
            {
                rig.Host.PressKey(key);
            }

            Assert.Same(target, dispatcher.Selected);
        }
    }

    [Fact]
    public void The_store_asks_for_a_larger_drag_threshold()
    {
        rig.Open(null);
        Assert.Equal(12, UIInputDispatcher.Current!.DragThreshold);
    }

    static bool Within(UIButton button, ScrollList list)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        ((UIRect)button.Transform).GetWorldCorners(corners);
        // The button's edges are copied out here because the next call overwrites the same corners
        // with those of the list. Corner 0 gives the bottom and corner 2 the top.
        var (bottom, top) = (corners[0].Y, corners[2].Y);
        ((UIRect)list.Transform).GetWorldCorners(corners);
        return bottom >= corners[0].Y - 0.5f && top <= corners[2].Y + 0.5f;
    }

    [Fact]
    public void Without_settings_a_message_box_says_so_and_no_store_opens()
    {
        rig.Host.Engine.Resources.Unload(EconomySettings.AssetName);
        // This host becomes the one the static panels work on, and it has no EconomySettings,
        // which only StoreRig registers.
        using var bare = FrameworkHost.New();

        PurchasePanel.Show(null, null, null);
        bare.Run(1f);

        Assert.True(MessageBox.IsOpen);
        // The scene must not have been loaded at all, not merely hidden behind the message box.
        Assert.Null(bare.Engine.Scenes.GetSceneByName(PurchasePanel.SceneName));
    }
}
