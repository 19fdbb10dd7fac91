using Gatewheel.StateViews;

namespace Corvanta.Gamer;

/// <summary>The social game service's module-level handlers, kept per engine.</summary>
[StateViews(typeof(SocialGameService))]
internal sealed class SocialGameServiceModule
{
    /// <summary>Told the text of a banner for every report while the settings ask for notifications; the UI part shows it.</summary>
    [View(Event = true)]
    public Action<string>? NotificationWanted { get; set; }
}
