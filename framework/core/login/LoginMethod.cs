namespace Corvanta.Login;

/// <summary>Names of well-known login methods.</summary>
public static class LoginMethod
{
    public const string Facebook = "Facebook";
    public const string Twitter = "Twitter";
    public const string LocalUser = "LocalUser";
}
