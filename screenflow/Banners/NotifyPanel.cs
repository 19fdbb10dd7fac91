using Platform;

namespace Scenewright;

/// <summary>
/// The game's notification banner. Every <see cref="Show"/> made before the banner has started loads its
/// overlay scene; the first banner to start shows every notice, the others remove themselves. Its scene
/// stays until the next scene change.
/// </summary>
public sealed class NotifyPanel : SlidingBanner<NotifyPanel>
{
    /// <summary>The name of the overlay scene that carries the banner.</summary>
    public const string OverlaySceneName = "NotifyPanel";

    /// <summary>Queues a notice; <paramref name="buttons"/> none (or empty) makes a timed notice, more than two labels show the first two.</summary>
    public static void Show(string id, string? message, NotifyPosition position, string[]? buttons, NofityPanelCallback? callback)
    {
        Enqueue(id, message, position, buttons, callback);
        if (Instance is null)
        {
            OverlayParts.Load(OverlaySceneName);
        }
    }

    protected override void Start() => Claim();
}
