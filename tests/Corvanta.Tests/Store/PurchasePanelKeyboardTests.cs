using Corvanta.Store;
using Platform;
using Platform.UI;
using Scenewright.Tests;

namespace Corvanta.Tests.Store;

/// <summary>The store used by the keys alone: the menus, a purchase and leaving.</summary>
public sealed class PurchasePanelKeyboardTests : IDisposable
{
    readonly StoreRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_keys_choose_a_currency_buy_a_row_and_leave()
    {
        var closed = 0;
        var panel = rig.Open(["RM", "GEM"], closed: () => closed++);
        var dispatcher = UIInputDispatcher.Current!;

        // The first key shows the ring on the first element in reading order: the close button.
        Press(Key.Down);
        Assert.Equal("Close", dispatcher.Selected!.Name);

        Press(Key.Down);
        Press(Key.Down);
        Assert.Same(rig.Currencies.face, dispatcher.Selected);
        Press(Key.Enter);
        Assert.True(rig.Currencies.Visible);

        // With the menu open the focus moves through its entries, not the rows.
        Press(Key.Down);
        Press(Key.Down);
        Assert.Equal("Gems", dispatcher.Selected!.SceneObject.GetComponent<PurchaseMenuItem>()!.menuText!.Text);
        Press(Key.Enter);
        Assert.False(rig.Currencies.Visible);
        Assert.Equal(["shield", "crown"], PurchasePanel.itemIds);
        Assert.Same(rig.Currencies.face, dispatcher.Selected);

        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Same(rig.Row("crown").buyButton.GetComponent<UIButton>(), dispatcher.Selected);
        Press(Key.Space);
        Assert.Single(rig.Cloud.Requests, request => request.Kind == "purchase GEM" && request.Id == "crown");

        rig.Host.PressKey(Key.Escape);
        Assert.True(rig.Host.RunUntil(() => rig.Host.ActiveSceneName == GameScreen.Name));
        Assert.Equal(1, closed);
    }

    void Press(Key key)
    {
        rig.Host.PressKey(key);
        rig.Host.Steps(2);
    }
}
