namespace Corvanta.Login;

/// <summary>A named login method: the services it selects and the method to try when its first login fails.</summary>
public sealed class LoginServiceMethod
{
    public string LoginMethod { get; set; } = string.Empty;

    /// <summary>The method tried when a first login with this one fails; empty for none.</summary>
    public string FallbackMethod { get; set; } = string.Empty;

    public List<LoginService> LoginServices { get; set; } = [];

    /// <summary>The first entry for that kind of service, or none.</summary>
    public LoginService? GetService(string service)
    {
        foreach (var entry in LoginServices)
        {
            if (entry.Service == service)
            {
                return entry;
            }
        }

        return null;
    }
}
