using Corvanta.Login;
using Platform;

namespace Corvanta.Tests.Login;

/// <summary>The settings asset read from its file: a good one, and damaged ones that log why and change nothing.</summary>
public sealed class LoginSettingsTests : IDisposable
{
    /// <summary>
    /// A new Guid for each test instance keeps one test's file from being read by another.
    /// </summary>
    readonly string resources = Path.Combine(Path.GetTempPath(), "corvanta-login-settings-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host;

    public LoginSettingsTests()
    {
        Directory.CreateDirectory(resources);
        host = FrameworkHost.New(resourceFolders: [resources]);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(resources, recursive: true);
    }

    /// <summary>
    /// The asset is found by its name, so the file must be called AssetName plus ".json"; a second
    /// call overwrites the first file.
    /// </summary>
    void Write(string json) => File.WriteAllText(Path.Combine(resources, LoginSettings.AssetName + ".json"), json);

    [Fact]
    public void AFileWithCommentsGivesItsMethodsAndTheFirstOfTwoNamesakes()
    {
        Write("""
            // two methods of one name
            { "LaunchMethod": "L", "LoginMethods": [
              { "LoginMethod": "L", "FallbackMethod": "F", "LoginServices": [ { "Service": "SocialService", "ServiceName": "S1" } ] },
              { "LoginMethod": "L", "LoginServices": [] } ] }
            """);

        // The second "L" has no fallback and no services, so getting "F" and "S1" proves the first
        // entry wins.
        var method = LoginSettings.Settings!.GetLoginMethod("L")!;

        Assert.Equal(("F", "S1"), (method.FallbackMethod, method.GetService("SocialService")!.ServiceName));
        Assert.Null(method.GetService("CloudService"));
        Assert.Null(LoginSettings.Settings!.GetLoginMethod(string.Empty));
        Assert.Null(LoginSettings.Settings!.GetLoginMethod(null));
    }

    /// <summary>
    /// The second and third files are valid JSON but break the settings' own rules, so their full
    /// reason is known. For the others just the fixed start of the message is given.
    /// </summary>
    [Theory]
    [InlineData("{ \"LoginMethods\": [ ", "Failed to load login settings: ")]
    [InlineData("{ \"LoginMethods\": [ null ] }", "Failed to load login settings: CVLoginSettings: a login method lacks its name, its fallback or its services")]
    [InlineData("{ \"LoginMethods\": [ { \"LoginMethod\": \"L\", \"LoginServices\": [ null ] } ] }", "Failed to load login settings: CVLoginSettings: an entry of method \"L\" lacks its service or its service name")]
    [InlineData("{ \"LaunchMethod\": null }", "Failed to load login settings: ")]
    public void ADamagedFileIsLoggedWithItsReasonAndAutoLoginChangesNothing(string json, string error)
    {
        Write(json);

        LoginManager.Instance.AutoLogin();

        // Compares the beginning of the line, as the rest may hold parser text that the test does
        // not fix.
        Assert.Contains(host.Log, line => line.IsError && line.Text.StartsWith(error, StringComparison.Ordinal));
        Assert.True(host.LogContains("Corvanta gamer settings are missing!"));
        Assert.Contains(host.Log, line => line.IsError && line.Text == "Login method not found!");
        Assert.False(Preferences.HasKey(LoginManager.LaunchMethodPreference));
        Assert.False(LoginManager.IsBusy);

        // Mended, the file is read again.
        Write("{ \"LaunchMethod\": \"L\" }");
        // The same host now sees the new content, so a failed load must not be remembered as the
        // final result.
        Assert.Equal("L", LoginSettings.Settings!.LaunchMethod);
    }
}
