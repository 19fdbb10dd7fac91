using Platform;

namespace Corvanta.Promotion;

/// <summary>The designer's promotions, the settings asset "CVPromotionSettings".</summary>
public sealed class PromotionSettings
{
    public const string AssetName = "CVPromotionSettings";

    public List<PromotionItem> promos { get; set; } = [];

    /// <summary>The asset, read on first use and kept by the resource loader; none when it is missing or malformed.</summary>
    public static PromotionSettings? Settings
    {
        get
        {
            try
            {
                return Resources.Load<PromotionSettings>(AssetName);
            }
            catch (SettingsAssetException error)
            {
                Log.Write("PromotionSettings.Settings failed: " + error.Message);
                return null;
            }
        }
    }
}
