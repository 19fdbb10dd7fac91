namespace Corvanta;

/// <summary>The login panel's state for one run: the open panel, the waiting requests and the settings of the next panel.</summary>
internal sealed class GSLoginPanelModule
{
    public readonly List<GSLoginPanel.PanelData> DataList = new();
    public GSLoginPanel? Instance;
    public GSOptionalLoginCallback? OptionalLoginCallback;
    public string Title = "PLAYER LOGIN";
    public GSLoginPanelFields Fields = GSLoginPanelFields.Empty;
    public string OptionalButtonText = "Optional";
    public string InfoTitle = "Information";
    public string? InfoText;
    public ISocialService? SocialService;
    public Action? PanelClosed;
    public Corvanta.Cloud.IAccountBackend? Account;
}
