namespace Corvanta;

public sealed partial class GSLoginPanel
{
    /// <summary>One request for a login panel: its title and the parts it shows.</summary>
    public sealed class PanelData
    {
        public PanelData(string? title, GSLoginPanelFields fields)
        {
            this.title = title;
            this.fields = fields;
        }

        public readonly string? title;

        public readonly GSLoginPanelFields fields;
    }
}
