namespace Corvanta;

/// <summary>The social facade's module-level handlers, kept per engine.</summary>
internal sealed class SocialServiceModule
{
    public ProfileUpdated? ProfileUpdated { get; set; }
}
