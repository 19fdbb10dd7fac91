namespace Corvanta;

/// <summary>The question dialog's state for one run: the live dialog and the requests not yet shown.</summary>
internal sealed class MessageDialogModule
{
    public readonly List<MessageDialog.DialogData> DataList = new();
    public MessageDialog? Instance;
}
