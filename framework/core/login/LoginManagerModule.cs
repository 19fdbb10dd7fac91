namespace Corvanta.Login;

/// <summary>The login manager's module-level state, kept per engine.</summary>
internal sealed class LoginManagerModule
{
    public LoginManager Manager { get; } = new();

    public bool IsBusy { get; set; }

    public ProfileUpdated? ProfileUpdated { get; set; }
}
