namespace Corvanta;

public sealed partial class GSResetPassword
{
    /// <summary>One request for a password reset panel, with the caller's callback.</summary>
    public sealed class PanelData
    {
        public PanelData(Action<bool>? callback) => this.callback = callback;

        public readonly Action<bool>? callback;
    }
}
