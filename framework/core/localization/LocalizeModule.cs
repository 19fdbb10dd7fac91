using Gatewheel.StateViews;

namespace Corvanta.Localization;

/// <summary>The dictionary module's state for one run.</summary>
[StateViews(typeof(Localize))]
internal sealed class LocalizeModule
{
    public Localize? Instance;

    /// <summary>When on, every key asked for through <see cref="Localize.Key"/> is appended to the settings' collector file.</summary>
    [View]
    public bool UseCollector;
    public bool CollectorFailed;
}
