using System.Text.Json;

namespace Platform;

/// <summary>A JSON text that cannot fill the record it was read into, with the place of the fault.</summary>
public sealed class JsonTextException : Exception
{
    public JsonTextException(long line, long position, string reason, Exception? inner = null)
        : base($"Malformed JSON at line {line}, position {position}: {reason}", inner)
    {
        Line = line;
        Position = position;
    }

    public JsonTextException()
    {
    }

    public JsonTextException(string message)
        : base(message)
    {
    }

    public JsonTextException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>1-based line of the fault.</summary>
    public long Line { get; }

    /// <summary>1-based byte position of the fault in that line.</summary>
    public long Position { get; }

    internal static JsonTextException From(JsonException error)
    {
        var reason = error.Path is { Length: > 1 } path ? $"{FirstSentence(error.Message)} (at {path})" : FirstSentence(error.Message);
        return new JsonTextException((error.LineNumber ?? 0) + 1, (error.BytePositionInLine ?? 0) + 1, reason, error);
    }

    // System.Text.Json appends its own path and position to the message; they are given separately here.
    static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }
}
