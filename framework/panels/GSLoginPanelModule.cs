using Gatewheel.StateViews;

namespace Corvanta;

/// <summary>The login panel's state for one run: the open panel, the waiting requests and the settings of the next panel.</summary>
[StateViews(typeof(GSLoginPanel))]
internal sealed class GSLoginPanelModule
{
    public readonly List<GSLoginPanel.PanelData> DataList = new();

    [View(ReadOnly = true)]
    public GSLoginPanel? Instance;

    [View]
    public GSOptionalLoginCallback? OptionalLoginCallback;

    /// <summary>The title of the next panel.</summary>
    [View]
    public string Title = "PLAYER LOGIN";

    /// <summary>The optional parts of the next panel.</summary>
    [View]
    public GSLoginPanelFields Fields = GSLoginPanelFields.Empty;

    [View]
    public string OptionalButtonText = "Optional";

    [View]
    public string InfoTitle = "Information";

    /// <summary>The information text; while it is none the information button opens nothing.</summary>
    [View]
    public string? InfoText;

    /// <summary>The social service that opened the panel, kept for the caller.</summary>
    [View]
    public ISocialService? SocialService;

    /// <summary>Run each time a login panel has gone, after its scene is unloaded; it may show the next one.</summary>
    [View]
    public Action? PanelClosed;

    /// <summary>The server the login and sign-up panels work against; while it is none they only wait, as before.</summary>
    [View]
    public Corvanta.Cloud.IAccountBackend? Account;
}
