namespace Corvanta.Login;

/// <summary>What a social service can do beyond logging in.</summary>
public enum SocialServiceFeature
{
    Feed = 0,
}
