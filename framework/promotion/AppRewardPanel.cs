using System.Globalization;
using Corvanta.Economy;
using Platform;
using Platform.UI;
using Scenewright;

namespace Corvanta.Promotion;

/// <summary>
/// The reward screen: the apps whose installation earns a reward in one currency, a row each, with the
/// player's balance of that currency. It pays the rewards of apps found installed when it opens and when
/// the application comes back from a pause, and rebuilds its rows then.
/// </summary>
public sealed partial class AppRewardPanel : Component
{
    public const string SceneName = "AppRewardPanel";

    internal RewardPanelItem PromoPanel = null!;
    internal UIRect ItemPanel = null!;
    internal UIText? CurrencyValue;
    internal UIImage? CurrencyIcon;
    internal UIButton closeButton = null!;
    internal UIInputDispatcher dispatcher = null!;

    internal PromotionItem[]? promoItems;
    internal readonly List<RewardPanelItem> panels = new();

    [NotCopied]
    Action? currencyChanged;

    bool closed;

    public static void Show(SoftwareStore store, string currency, Action? closeCallback)
    {
        Store = store;
        Currency = currency ?? string.Empty;
        CloseCallback = closeCallback;
        OverlayParts.Require(SceneName);
        SceneLoader.LoadScene(SceneName);
    }

    /// <summary>Tells the close callback once, then goes back to the screen before; a second close does nothing.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        if (CloseCallback is { } callback)
        {
            CloseCallback = null;
            callback();
        }

        closed = SceneLoader.GoBack();
    }

    protected override void Awake()
    {
        currencyChanged = UpdateCurrencyState;
        Inventory.InventoryStateChanged += currencyChanged;
        closeButton.AddClickHandler(Close);
    }

    protected override void Start()
    {
        Inventory.Current?.CheckRewardStates();
        if (PromotionService.Count <= 0)
        {
            PromotionService.LoadPromotions(Store, Loaded, LoadFailed);
        }
        else
        {
            promoItems = PromotionService.GetPromotionItems(PromotionItemType.RewardedIcon);
            CreatePanelItems();
        }

        UpdateCurrencyState();
    }

    /// <summary>The back key closes the screen while no dialog holds the input.</summary>
    protected override void OnGui()
    {
        if (GuiEvent.Current is { } current && current.IsKeyUp(Key.Escape) && ReferenceEquals(UIInputDispatcher.Current, dispatcher))
        {
            current.Use();
            Close();
        }
    }

    /// <summary>Coming back from a pause (the player may have installed an app meanwhile) pays and rebuilds.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            return;
        }

        Inventory.Current?.CheckRewardStates();
        CreatePanelItems();
    }

    protected override void OnDestroy()
    {
        if (currencyChanged is not null)
        {
            Inventory.InventoryStateChanged -= currencyChanged;
        }
    }

    void Loaded(PromotionResult result)
    {
        if (IsDestroyed)
        {
            return;
        }

        promoItems = PromotionService.GetPromotionItems(PromotionItemType.RewardedIcon);
        CreatePanelItems();
    }

    void LoadFailed(ServiceError error)
    {
        if (!IsDestroyed)
        {
            MessageDialog.Show(null, "Data Error", "Can't update data base. " + error.ErrorMessage, ["OK"], null);
        }
    }

    void CreatePanelItems()
    {
        DeletePanelItems();
        if (promoItems is null)
        {
            return;
        }

        foreach (var item in promoItems)
        {
            if (item.Currency != Currency)
            {
                continue;
            }

            var copy = SceneObject.Instantiate(PromoPanel.SceneObject, parent: ItemPanel);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            copy.SetActive(true);
            var row = copy.GetComponent<RewardPanelItem>()!;
            row.Setup(item);
            panels.Add(row);
        }
    }

    void DeletePanelItems()
    {
        foreach (var row in panels)
        {
            // Switched off at once, so that the list's layout counts only the new rows.
            row.SceneObject.SetActive(false);
            SceneObject.Destroy(row.SceneObject);
        }

        panels.Clear();
    }

    void UpdateCurrencyState()
    {
        var inventory = Inventory.Current;
        if (inventory is not null && inventory.HasCurrency(Currency))
        {
            if (CurrencyValue is not null)
            {
                CurrencyValue.SceneObject.SetActive(true);
                CurrencyValue.Text = inventory.GetCurrency(Currency).ToString(CultureInfo.InvariantCulture);
            }

            if (CurrencyIcon is not null)
            {
                var sprite = EconomySettings.Settings?.GetCurrency(Currency)?.Sprite;
                CurrencyIcon.Sprite = sprite;
                CurrencyIcon.SceneObject.SetActive(sprite is not null);
            }

            return;
        }

        if (CurrencyValue is not null)
        {
            CurrencyValue.Text = string.Empty;
        }

        CurrencyIcon?.SceneObject.SetActive(false);
    }
}
