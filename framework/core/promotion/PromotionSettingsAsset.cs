using Platform;

namespace Corvanta.Promotion;

/// <summary>Where the game finds the designer's promotions: the settings asset "CVPromotionSettings".</summary>
public static class PromotionSettingsAsset
{
    extension(PromotionSettings)
    {
        /// <summary>The asset, read on first use and kept by the resource loader; none when it is missing or malformed.</summary>
        public static PromotionSettings? Settings
        {
            get
            {
                try
                {
                    return Resources.Load<PromotionSettings>(PromotionSettings.AssetName);
                }
                catch (SettingsAssetException error)
                {
                    Log.Write("PromotionSettings.Settings failed: " + error.Message);
                    return null;
                }
            }
        }
    }
}
