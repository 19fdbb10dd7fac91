using Corvanta.Login;
using Platform;

namespace Corvanta.Tests.Login;

/// <summary>
/// A headless engine with a service object of two social services ("SA", "SB") and two cloud services ("C1",
/// "C2"), and login settings whose methods combine them: "A" (SA, C1), "B" (SB, C1), "Other" (SB, C2) and
/// "NoCloud" (SA only); "A" is the launch method. <see cref="Start"/> adds the service manager, which logs in.
/// </summary>
internal sealed class LoginRig : IDisposable
{
    public LoginRig(bool withSettings = true)
    {
        Host = FrameworkHost.New();
        Services = new SceneObject("Services");
        SA = Services.AddComponent(new ScriptedSocial("SA", Journal));
        SB = Services.AddComponent(new ScriptedSocial("SB", Journal));
        C1 = Services.AddComponent(new ScriptedCloud("C1", Journal));
        C2 = Services.AddComponent(new ScriptedCloud("C2", Journal));
        Settings = new LoginSettings
        {
            LaunchMethod = "A",
            LoginMethods =
            [
                Method("A", "", "SocialService=SA", "CloudService=C1"),
                Method("B", "", "SocialService=SB", "CloudService=C1"),
                Method("Other", "", "SocialService=SB", "CloudService=C2"),
                Method("NoCloud", "", "SocialService=SA"),
            ],
        };
        if (withSettings)
        {
            Host.Engine.Resources.Register(LoginSettings.AssetName, Settings);
        }
    }

    public HeadlessHost Host { get; }

    public SceneObject Services { get; }

    public List<string> Journal { get; } = [];

    public ScriptedSocial SA { get; }

    public ScriptedSocial SB { get; }

    public ScriptedCloud C1 { get; }

    public ScriptedCloud C2 { get; }

    public LoginSettings Settings { get; }

    public static LoginManager Manager => LoginManager.Instance;

    /// <summary>The stored login method.</summary>
    public static string Stored
    {
        get => Preferences.GetString(LoginManager.LaunchMethodPreference);
        set => Preferences.SetString(LoginManager.LaunchMethodPreference, value);
    }

    /// <summary>A method from "Kind=ServiceName" entries.</summary>
    public static LoginServiceMethod Method(string name, string fallback, params string[] entries)
    {
        var method = new LoginServiceMethod { LoginMethod = name, FallbackMethod = fallback };
        foreach (var entry in entries)
        {
            var parts = entry.Split('=');
            method.LoginServices.Add(new LoginService { Service = parts[0], ServiceName = parts[1] });
        }

        return method;
    }

    /// <summary>Adds the service manager last, so it finds every service, and runs the frame in which it logs in.</summary>
    public ServiceManager Start()
    {
        var manager = Services.AddComponent<ServiceManager>();
        Host.Step();
        return manager;
    }

    public bool Logged(string text) => Host.LogContains(text);

    public void Dispose() => Host.Dispose();
}
