namespace Platform.UI;

/// <summary>A button: a click (press and release over it) calls its click handlers in the order they were added.</summary>
public sealed class UIButton : Selectable
{
    List<Action> clickHandlers = new();

    [NotCopied]
    Action[] calling = [];

    public int ClickHandlerCount => clickHandlers.Count;

    public void AddClickHandler(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        clickHandlers.Add(handler);
    }

    public void RemoveAllClickHandlers() => clickHandlers.Clear();

    /// <summary>Clicks the button as the pointer would, if it is interactable.</summary>
    public void Press()
    {
        if (IsInteractable && IsActiveAndEnabled)
        {
            Click();
        }
    }

    internal override void Click()
    {
        // Handlers may add or remove handlers; the click goes to those present when it began.
        var count = clickHandlers.Count;
        if (calling.Length < count)
        {
            calling = new Action[count];
        }

        clickHandlers.CopyTo(calling);
        for (var i = 0; i < count; i++)
        {
            calling[i]();
            calling[i] = null!;
        }
    }
}
