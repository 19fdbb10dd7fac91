using System.Globalization;
using Corvanta.Economy;
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta.Store;

/// <summary>
/// The store screen, the scene "PurchasePanel": the items of the default catalog that the chosen currency
/// buys, in the chosen group, with the player's balance of that currency. <see cref="Show"/> sets the
/// request and opens the scene; the close button and the back key leave it.
/// </summary>
public sealed partial class PurchasePanel : Component
{
    public const string SceneName = "PurchasePanel";
    public const string AllGroups = "All";
    public const string MoneyEntry = "Money";
    public const string RestoredTitle = "Products Restored";
    public const string RestoredMessage = "Products are successfully restored.";
    public const string RestoreFailedTitle = "Restore Failed";

    /// <summary>The drag threshold the store's list wants, so a tap on a row is not taken for a scroll.</summary>
    const int StoreDragThreshold = 12;

    internal PurchasePanelItem BasePanel = null!;
    internal SceneObject ItemPanel = null!;
    internal PurchaseDropList[] DropMenus = null!;
    internal SceneObject RestoreButton = null!;
    internal UIText CurrencyValue = null!;
    internal UIImage CurrencyIcon = null!;
    internal UIText emptyNote = null!;
    internal UIInputDispatcher? ownDispatcher;
    internal ScrollList list = null!;
    internal CanvasGroup rows = null!;

    [NotCopied]
    readonly List<string> GroupList = new();

    [NotCopied]
    readonly List<string> CurrencyList = new();

    [NotCopied]
    readonly List<PurchasePanelItem> panelItems = new();

    [NotCopied]
    int pixelDragThreshold = -1;

    [NotCopied]
    Action? selectionChanged;

    /// <summary>The ids of the items listed at present.</summary>
    public static string[] itemIds => Module.ItemIds;

    internal IReadOnlyList<PurchasePanelItem> PanelItems => panelItems;

    PurchaseDropList GroupMenu => DropMenus[0];

    PurchaseDropList CurrencyMenu => DropMenus[1];

    /// <summary>Opens the store for <paramref name="currencies"/> (real money only when none) and the group <paramref name="name"/> (all when none).</summary>
    public static void Show(string[]? currencies, string? name, Action? closeCallback)
    {
        if (EconomySettings.Settings is null)
        {
            MessageBox.Show(string.Empty, "Economy Settings", "Economy settings not defined!", ["OK"], null);
            return;
        }

        var module = Module;
        module.GroupName = name;
        module.Currencies = currencies ?? [CatalogItem.RealMoney];
        module.CloseCallback = closeCallback;
        OverlayParts.Require(SceneName);
        SceneLoader.LoadScene(SceneName);
    }

    public void Close()
    {
        var module = Module;
        if (module.CloseCallback is { } callback)
        {
            module.CloseCallback = null;
            callback();
        }

        SceneLoader.GoBack();
    }

    /// <summary>Asks the store for earlier purchases behind the wait cover, then rebuilds the rows and says how it went.</summary>
    public void RestoreItems()
    {
        WaitPanel.Show();
        EconomyService.RestoreItems(
            result =>
            {
                if (!IsDestroyed)
                {
                    CreatePanelItems();
                }

                WaitPanel.Hide();
                MessageDialog.Show(null, RestoredTitle, RestoredMessage, ["OK"], null);
            },
            error =>
            {
                WaitPanel.Hide();
                MessageDialog.Show(null, RestoreFailedTitle, error.ErrorMessage, ["OK"], null);
            });
    }

    /// <summary>Shows the player's balance and the icon of the chosen currency; real money shows neither.</summary>
    internal void SetupCurrencyPanel()
    {
        var currency = ChosenCurrency();
        if (currency == CatalogItem.RealMoney)
        {
            CurrencyValue.SceneObject.SetActive(false);
            CurrencyIcon.SceneObject.SetActive(false);
        }
        else if (currency is not null && EconomyService.HasCurrency(currency))
        {
            ShowBalance(EconomyService.GetCurrency(currency).ToString(CultureInfo.InvariantCulture), EconomySettings.Settings?.GetCurrency(currency)?.Sprite);
        }
        else
        {
            ShowBalance(string.Empty, null);
        }
    }

    protected override void Start()
    {
        if (UIInputDispatcher.Current is { } dispatcher)
        {
            pixelDragThreshold = dispatcher.DragThreshold;
            dispatcher.DragThreshold = StoreDragThreshold;
        }

        RestoreButton.SetActive(false);
        selectionChanged = MenuItemSelected;
        CreateGroupMenuItems();
        CreateCurrencyMenuItems();
        MenuItemSelected();
    }

    protected override void OnDestroy()
    {
        if (pixelDragThreshold >= 0 && UIInputDispatcher.Current is { } dispatcher)
        {
            dispatcher.DragThreshold = pixelDragThreshold;
        }
    }

    /// <summary>While a menu is open the rows take no taps or focus, so the keys move only through the menu.</summary>
    protected override void LateUpdate() => rows.Interactable = !GroupMenu.Visible && !CurrencyMenu.Visible;

    /// <summary>The back key leaves the store, but not while a dialog over it has the input.</summary>
    protected override void OnGui()
    {
        if (GuiEvent.Current is { } current && current.IsKeyUp(Key.Escape)
            && ownDispatcher is not null && ReferenceEquals(UIInputDispatcher.Current, ownDispatcher))
        {
            current.Use();
            Close();
        }
    }

    void CreateGroupMenuItems()
    {
        GroupList.Clear();
        var groupName = Module.GroupName;
        if (EconomyService.GetCatalog(null) is { } catalog)
        {
            if (catalog.groups.Count > 1 && groupName is null)
            {
                GroupList.Add(AllGroups);
            }

            foreach (var group in catalog.groups)
            {
                if (groupName is null || group.Name == groupName)
                {
                    GroupList.Add(group.Name);
                }
            }
        }

        GroupMenu.Selected = GroupList.Count > 0 ? GroupList[0] : string.Empty;
        GroupMenu.Options = [.. GroupList];
        GroupMenu.SelectionChanged = selectionChanged;
    }

    void CreateCurrencyMenuItems()
    {
        CurrencyList.Clear();
        var settings = EconomySettings.Settings;
        foreach (var id in Module.Currencies)
        {
            if (id == CatalogItem.RealMoney)
            {
                CurrencyList.Add(MoneyEntry);
            }
            else if (settings?.GetCurrency(id) is { } currency)
            {
                CurrencyList.Add(currency.Plural);
            }
        }

        if (CurrencyList.Count > 0)
        {
            CurrencyMenu.Selected = CurrencyList[0];
            CurrencyMenu.Options = [.. CurrencyList];
        }

        CurrencyMenu.SelectionChanged = selectionChanged;
    }

    /// <summary>Lists the items of the chosen group that the chosen currency buys; free items never.</summary>
    void MenuItemSelected()
    {
        var ids = new List<string>();
        var group = GroupMenu.Selected;
        if (ChosenCurrency() is { } currency)
        {
            Log.Write("Currency: " + currency);
            var items = group == AllGroups ? EconomyService.GetAllItems()
                : EconomyService.GetCatalogGroup(group) is { } found ? [.. found.items]
                : [];
            foreach (var item in items)
            {
                if (item.PurchaseType != PurchaseType.Free && item.CanBePurchasedWithCurrency(currency))
                {
                    ids.Add(item.ItemId);
                }
            }
        }

        Module.ItemIds = [.. ids];
        CreatePanelItems();
        SetupCurrencyPanel();
    }

    void CreatePanelItems()
    {
        DeletePanelItems();
        var currency = ChosenCurrency() ?? string.Empty;
        foreach (var id in Module.ItemIds)
        {
            if (EconomyService.GetCatalogItem(id) is not { } item)
            {
                continue;
            }

            var copy = SceneObject.Instantiate(BasePanel.SceneObject, parent: ItemPanel.Transform);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            copy.SetActive(true);
            var row = copy.GetComponent<PurchasePanelItem>()!;
            row.Setup(this, item, currency);
            panelItems.Add(row);
        }

        emptyNote.SceneObject.SetActive(panelItems.Count == 0);
    }

    void DeletePanelItems()
    {
        foreach (var row in panelItems)
        {
            SceneObject.DestroyImmediate(row.SceneObject);
        }

        panelItems.Clear();
    }

    /// <summary>The entry of <see cref="Currencies"/> at the currency menu's position, or none.</summary>
    string? ChosenCurrency()
    {
        var index = CurrencyMenu.SelectedIndex;
        var currencies = Module.Currencies;
        return index >= 0 && index < currencies.Length ? currencies[index] : null;
    }

    void ShowBalance(string amount, Sprite? icon)
    {
        CurrencyValue.SceneObject.SetActive(true);
        CurrencyValue.Text = amount;
        CurrencyIcon.SceneObject.SetActive(icon is not null);
        CurrencyIcon.Sprite = icon;
    }
}
