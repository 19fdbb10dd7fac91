namespace Corvanta.Login;

/// <summary>The kinds of social account, as flags.</summary>
[Flags]
public enum SocialServiceClient
{
    LocalAuto = 1,
    LocalUser = 2,
    Facebook = 4,
    Twitter = 8,
    GameCenter = 16,
    GameCircle = 32,
    GooglePlay = 64,
    Google = 128,
    Steam = 256,
    Kongregate = 512,
    Device = 1024,
}
