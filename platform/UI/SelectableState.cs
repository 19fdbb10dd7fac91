namespace Platform.UI;

/// <summary>The look a button or field shows.</summary>
public enum SelectableState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
