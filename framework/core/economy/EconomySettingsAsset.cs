using Platform;

namespace Corvanta.Economy;

/// <summary>Where the game finds its economy settings: the settings asset "CVEconomySettings".</summary>
public static class EconomySettingsAsset
{
    extension(EconomySettings)
    {
        /// <summary>
        /// The loaded settings, read on first use and kept by the resource loader; none when the asset does not
        /// exist. A malformed asset is logged and gives none, and the next access reads it again.
        /// </summary>
        public static EconomySettings? Settings => CheckedSettings.Read<EconomySettings>(EconomySettings.AssetName, "economy", static settings => settings.Fault());
    }
}
