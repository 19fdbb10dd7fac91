namespace Corvanta.Gamer;

/// <summary>The social game service's module-level handlers, kept per engine.</summary>
internal sealed class SocialGameServiceModule
{
    public Action<string>? NotificationWanted { get; set; }
}
