/*
 * Sends each message to the running engine's logger or, when no engine runs, straight to standard
 * error with the same escaping and prefix.
 */
namespace Platform;

/// <summary>The current engine's debug log and error log.</summary>
public static class Log
{
    public static void Write(string message)
    {
        if (Engine.IsRunning)
        {
            Engine.Current.Log.Write(message);
        }
        else
        {
            // Null becomes an empty line, as in Logger.
            Console.Error.WriteLine(Logger.Escape(message ?? string.Empty));
        }
    }

    public static void Error(string message)
    {
        if (Engine.IsRunning)
        {
            Engine.Current.Log.Error(message);
        }
        else
        {
            Console.Error.WriteLine("error: " + Logger.Escape(message ?? string.Empty));
        }
    }
}
