using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>
/// The debug log and the error log: one line per event to standard error, to a log file in the data
/// folder and, for tests, to memory. Control characters are escaped, so no text can forge a line. A log
/// file that stops (a full disk) is tried again at the next line, and the gap is noted in it.
/// </summary>
public sealed class Logger : IDisposable
{
    readonly bool toStandardError;
    readonly List<LogLine>? captured;
    readonly Func<bool, Stream> openFile;
    StreamWriter? file;
    int lostLines;
    bool disposed;

    internal Logger(bool toStandardError, bool capture, string filePath, Func<bool, Stream> openFile)
    {
        this.toStandardError = toStandardError;
        this.openFile = openFile;
        captured = capture ? new List<LogLine>() : null;
        FilePath = filePath;
        try
        {
            file = Open(fresh: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            file = null;
            Console.Error.WriteLine($"The log file {filePath} cannot be written ({error.Message}); it is tried again at the next line.");
        }
    }

    /// <summary>The log in <paramref name="storage"/>'s file <paramref name="fileName"/>; the previous run's log is kept as NAME.prev.log.</summary>
    internal static Logger InFolder(bool toStandardError, bool capture, Storage storage, string fileName)
    {
        var kept = true;
        try
        {
            if (storage.Exists(fileName))
            {
                storage.Rename(fileName, PreviousName(fileName));
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            kept = false;
            Console.Error.WriteLine($"The previous log {storage.PathOf(fileName)} cannot be renamed ({error.Message}); this run's log goes on after it.");
        }

        return new Logger(toStandardError, capture, storage.PathOf(fileName), fresh => storage.OpenAppend(fileName, fresh && kept));
    }

    public string FilePath { get; }

    /// <summary>Where the log of the previous run is kept.</summary>
    public string PreviousFilePath => PreviousName(FilePath);

    /// <summary>The lines written so far, when the engine captures its log.</summary>
    public IReadOnlyList<LogLine> Lines => captured ?? (IReadOnlyList<LogLine>)Array.Empty<LogLine>();

    public void Write(string message) => Add(new LogLine(false, Escape(message ?? string.Empty)));

    public void Error(string message) => Add(new LogLine(true, Escape(message ?? string.Empty)));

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
        disposed = true;
        Close();
    }

    /// <summary><paramref name="text"/> with each control character written as \n, \r, \t or \uXXXX.</summary>
    internal static string Escape(string text)
    {
        var first = text.AsSpan().IndexOfAnyInRange('\0', '\u001F');
        if (first < 0 && !text.AsSpan().ContainsAnyInRange('\u007F', '\u009F'))
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\n':
                    escaped.Append("\\n");
                    break;
                case '\r':
                    escaped.Append("\\r");
                    break;
                case '\t':
                    escaped.Append("\\t");
                    break;
                default:
                    if (char.IsControl(c))
                    {
                        escaped.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        escaped.Append(c);
                    }

                    break;
            }
        }

        return escaped.ToString();
    }

    void Add(LogLine line)
    {
        captured?.Add(line);
        var text = line.ToString();
        if (toStandardError)
        {
            Console.Error.WriteLine(text);
        }

        if (disposed)
        {
            return;
        }

        try
        {
            if (file is null)
            {
                file = Open(fresh: false);
                if (lostLines > 0)
                {
                    file.WriteLine($"error: {lostLines} log lines are missing here: the log file could not be written.");
                }
            }

            file.WriteLine(text);
            lostLines = 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A full disk stops the log file, never the game; the next line tries again.
            Close();
            lostLines++;
        }
    }

    static string PreviousName(string name) => Path.ChangeExtension(name, ".prev.log");

    StreamWriter Open(bool fresh) => new(openFile(fresh)) { AutoFlush = true };

    void Close()
    {
        var stopped = file;
        file = null;
        try
        {
            stopped?.Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // What the full disk refused is lost with the writer; the gap is noted once the file works again.
        }
    }
}
