namespace Platform;

/// <summary>One line of the debug log (or, with <see cref="IsError"/>, of the error log).</summary>
public readonly record struct LogLine(bool IsError, string Text)
{
    public override string ToString() => IsError ? "error: " + Text : Text;
}
