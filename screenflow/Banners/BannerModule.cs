using Platform;

namespace Scenewright;

/// <summary>One banner class's state for a run: its live banner, its waiting notices and its settings.</summary>
internal sealed class BannerModule<TBanner>
    where TBanner : SlidingBanner<TBanner>
{
    public readonly List<NotifyPanelData> DataList = new();
    public TBanner? Instance;
    public Color? Color;
    public Color? TextColor;
    public float VisibilityTime = 3f;
}
