namespace Corvanta;

public sealed partial class GSTextPanel
{
    /// <summary>One text to show: its title and message, the scene active when it was asked for and the caller's callback.</summary>
    public sealed class PanelData
    {
        public PanelData(string title, string message, string previous, GSClosePanelCallback? callback)
        {
            this.title = title;
            this.message = message;
            this.previous = previous;
            this.callback = callback;
        }

        public readonly string title;

        public readonly string message;

        public readonly string previous;

        public readonly GSClosePanelCallback? callback;
    }
}
