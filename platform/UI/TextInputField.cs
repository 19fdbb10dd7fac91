namespace Platform.UI;

/// <summary>
/// A one-line text field: a click gives it the focus, typed text is added at the end, Backspace takes the
/// last character away, Enter ends the editing. In password mode it shows one dot per character. The
/// entered text is never written to the log.
/// </summary>
public sealed class TextInputField : Selectable
{
    const char PasswordDot = '\u2022';
    const float CaretBlinkSeconds = 0.5f;

    string text = string.Empty;

    [NotCopied]
    string? shownFor;

    /// <summary>The UI text that shows the entered text (or its dots).</summary>
    public UIText? TextComponent { get; set; }

    /// <summary>The UI text shown while the field is empty ("User name", say).</summary>
    public UIText? Placeholder { get; set; }

    /// <summary>A graphic shown only while the field has the focus (a highlighted frame, say).</summary>
    public UIGraphic? FocusFrame { get; set; }

    public bool PasswordMode { get; set; }

    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>Whether typed text goes into this field: it has the focus of the current dispatcher.</summary>
    public bool IsFocused => ReferenceEquals(UIInputDispatcher.Current?.Selected, this) && IsInteractable;

    internal override void Click()
    {
        if (UIInputDispatcher.Current is { } dispatcher)
        {
            dispatcher.Selected = this;
        }
    }

    protected internal override void Update()
    {
        var focused = IsFocused;
        if (focused)
        {
            Edit();
        }

        Show(focused);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (TextComponent is not null)
        {
            TextComponent.CaretVisible = false;
        }

        if (FocusFrame is not null)
        {
            FocusFrame.Enabled = false;
        }
    }

    void Edit()
    {
        var input = SceneObject.Engine.Input;
        var typed = input.TypedText;
        if (typed.Length > 0)
        {
            Append(typed);
        }

        if (input.GetKeyDown(Key.Backspace) && text.Length > 0)
        {
            var last = text.Length - (char.IsLowSurrogate(text[^1]) && text.Length > 1 ? 2 : 1);
            text = text[..last];
        }

        if (input.GetKeyDown(Key.Enter) && UIInputDispatcher.Current is { } dispatcher)
        {
            dispatcher.Selected = null;
        }
    }

    void Append(string typed)
    {
        var room = CharacterLimit > 0 ? CharacterLimit - text.Length : int.MaxValue;
        var kept = 0;
        Span<char> buffer = stackalloc char[Math.Min(typed.Length, 256)];
        foreach (var c in typed)
        {
            if (kept >= buffer.Length || kept >= room)
            {
                break;
            }

            if (!char.IsControl(c))
            {
                buffer[kept++] = c;
            }
        }

        if (kept > 0)
        {
            text = string.Concat(text, buffer[..kept]);
        }
    }

    /// <summary>Puts the text (or its dots) into the text component when it changed, and blinks the caret.</summary>
    void Show(bool focused)
    {
        if (TextComponent is { } shown)
        {
            if (!ReferenceEquals(shownFor, text) || shown.Text.Length != text.Length)
            {
                shown.Text = PasswordMode ? new string(PasswordDot, text.Length) : text;
                shownFor = text;
            }

            shown.CaretVisible = focused && (SceneObject.Engine.Time.UnscaledTime % (2f * CaretBlinkSeconds)) < CaretBlinkSeconds;
        }

        if (Placeholder is { } placeholder)
        {
            placeholder.Enabled = text.Length == 0 && !focused;
        }

        if (FocusFrame is { } frame)
        {
            frame.Enabled = focused;
        }
    }
}
