using System.Globalization;
using Platform;

namespace Corvanta.Login;

/// <summary>
/// A social account made on the device: an installation id, made at the first login and kept in the
/// preference store across runs and logouts, logs in at once as "Player".
/// </summary>
public sealed partial class LocalUserService : OfflineSocialService
{
    const string InstallationIdKey = "SSLocalUser";

    public override string ServiceName => "LocalUserService";

    public string InstallationId
    {
        get => Preferences.GetString(InstallationIdKey);
        set
        {
            Preferences.SetString(InstallationIdKey, value);
            Preferences.Save();
        }
    }

    /// <summary>"ID", the local time in ticks and four random digits.</summary>
    public string CreateInstallationId() =>
        "ID" + Time.Now.Ticks.ToString(CultureInfo.InvariantCulture) + GameRandom.Range(0, 9999).ToString("0000", CultureInfo.InvariantCulture);

    /// <summary>Answers inside the call; without a result callback it only makes sure the id exists.</summary>
    public override void Login(Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback)
    {
        if (InstallationId.Length == 0)
        {
            InstallationId = CreateInstallationId();
        }

        if (resultCallback is null)
        {
            return;
        }

        var profile = new UserProfile
        {
            [UserProfile.userId] = InstallationId,
            [UserProfile.gender] = "none",
            [UserProfile.name] = "Player",
        };
        socialProfile = profile;
        isReady = true;
        resultCallback(new LoginResult(profile));
    }

    /// <summary>The installation id stays.</summary>
    public override void Logout()
    {
        isReady = false;
        socialProfile = new UserProfile();
    }
}
