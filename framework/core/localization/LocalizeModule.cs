namespace Corvanta.Localization;

/// <summary>The dictionary module's state for one run.</summary>
internal sealed class LocalizeModule
{
    public Localize? Instance;
    public bool UseCollector;
    public bool CollectorFailed;
}
