namespace Scenewright;

/// <summary>One message box request: the caller's tag, the texts, one to four button labels and the answer callback.</summary>
public sealed class DialogData
{
    public DialogData(string id, string title, string? message, string[] buttons, MessageBoxCallback? callback)
    {
        this.id = id;
        this.title = title;
        this.message = message;
        this.buttons = buttons;
        this.callback = callback;
    }

    public readonly string id;

    public readonly string title;

    public readonly string? message;

    public readonly string[] buttons;

    public readonly MessageBoxCallback? callback;
}
