namespace Corvanta.Login;

/// <summary>One service a login method selects: the kind of service interface and the implementation's name.</summary>
public sealed class LoginService
{
    /// <summary>The kind of service interface, e.g. "SocialService" or "CloudService".</summary>
    public string Service { get; set; } = string.Empty;

    /// <summary>The <see cref="IBaseService.ServiceName"/> of the implementation to select.</summary>
    public string ServiceName { get; set; } = string.Empty;
}
