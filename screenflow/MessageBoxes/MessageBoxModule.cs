using Platform;

namespace Scenewright;

/// <summary>The message box's state for one run: waiting requests, open boxes and the colour settings.</summary>
internal sealed class MessageBoxModule
{
    public readonly List<DialogData> DataList = new();
    public int BoxCount;
    public Color[]? ButtonColors;
    public Color? TitleColor;
    public Color? BackgroundColor;
}
