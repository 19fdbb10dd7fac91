namespace Scenewright;

/// <summary>The message box's button column, in UI units, and the shape of each button slot.</summary>
internal static class MessageBoxLayout
{
    public const float ButtonHeight = 40f;
    public const int MaxButtons = 4;

    /// <summary>The sprite slots: first of several, middle, last of several, single.</summary>
    public const int FirstSprite = 0;
    public const int MiddleSprite = 1;
    public const int LastSprite = 2;
    public const int SingleSprite = 3;

    /// <summary>The height of the button panel for <paramref name="buttons"/> buttons, a gap between each two.</summary>
    public static float ButtonPanelHeight(int buttons) => DialogParts.ColumnHeight(buttons, ButtonHeight);

    /// <summary>How far below the panel's top the button in <paramref name="slot"/> begins.</summary>
    public static float ButtonTop(int slot) => slot * (ButtonHeight + DialogParts.ButtonGap);

    public static int SpriteFor(int slot, int buttons)
    {
        if (buttons == 1)
        {
            return SingleSprite;
        }

        return slot == 0 ? FirstSprite : slot == buttons - 1 ? LastSprite : MiddleSprite;
    }
}
