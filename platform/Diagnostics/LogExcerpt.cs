namespace Platform;

/// <summary>
/// What arrived from outside (a download, a file) as a log line may show it: the first characters in
/// quotes, backslashes, quotes and control characters escaped, and the whole length, so that no text can
/// make a line of its own, pose as an error or flood the log.
/// </summary>
public static class LogExcerpt
{
    /// <summary>How many characters of the text are shown.</summary>
    public const int ShownCharacters = 80;

    /// <summary><paramref name="text"/> as <c>"the first characters..." (N characters)</c>.</summary>
    public static string Of(string? text)
    {
        text ??= string.Empty;
        var cut = text.Length > ShownCharacters && char.IsHighSurrogate(text[ShownCharacters - 1]) ? ShownCharacters - 1 : ShownCharacters;
        var shown = text.Length > ShownCharacters ? text[..cut] : text;
        var quoted = Logger.Escape(shown.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal));
        var more = text.Length > ShownCharacters ? "..." : string.Empty;
        return $"\"{quoted}\"{more} ({text.Length} characters)";
    }
}
