namespace Platform;

/// <summary>A settings asset that cannot be read: the file, and where in it the fault lies.</summary>
public sealed class SettingsAssetException : Exception
{
    public SettingsAssetException(string file, long? line, long? position, string reason, Exception? inner = null)
        : base(Describe(file, line, position, reason), inner)
    {
        File = file;
        Line = line;
        Position = position;
    }

    public SettingsAssetException()
        : this("(none)", null, null, "unknown")
    {
    }

    public SettingsAssetException(string message)
        : base(message)
    {
        File = string.Empty;
    }

    public SettingsAssetException(string message, Exception inner)
        : base(message, inner)
    {
        File = string.Empty;
    }

    public string File { get; }

    /// <summary>1-based line of the fault, when known.</summary>
    public long? Line { get; }

    /// <summary>1-based position in that line, when known.</summary>
    public long? Position { get; }

    static string Describe(string file, long? line, long? position, string reason) =>
        line is null ? $"{file}: {reason}" : $"{file}:{line}:{position}: {reason}";
}
