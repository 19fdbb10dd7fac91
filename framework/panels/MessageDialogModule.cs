using Gatewheel.StateViews;

namespace Corvanta;

/// <summary>The question dialog's state for one run: the live dialog and the requests not yet shown.</summary>
[StateViews(typeof(MessageDialog))]
internal sealed class MessageDialogModule
{
    public readonly List<MessageDialog.DialogData> DataList = new();

    /// <summary>The live dialog, or none.</summary>
    [View(ReadOnly = true)]
    public MessageDialog? Instance;
}
