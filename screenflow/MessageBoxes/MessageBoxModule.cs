using Gatewheel.StateViews;
using Platform;

namespace Scenewright;

/// <summary>The message box's state for one run: waiting requests, open boxes and the colour settings.</summary>
[StateViews(typeof(MessageBox))]
internal sealed class MessageBoxModule
{
    public readonly List<DialogData> DataList = new();
    public int BoxCount;

    /// <summary>Button tints: button i takes entry i modulo the length; none (or empty) leaves the buttons as they are.</summary>
    [View]
    public Color[]? ButtonColors;

    /// <summary>The title bar's colour; no value keeps the box's own.</summary>
    [View]
    public Color? TitleColor;

    /// <summary>The colour of the box and its button panel; no value keeps the box's own.</summary>
    [View]
    public Color? BackgroundColor;
}
