namespace Platform;

/// <summary>
/// The debug log and the error log: one line per event to standard error, to a log file in the data
/// folder and, for tests, to memory.
/// </summary>
public sealed class Logger : IDisposable
{
    readonly bool toStandardError;
    readonly List<LogLine>? captured;
    StreamWriter? file;

    internal Logger(bool toStandardError, bool capture, string filePath)
    {
        this.toStandardError = toStandardError;
        captured = capture ? new List<LogLine>() : null;
        FilePath = filePath;
        try
        {
            if (File.Exists(filePath))
            {
                File.Move(filePath, PreviousFilePath, overwrite: true);
            }

            file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            file = null;
            Console.Error.WriteLine($"The log file {filePath} cannot be written ({error.Message}); logging to standard error only.");
        }
    }

    public string FilePath { get; }

    /// <summary>Where the log of the previous run is kept.</summary>
    public string PreviousFilePath => Path.ChangeExtension(FilePath, ".prev.log");

    /// <summary>The lines written so far, when the engine captures its log.</summary>
    public IReadOnlyList<LogLine> Lines => captured ?? (IReadOnlyList<LogLine>)Array.Empty<LogLine>();

    public void Write(string message) => Add(new LogLine(false, message ?? string.Empty));

    public void Error(string message) => Add(new LogLine(true, message ?? string.Empty));

    /// <summary>Whether a captured line equals <paramref name="text"/>.</summary>
    public bool Contains(string text)
    {
        foreach (var line in Lines)
        {
            if (line.Text == text)
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    void Add(LogLine line)
    {
        captured?.Add(line);
        var text = line.ToString();
        if (toStandardError)
        {
            Console.Error.WriteLine(text);
        }

        try
        {
            file?.WriteLine(text);
        }
        catch (IOException)
        {
            // A full disk stops the log file, never the game.
            file = null;
        }
    }
}
