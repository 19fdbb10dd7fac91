using Platform;

namespace Corvanta.Gamer;

/// <summary>What a leaderboard and an achievement of the settings have in common: ids, a value range and the last value reported.</summary>
public abstract class GamerEntry
{
    private protected GamerEntry()
    {
    }

    /// <summary>The game's own id.</summary>
    public string Id { get; set; } = string.Empty;

    public string Title { get; set; } = string.Empty;

    public float MinValue { get; set; }

    public float MaxValue { get; set; }

    /// <summary>The ids of this entry in the platform services.</summary>
    public List<ServiceSpecificData> Services { get; set; } = [];

    /// <summary>The last value reported with success, kept in the preference store (0 before the first).</summary>
    public float Value
    {
        get => Preferences.GetFloat(ValueKey);
        set => Preferences.SetFloat(ValueKey, value);
    }

    /// <summary>Whether a value was ever reported with success.</summary>
    internal bool HasValue => Preferences.HasKey(ValueKey);

    string ValueKey => Id + "-V";

    /// <summary>The first platform id of <paramref name="service"/>, or none.</summary>
    public ServiceSpecificData? GetServiceData(GameService service)
    {
        foreach (var data in Services)
        {
            if (data.Service == service)
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>What makes an entry read from the asset unusable, or none.</summary>
    internal string? Fault()
    {
        if (string.IsNullOrEmpty(Id))
        {
            return "an entry has no Id";
        }

        if (Services is null || Services.Contains(null!))
        {
            return $"\"{Id}\" has an empty Services list entry";
        }

        foreach (var data in Services)
        {
            if (string.IsNullOrEmpty(data.Id))
            {
                return $"\"{Id}\" has a service entry without an Id";
            }
        }

        return null;
    }
}
