using Corvanta.Login;

namespace Corvanta.Tests.Login;

/// <summary>A test cloud whose account cannot be unlinked, renamed or given a password: those requests throw.</summary>
internal interface IFixedAccountCloud : ICloudService
{
    void ICloudService.UnlinkWithSocialService(ISocialService socialService, Action<LoginResult>? resultCallback, Action<ServiceError>? errorCallback) =>
        throw new NotSupportedException();

    void ICloudService.SetDisplayName(string displayName, Action<string>? resultCallback, Action<ServiceError>? errorCallback) =>
        throw new NotSupportedException();

    void ICloudService.AddUsernamePassword(string Username, string Password, string Email, Action<string>? resultCallback, Action<ServiceError>? errorCallback) =>
        throw new NotSupportedException();
}
