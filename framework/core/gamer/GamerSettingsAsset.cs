namespace Corvanta.Gamer;

/// <summary>Where the game finds its gamer settings: the settings asset "CVGamerSettings".</summary>
public static class GamerSettingsAsset
{
    extension(GamerSettings)
    {
        /// <summary>
        /// The loaded settings, kept by the resource loader; none when the asset is missing or malformed. A
        /// malformed asset is logged with the reason and read again on the next access.
        /// </summary>
        public static GamerSettings? Settings => CheckedSettings.Load<GamerSettings>(GamerSettings.AssetName, "gamer", static settings => settings.Fault());
    }
}
