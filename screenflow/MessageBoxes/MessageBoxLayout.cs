namespace Scenewright;

/// <summary>The sizes of a message box that follow its button count, in UI units, and the shape of each button slot.</summary>
internal static class MessageBoxLayout
{
    public const int ButtonHeight = 35;
    public const int MaxButtons = 4;

    /// <summary>The room of the box above its buttons: title bar, message and margins.</summary>
    public const int BoxChrome = 140;

    /// <summary>The sprite slots: first of several, middle, last of several, single.</summary>
    public const int FirstSprite = 0;
    public const int MiddleSprite = 1;
    public const int LastSprite = 2;
    public const int SingleSprite = 3;

    public static int ButtonPanelY(int buttons) => (buttons * ButtonHeight / 2) + 20;

    public static int ButtonPanelHeight(int buttons) => buttons * ButtonHeight;

    public static int BoxHeight(int buttons) => (buttons * ButtonHeight) + BoxChrome;

    public static int SpriteFor(int slot, int buttons)
    {
        if (buttons == 1)
        {
            return SingleSprite;
        }

        return slot == 0 ? FirstSprite : slot == buttons - 1 ? LastSprite : MiddleSprite;
    }
}
