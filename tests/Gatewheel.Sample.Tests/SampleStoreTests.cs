/*
 * Plays the sample's store through a headless engine by simulated taps and key presses, and once
 * more in a window to check pixels and save pictures. Each test registers the sample on the host's
 * engine before it loads a scene. OpenStore goes from the menu to the purchase panel, and Row,
 * Choose and Tap then work on that panel, while Click finds a button in the loaded scenes by its
 * target. Tap and Click also run the host for a moment, so that the next step sees what the tap
 * did.
 */
using Corvanta;
using Corvanta.Economy;
using Corvanta.Store;
using Menuweave;
using Platform;
using Platform.UI;
using Scenewright;
using Scenewright.Tests.Window;

namespace Gatewheel.Sample.Tests;

/// <summary>The store page of the sample over the game's own economy: two groups, real money and gems.</summary>
public sealed class SampleStoreTests : IDisposable
{
    static readonly string Folder = Path.Combine(Path.GetTempPath(), "corvanta-screenshots");

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test gets a host of its own,
    /// which Dispose ends.
    /// </summary>
    readonly HeadlessHost host = new(resourceFolders: [Path.Combine(AppContext.BaseDirectory, "Resources")]);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_store_opens_from_its_page_sells_for_money_and_gems_and_leaves_with_the_back_key()
    {
        SampleSetup.Register(host.Engine);
        host.LoadScene(SamplePages.Menu);
        var panel = OpenStore();
        Assert.Equal(["All", "Gems", "Power-ups"], panel.DropMenus[0].Options);
        Assert.Equal(["Money", "Gems"], panel.DropMenus[1].Options);
        Assert.Equal("Handful of Gems", Row(panel, "gems_small").title.Text);
        Assert.Equal("$0.99", Row(panel, "gems_small").price.Text);

        // The order matters: the gems bought with money bring the balance to 60, and the shield
        // pack then takes 30 of them.
        Tap(Row(panel, "gems_small").buyButton.GetComponent<UIButton>()!);
        Choose(panel.DropMenus[1], "Gems");
        Assert.Equal("60", panel.CurrencyValue.Text);
        Tap(Row(panel, "shield_pack").buyButton.GetComponent<UIButton>()!);
        Assert.Equal("30", panel.CurrencyValue.Text);
        Assert.Equal(4, EconomyService.GetVirtualGood("SHIELD"));

        host.PressKey(Key.Escape);
        Assert.True(host.RunUntil(() => host.ActiveSceneName == SamplePages.Store, 10f));
    }

    [Fact]
    public void The_store_keeps_its_catalog_and_the_gems_keep_their_sprite_after_the_promotions_page()
    {
        // The promotions page is visited and left first, so that whatever it sets up in the
        // economy is already there when the store opens.
        SampleSetup.Register(host.Engine);
        host.LoadScene(SamplePages.Menu);
        Click(SamplePages.Promotions);
        Assert.True(host.RunUntil(() => host.ActiveSceneName == SamplePages.Promotions, 10f));
        host.PressKey(Key.Escape);
        Assert.True(host.RunUntil(() => host.ActiveSceneName == SamplePages.Menu, 10f));

        var panel = OpenStore();
        Assert.Equal(["All", "Gems", "Power-ups"], panel.DropMenus[0].Options);
        Assert.Contains(panel.PanelItems, row => row.catalogItem.ItemId == "gems_small");
        Assert.Equal("SampleGem", EconomySettings.Settings!.GetCurrency(SamplePromotions.Currency)!.Sprite!.Name);
    }

    [WindowFact]
    public void The_store_in_the_window()
    {
        SampleSetup.Register(host.Engine);
        OverlayWindow.With(host, window =>
        {
            host.LoadScene(SamplePages.Store);
            window.RunFrames(10);
            SampleShop.Open();
            window.RunFrames(150);
            var frame = window.CaptureFrame();
            OverlayWindow.Save(frame, Folder, "store.png");

            // Pixels are compared by range, not by exact colour: blue above red but under 0.3
            // counts as dark blue.
            var header = frame.GetPixel(20, 20);
            Assert.True(header.B > header.R && header.B < 0.3f, $"the header is dark blue: {header}");
            var balanceHidden = frame.GetPixel(500, 100);
            Assert.True(balanceHidden.R < 0.2f, "real money shows no balance");

            var panel = SceneObject.Find(PurchasePanel.SceneName)!.GetComponent<PurchasePanel>()!;
            // The entry is selected by a direct call, without a tap, and then the other menu is
            // opened, so one picture shows both the gem prices and an open list.
            panel.DropMenus[1].MenuItemSelected("Gems");
            panel.DropMenus[0].ShowDropList();
            window.RunFrames(10);
            OverlayWindow.Save(window.CaptureFrame(), Folder, "store-gems-menu.png");
        });
    }

    PurchasePanel OpenStore()
    {
        Click(SamplePages.Store);
        Assert.True(host.RunUntil(() => host.ActiveSceneName == SamplePages.Store, 10f));
        // The wait above looks only at the active scene's name, not at the transition overlay, so
        // another second runs before the click.
        host.Run(1f);
        Click(StoreListener.OpenStore);
        // The panel can be active while the overlay is still loaded; both conditions must hold
        // before a row is tapped.
        Assert.True(host.RunUntil(() => host.ActiveSceneName == PurchasePanel.SceneName && !host.Engine.Scenes.IsLoaded(SceneLoader.OverlaySceneName), 10f));
        return SceneObject.Find(PurchasePanel.SceneName)!.GetComponent<PurchasePanel>()!;
    }

    /// <summary>
    /// Single throws when no row or more than one has the id, so a duplicate in the panel fails the
    /// test here.
    /// </summary>
    static PurchasePanelItem Row(PurchasePanel panel, string itemId) => panel.PanelItems.Single(row => row.catalogItem.ItemId == itemId);

    void Choose(PurchaseDropList menu, string entry)
    {
        // The menu's first child is the button that opens the list; its entries are tapped only
        // after that.
        Tap(menu.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UIButton>()!);
        Tap(menu.MenuItems.Single(item => item.menuText!.Text == entry).button!);
    }

    void Tap(UIButton button)
    {
        host.Tap(Scenewright.Tests.GameScreen.ScreenPoint((UIRect)button.Transform));
        host.Run(0.2f);
    }

    void Click(string target)
    {
        TouchButton? found = null;
        foreach (var scene in host.Engine.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                foreach (var button in root.GetComponentsInChildren<TouchButton>())
                {
                    // The first match in scene order is kept. With no match, found stays null and
                    // the tap below throws.
                    found ??= button.Target == target ? button : null;
                }
            }
        }

        host.TapWorld(found!.Transform.Position);
        host.Run(0.5f);
    }
}
