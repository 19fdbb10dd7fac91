using Corvanta.Economy;
using Corvanta.Store;
using Corvanta.Tests.Economy;
using Corvanta.Tests.Inventories;
using Corvanta.Tests.Purchases;
using Platform;
using Platform.UI;
using Scenewright;
using Scenewright.Tests;

namespace Corvanta.Tests.Store;

/// <summary>
/// A game screen with a signed-in player (10 gems) and the store opened over it. The catalog has two
/// groups: "Gems" sells for real money, "Boosts" for gems, with a free gift and an item priced in coins
/// only; a test changes the settings before <see cref="Open"/>.
/// </summary>
internal sealed class StoreRig : IDisposable
{
    public StoreRig()
    {
        GameScreen.Register(Host.Engine);
        Host.LoadScene(GameScreen.Name);
        Host.Engine.Resources.Register(EconomySettings.AssetName, Settings);
        PurchaseService.Current = Store;
        CloudService.Current = Cloud;
    }

    public HeadlessHost Host { get; } = FrameworkHost.New();

    public FakeCloud Cloud { get; } = new("7");

    public FakePurchaseService Store { get; } = new();

    public EconomySettings Settings { get; } = new()
    {
        currencies = [new() { Id = "GEM", Plural = "Gems", InitialCount = 10 }, new() { Id = "COIN", Plural = "Coins" }],
        catalogs =
        [
            new Catalog
            {
                groups =
                [
                    new CatalogGroup
                    {
                        Name = "Gems",
                        items =
                        [
                            EconomyFixture.Item("pouch", PurchaseType.Consumable, EconomyFixture.Price("RM", 99)),
                            EconomyFixture.Item("vip", PurchaseType.NonConsumable, EconomyFixture.Price("RM", 499)),
                        ],
                    },
                    new CatalogGroup
                    {
                        Name = "Boosts",
                        items =
                        [
                            EconomyFixture.Item("shield", PurchaseType.Consumable, EconomyFixture.Price("GEM", 4)),
                            EconomyFixture.Item("gift", PurchaseType.Free, EconomyFixture.Price("GEM", 0)),
                            EconomyFixture.Item("coin_only", PurchaseType.Consumable, EconomyFixture.Price("COIN", 3)),
                            EconomyFixture.Item("crown", PurchaseType.NonConsumable, EconomyFixture.Price("GEM", 8)),
                        ],
                    },
                ],
            },
        ],
    };

    public PurchasePanel Panel => SceneObject.Find(PurchasePanel.SceneName)!.GetComponent<PurchasePanel>()!;

    public PurchaseDropList Groups => Panel.DropMenus[0];

    public PurchaseDropList Currencies => Panel.DropMenus[1];

    public string[] Titles => [.. Panel.PanelItems.Select(row => row.title.Text)];

    public string[] Prices => [.. Panel.PanelItems.Select(row => row.price.Text)];

    /// <summary>Signs the player in and opens the store, waiting until the scene change is over.</summary>
    public PurchasePanel Open(string[]? currencies, string? group = null, Action? closed = null, bool signIn = true)
    {
        if (signIn)
        {
            Inventory.Connect(Cloud);
        }

        PurchasePanel.Show(currencies, group, closed);
        Assert.True(Host.RunUntil(() => Host.ActiveSceneName == PurchasePanel.SceneName && SceneObject.Find(PurchasePanel.SceneName) is not null));
        Host.Run(1f);
        return Panel;
    }

    public PurchasePanelItem Row(string itemId) => Panel.PanelItems.Single(row => row.catalogItem.ItemId == itemId);

    public void Tap(UIButton button) => Host.Tap(GameScreen.ScreenPoint((UIRect)button.Transform));

    /// <summary>Opens the drop-down and taps its entry of that text.</summary>
    public void Choose(PurchaseDropList menu, string entry)
    {
        Tap(menu.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UIButton>()!);
        Host.Step();
        Assert.True(menu.Visible);
        Tap(menu.MenuItems.Single(item => item.menuText!.Text == entry).button!);
        Host.Step();
    }

    /// <summary>Waits for the dialog, answers it and gives back what it said.</summary>
    public string DismissDialog()
    {
        Assert.True(Host.RunUntil(() => MessageDialog.Instance is { State: PanelState.Visible }));
        var dialog = MessageDialog.Instance!;
        var shown = dialog.title.Text + " / " + dialog.question.Text;
        Tap(dialog.buttons[0]);
        Assert.True(Host.RunUntil(() => MessageDialog.Instance is null));
        return shown;
    }

    public void Dispose() => Host.Dispose();
}
