namespace Corvanta.Login;

/// <summary>The account of a cloud user, for cloud services that keep accounts.</summary>
public sealed record CloudProfile(string UserId, string UserName, string DisplayName);
