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
public sealed class AppRewardPanel : Component
{
    public const string SceneName = "AppRewardPanel";

    /// <summary>UI units the list scrolls per notch of the mouse wheel.</summary>
    const float WheelStep = 48f;

    internal RewardPanelItem PromoPanel = null!;
    internal UIRect ItemPanel = null!;
    internal UIText? CurrencyValue;
    internal UIImage? CurrencyIcon;
    internal UIButton closeButton = null!;
    internal UIImage closeFocus = null!;
    internal ScrollList scroll = null!;
    internal UIInputDispatcher dispatcher = null!;

    /// <summary>Distance from one row's top to the next one's.</summary>
    internal float rowPitch;

    internal PromotionItem[]? promoItems;
    internal readonly List<RewardPanelItem> panels = new();

    /// <summary>The keys' focus: a row's button, <see cref="panels"/>.Count for the close button, -1 when no key was used.</summary>
    internal int focus = -1;

    [NotCopied]
    Action? currencyChanged;

    bool closed;

    public static Action? CloseCallback
    {
        get => Module.CloseCallback;
        set => Module.CloseCallback = value;
    }

    public static SoftwareStore Store
    {
        get => Module.Store;
        set => Module.Store = value;
    }

    public static string Currency
    {
        get => Module.Currency;
        set => Module.Currency = value;
    }

    static AppRewardPanelModule Module => Engine.Current.Module<AppRewardPanelModule>();

    public static void Show(SoftwareStore store, string currency, Action? closeCallback)
    {
        Store = store;
        Currency = currency ?? string.Empty;
        CloseCallback = closeCallback;
        Engine.Current.Scenes.TryRegister(SceneName, AppRewardPanelScene.Build);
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

    protected override void Update()
    {
        if (!ReferenceEquals(UIInputDispatcher.Current, dispatcher))
        {
            return;
        }

        var input = Engine.Current.Input;
        if (input.PointerDown)
        {
            Focus(-1);
        }

        var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Down) || (input.GetKeyDown(Key.Tab) && !back))
        {
            MoveFocus(1);
        }
        else if (input.GetKeyDown(Key.Up) || (input.GetKeyDown(Key.Tab) && back))
        {
            MoveFocus(-1);
        }
        else if ((input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) && focus >= 0)
        {
            (focus < panels.Count ? panels[focus].loadButton : closeButton).Press();
        }

        if (input.WheelMove != 0f)
        {
            scroll.ScrollOffset = Math.Clamp(scroll.ScrollOffset - (input.WheelMove * WheelStep), 0f, scroll.MaxOffset);
        }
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

        Focus(-1);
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

    /// <summary>Steps through the rows' buttons and the close button, wrapping; the first key starts at the first (or the last) of them.</summary>
    void MoveFocus(int step)
    {
        var count = panels.Count + 1;
        Focus(focus < 0 ? (step > 0 ? 0 : count - 1) : (focus + step + count) % count);
    }

    void Focus(int index)
    {
        focus = index;
        for (var i = 0; i < panels.Count; i++)
        {
            panels[i].focusFrame.SceneObject.SetActive(i == index);
        }

        closeFocus.SceneObject.SetActive(index >= 0 && index == panels.Count);
        if (index >= 0 && index < panels.Count)
        {
            ShowRow(index);
        }
    }

    /// <summary>Scrolls the list just enough for the row to be seen whole.</summary>
    void ShowRow(int index)
    {
        var top = index * rowPitch;
        var bottom = top + rowPitch;
        var view = ((UIRect)scroll.Transform).Height;
        if (top < scroll.ScrollOffset)
        {
            scroll.ScrollOffset = top;
        }
        else if (bottom > scroll.ScrollOffset + view)
        {
            scroll.ScrollOffset = Math.Min(bottom - view, scroll.MaxOffset);
        }
    }
}
