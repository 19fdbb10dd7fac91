using Platform;

namespace Corvanta.Login;

/// <summary>
/// The login methods as designer data, read from the settings asset "CVLoginSettings" on first use and kept.
/// </summary>
public sealed class LoginSettings
{
    public const string AssetName = "CVLoginSettings";

    /// <summary>The method used when no stored method is known.</summary>
    public string LaunchMethod { get; set; } = string.Empty;

    public List<LoginServiceMethod> LoginMethods { get; set; } = [];

    /// <summary>
    /// The loaded settings; none when the asset is missing or malformed. A malformed asset is logged with the
    /// reason and read again on the next access.
    /// </summary>
    public static LoginSettings? Settings => CheckedSettings.Load<LoginSettings>(AssetName, "login", static settings => settings.Fault());

    /// <summary>The first method of that name; none for an empty name or an unknown one.</summary>
    public LoginServiceMethod? GetLoginMethod(string? method)
    {
        if (string.IsNullOrEmpty(method))
        {
            return null;
        }

        foreach (var entry in LoginMethods)
        {
            if (entry.LoginMethod == method)
            {
                return entry;
            }
        }

        return null;
    }

    string? Fault()
    {
        if (LaunchMethod is null || LoginMethods is null)
        {
            return "the launch method or the list of methods is null";
        }

        foreach (var method in LoginMethods)
        {
            if (method?.LoginMethod is null || method.FallbackMethod is null || method.LoginServices is null)
            {
                return "a login method lacks its name, its fallback or its services";
            }

            foreach (var service in method.LoginServices)
            {
                if (service?.Service is null || service.ServiceName is null)
                {
                    return "an entry of method \"" + method.LoginMethod + "\" lacks its service or its service name";
                }
            }
        }

        return null;
    }
}
