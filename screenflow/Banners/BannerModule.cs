using Gatewheel.StateViews;
using Platform;

namespace Scenewright;

/// <summary>One banner class's state for a run: its live banner, its waiting notices and its settings.</summary>
[StateViews(typeof(SlidingBanner<>))]
internal sealed class BannerModule<TBanner>
    where TBanner : SlidingBanner<TBanner>
{
    public readonly List<NotifyPanelData> DataList = new();

    /// <summary>The live banner of this class, or none.</summary>
    [View(ReadOnly = true)]
    public TBanner? Instance;

    /// <summary>Tint of the banner and its buttons; no value keeps the banner's own colours.</summary>
    [View]
    public Color? Color;

    /// <summary>Colour of the banner's text and button labels; no value keeps the banner's own.</summary>
    [View]
    public Color? TextColor;

    /// <summary>Seconds a notice without buttons stays fully shown; a notice already taken keeps its time.</summary>
    [View]
    public float VisibilityTime = 3f;
}
