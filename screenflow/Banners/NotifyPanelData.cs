namespace Scenewright;

/// <summary>One banner notice: its id, the line of text, the edge, up to two button labels (none for a timed notice) and the answer callback.</summary>
public sealed class NotifyPanelData
{
    public NotifyPanelData(string id, string message, NotifyPosition position, string[]? buttons, NofityPanelCallback? callback)
    {
        this.id = id;
        this.message = message;
        this.position = position;
        this.buttons = buttons;
        this.callback = callback;
    }

    public readonly string id;

    public readonly string message;

    public readonly NotifyPosition position;

    public readonly string[]? buttons;

    public readonly NofityPanelCallback? callback;
}
