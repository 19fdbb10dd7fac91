namespace Platform;

/// <summary>A call through the Android Java bridge that failed; the message says why.</summary>
public sealed class AndroidBridgeException : Exception
{
    public AndroidBridgeException()
    {
    }

    public AndroidBridgeException(string message)
        : base(message)
    {
    }

    public AndroidBridgeException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
