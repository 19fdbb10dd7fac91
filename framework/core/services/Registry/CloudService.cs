using Platform;

namespace Corvanta;

/// <summary>The registry of the cloud services, and the name of the cloud service of the last login.</summary>
public sealed class CloudService : BaseService<ICloudService>
{
    public const string LastLoginPreference = "CloudServiceLogin";

    CloudService()
    {
    }

    /// <summary>The <see cref="IBaseService.ServiceName"/> of the cloud service that last logged in; "" before any.</summary>
    public static string LastLogin
    {
        get => Preferences.GetString(LastLoginPreference);
        set => Preferences.SetString(LastLoginPreference, value);
    }
}
