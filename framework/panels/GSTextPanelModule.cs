using Gatewheel.StateViews;

namespace Corvanta;

/// <summary>The text panel's requests not yet shown, for one run.</summary>
[StateViews(typeof(GSTextPanel))]
internal sealed class GSTextPanelModule
{
    public readonly List<GSTextPanel.PanelData> DataList = new();
}
