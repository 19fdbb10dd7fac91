using Platform;

namespace Corvanta.Gamer;

/// <summary>The last values reported with success for the settings' leaderboards and achievements, kept in the preference store.</summary>
public static class GamerEntryValues
{
    extension(GamerEntry entry)
    {
        /// <summary>The last value reported with success (0 before the first).</summary>
        public float Value
        {
            get => Preferences.GetFloat(entry.Id + "-V");
            set => Preferences.SetFloat(entry.Id + "-V", value);
        }

        /// <summary>Whether a value was ever reported with success.</summary>
        internal bool HasValue => Preferences.HasKey(entry.Id + "-V");
    }

    extension(Achievement achievement)
    {
        /// <summary>The last percentage reported with success (0 before the first).</summary>
        public float Percentage
        {
            get => Preferences.GetFloat(achievement.Id + "-P");
            set => Preferences.SetFloat(achievement.Id + "-P", value);
        }
    }
}
