using System.Security.Cryptography;
using Platform;

namespace Corvanta.Cloud;

/// <summary>How this device signs in: the installation id, and a random secret it made once and keeps in the preference store.</summary>
public sealed record DeviceCredentials(string DeviceId, string DeviceSecret)
{
    public const string SecretPreference = "CVCloudDeviceSecret";

    public static DeviceCredentials ForDevice(string deviceId)
    {
        var secret = Preferences.GetString(SecretPreference);
        if (secret.Length < 32)
        {
            secret = Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
            Preferences.SetString(SecretPreference, secret);
            Preferences.Save();
        }
        return new DeviceCredentials(deviceId, secret);
    }
}
