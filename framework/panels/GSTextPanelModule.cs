namespace Corvanta;

/// <summary>The text panel's requests not yet shown, for one run.</summary>
internal sealed class GSTextPanelModule
{
    public readonly List<GSTextPanel.PanelData> DataList = new();
}
