namespace Platform;

/// <summary>
/// What the keys mean for moving a focus between buttons: Up, Left and Shift+Tab go back in reading
/// order, Down, Right and Tab go on; Enter and Space activate. A gamepad's D-pad, left stick and A arrive
/// as these keys. While a text field edits, Tab, Left, Right, Enter and Space are the field's and its
/// panel's; only Up and Down, which mean nothing to a one-line field, leave it for the control above or below.
/// </summary>
public static class NavigationKeys
{
    /// <summary>-1 back, +1 on, 0 when no navigation key went down this frame.</summary>
    public static int Step(InputState input, bool sidewaysToo = true)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.TextEditing)
        {
            return input.GetKeyDown(Key.Up) ? -1 : input.GetKeyDown(Key.Down) ? 1 : 0;
        }

        if (input.GetKeyDown(Key.Tab))
        {
            return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1;
        }

        if (input.GetKeyDown(Key.Up) || (sidewaysToo && input.GetKeyDown(Key.Left)))
        {
            return -1;
        }

        return input.GetKeyDown(Key.Down) || (sidewaysToo && input.GetKeyDown(Key.Right)) ? 1 : 0;
    }

    /// <summary>-1 for Left, +1 for Right, 0 otherwise: a focused slider moves by it.</summary>
    public static int Sideways(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.TextEditing)
        {
            return 0;
        }

        return input.GetKeyDown(Key.Left) ? -1 : input.GetKeyDown(Key.Right) ? 1 : 0;
    }

    public static bool SubmitDown(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return !input.TextEditing && ((input.GetKeyDown(Key.Enter) && !AltHeld(input)) || input.GetKeyDown(Key.Space));
    }

    public static bool SubmitUp(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return !input.TextEditing && ((input.GetKeyUp(Key.Enter) && !AltHeld(input)) || input.GetKeyUp(Key.Space));
    }

    /// <summary>Alt+Enter toggles fullscreen; it never activates a button.</summary>
    static bool AltHeld(InputState input) => input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);

    /// <summary>Any key that moves or activates a focus went down this frame.</summary>
    public static bool AnyDown(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return Step(input) != 0 || SubmitDown(input);
    }
}
