/*
 * Fills one store row from a catalog item and runs its purchase. PurchasePanel copies the
 * switched-off row template and calls Setup on the copy, which stores the item and currency that
 * the other methods read, so Setup has to come before Buy. Buy hands the purchase to
 * EconomyService with two callbacks: Bought refreshes the row and the panel's balance, and Failed
 * reports the error.
 */
using System.Globalization;
using Corvanta.Economy;
using Corvanta.Localization;
using Platform;
using Platform.UI;

namespace Corvanta.Store;

/// <summary>
/// One row of the store: the item's icon, title, description and price in the row's currency, and its buy
/// button; an owned item shows "Owned" in place of the price and has no button.
/// </summary>
public sealed class PurchasePanelItem : Component
{
    public const string NoTitle = "No title";
    public const string OwnedText = "Owned";
    public const string PurchaseErrorTitle = "Purchase Error";

    internal UIImage iconImage = null!;
    internal UIText title = null!;
    internal UIText description = null!;
    internal UIText price = null!;
    internal SceneObject buyButton = null!;

    [NotCopied]
    Action<PurchaseResult>? bought;

    [NotCopied]
    Action<ServiceError>? failed;

    public CatalogItem catalogItem { get; private set; } = null!;

    public string Currency { get; private set; } = string.Empty;

    public PurchasePanel? Panel { get; private set; }

    public void Setup(PurchasePanel parent, CatalogItem item, string currency)
    {
        Panel = parent;
        catalogItem = item;
        Currency = currency;
        iconImage.SceneObject.SetActive(item.Sprite is not null);
        iconImage.Sprite = item.Sprite;
        if (buyButton.GetComponent<UIButton>() is { } button)
        {
            // Earlier handlers go first, so a second Setup on the same row still leaves one Buy
            // per click.
            button.RemoveAllClickHandlers();
            button.AddClickHandler(Buy);
        }

        // The metadata's texts are used even on a row priced in another currency, if the item can
        // also be bought with real money. Title and description must both be present; otherwise
        // both come from the catalog through translation.
        var fromStore = currency == CatalogItem.RealMoney || item.CanBePurchasedWithRealMoney();
        if (fromStore && item.Metadata is { localizedTitle: { } storeTitle, localizedDescription: { } storeDescription })
        {
            title.Text = FixTitle(storeTitle);
            description.Text = storeDescription;
        }
        else
        {
            title.Text = LocalizationService.Translate(item.Title);
            description.Text = LocalizationService.Translate(item.Description);
        }

        UpdateButtonState();
    }

    /// <summary>Buys the row's item; a purchase the player cancelled shows nothing, any other failure a dialog.</summary>
    public void Buy()
    {
        if (!buyButton.ActiveSelf)
        {
            return;
        }

        EconomyService.PurchaseItem(catalogItem.ItemId, Currency, bought ??= Bought, failed ??= Failed);
    }

    /// <summary>A store title without the app name the store adds in brackets ("Gems (My Game)").</summary>
    internal static string FixTitle(string? storeTitle)
    {
        if (string.IsNullOrEmpty(storeTitle))
        {
            return NoTitle;
        }

        // Cuts at the first match: in "Gems (My Game)" it is at 4, leaving "Gems". A match at 0
        // keeps the whole title rather than an empty one.
        var bracket = storeTitle.IndexOf(" (", StringComparison.Ordinal);
        return bracket > 0 ? storeTitle[..bracket] : storeTitle;
    }

    void UpdateButtonState()
    {
        // Checked again after a purchase: an item not reported as owned keeps its button and can
        // be bought again.
        if (EconomyService.IsItemOwned(catalogItem.ItemId))
        {
            buyButton.SetActive(false);
            price.Text = LocalizationService.Translate(OwnedText);
            return;
        }

        buyButton.SetActive(true);
        price.Text = Currency == CatalogItem.RealMoney
            ? catalogItem.GetPrice(CatalogItem.RealMoney)
            : catalogItem.GetPriceValue(Currency).ToString(CultureInfo.InvariantCulture);
    }

    void UpdateParentPanel() => Panel?.SetupCurrencyPanel();

    void Bought(PurchaseResult result)
    {
        // The panel destroys its rows when a menu choice or a restore rebuilds the list, which can
        // happen before the result arrives.
        if (IsDestroyed)
        {
            return;
        }

        UpdateButtonState();
        UpdateParentPanel();
    }

    void Failed(ServiceError error)
    {
        if (error.ErrorCode != ServiceErrorCode.UserCancelled)
        {
            MessageDialog.Show(null, PurchaseErrorTitle, error.ErrorMessage, ["OK"], null);
        }
    }
}
