using Corvanta.Economy;
using Corvanta.Login;
using Corvanta.Promotion;
using Corvanta.Tests.Inventories;
using Corvanta.Tests.Links;
using Platform;
using Platform.UI;
using Scenewright;
using Scenewright.Tests;

namespace Corvanta.Tests.Promotion;

/// <summary>
/// A game screen with a connected inventory (10 "GEM"), a promotion service that downloads from a loopback
/// server, and the store pages opened, for the promotion panels' tests.
/// </summary>
internal sealed class PromotionRig : IDisposable
{
    /// <summary>Three strip icons and three rewards (two in "GEM", one in "COIN"), each with its own icon.</summary>
    public const string Document = """
        {"promos": [
          {"Name": "Sky Rally", "Store": 3, "Type": 1, "StoreId": "org.sky", "IconUrl": "ICON/sky.png"},
          {"Name": "Alpha Quest", "Store": 3, "Type": 0, "StoreId": "org.alpha", "InstallId": "org.alpha", "Currency": "GEM", "Amount": 50, "Description": "Explore.", "IconUrl": "ICON/alpha.png"},
          {"Name": "Tide Runner", "Store": 3, "Type": 1, "StoreId": "org.tide", "IconUrl": "ICON/tide.png"},
          {"Name": "Coin Hunt", "Store": 3, "Type": 0, "StoreId": "org.coin", "InstallId": "org.coin", "Currency": "COIN", "Amount": 5},
          {"Name": "Beta Blocks", "Store": 3, "Type": 0, "StoreId": "org.beta", "InstallId": "org.beta", "Currency": "GEM", "Amount": 20, "IconUrl": "ICON/beta.png"},
          {"Name": "Moon Golf", "Store": 3, "Type": 1, "StoreId": "org.moon", "IconUrl": "ICON/moon.png"}
        ]}
        """;

    public static readonly string[] Icons = ["/sky.png", "/alpha.png", "/tide.png", "/beta.png", "/moon.png"];

    readonly InventoryRig inventory = new();

    public PromotionRig()
    {
        Host.Engine.System<UrlOpener>().Starter = Opener;
        Server.Text("/promos.json", Document.Replace("ICON", Server.Url(""), StringComparison.Ordinal));
        foreach (var icon in Icons)
        {
            Server.Bytes(icon, TestPng.Encode(2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255]), "image/png");
        }

        Service = new SceneObject("Services").AddComponent<LocalUserService>();
        Service.SceneObject.AddComponent<ServiceUI>();
        SceneObject.KeepAlive(Service.SceneObject);
        Service.PromotionUrl = Server.Url("/promos.json");
        PromotionService.Current = Service;
        inventory.Connect("u1");

        GameScreen.Register(Host.Engine);
        SceneLoader.LoadScene(GameScreen.Name);
        Assert.True(Host.RunUntil(() => Host.ActiveSceneName == GameScreen.Name && !Host.Engine.Scenes.IsLoaded(SceneLoader.OverlaySceneName)));
    }

    public HeadlessHost Host => inventory.Host;

    public LoopbackServer Server { get; } = new();

    public LocalUserService Service { get; }

    public RecordingStarter Opener { get; } = new();

    public static Inventory Inventory => Inventory.Current!;

    public void Dispose()
    {
        inventory.Dispose();
        Server.Dispose();
    }

    /// <summary>Fills the promotion service before a panel opens, so the panel takes the items at once.</summary>
    public void Preload()
    {
        var answered = false;
        PromotionService.LoadPromotions(SoftwareStore.GooglePlay, _ => answered = true, error => Assert.Fail(error.ToString()));
        Assert.True(StepUntil(() => answered));
    }

    public bool StepUntil(Func<bool> condition, float delta = HeadlessHost.DefaultDelta) => RealTimeSteps.StepUntil(Host, condition, delta);

    public void Tap(UIButton button) => Host.Tap(GameScreen.ScreenPoint((UIRect)button.Transform));

    /// <summary>Waits for the question dialog, answers it with the button at <paramref name="index"/> and tells what it showed.</summary>
    public string Answer(int index)
    {
        Assert.True(Host.RunUntil(() => MessageDialog.Instance is { State: PanelState.Visible }));
        var dialog = MessageDialog.Instance!;
        var shown = new List<string> { dialog.title.Text, dialog.question.Text };
        for (var i = 0; i < dialog.buttons.Length; i++)
        {
            if (dialog.buttons[i].SceneObject.ActiveSelf)
            {
                shown.Add(dialog.texts[i].Text);
            }
        }

        Tap(dialog.buttons[index]);
        Assert.True(Host.RunUntil(() => MessageDialog.Instance is null));
        return string.Join(" / ", shown);
    }
}
