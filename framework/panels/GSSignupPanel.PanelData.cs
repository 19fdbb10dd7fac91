namespace Corvanta;

public sealed partial class GSSignupPanel
{
    /// <summary>One request for a sign-up panel: its title and the caller's callback.</summary>
    public sealed class PanelData
    {
        public PanelData(string? title, GSSignupPanelCallback? callback)
        {
            this.title = title;
            this.callback = callback;
        }

        public readonly string? title;

        public readonly GSSignupPanelCallback? callback;
    }
}
