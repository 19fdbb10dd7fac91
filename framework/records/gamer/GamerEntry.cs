namespace Corvanta.Gamer;

/// <summary>What a leaderboard and an achievement of the settings have in common: ids and a value range.</summary>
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
