namespace Platform;

/// <summary>The data folder cannot be used; the message names the folder and the reason.</summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException()
    {
    }

    public DataFolderException(string message)
        : base(message)
    {
    }

    public DataFolderException(string message, Exception inner)
        : base(message, inner)
    {
    }

    internal static DataFolderException For(string folder, Exception reason) =>
        new($"The data folder {folder} cannot be used: {reason.Message}", reason);
}
