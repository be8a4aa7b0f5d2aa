/*
 * Turns log calls of three levels into text and passes each, on the calling thread, to standard
 * error and then to listeners.
 */
namespace Quelbrin.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The debug log. Lines go to standard error and to any listener (tests collect them).</summary>
public static class Log
{
    public static event Action<LogLevel, string> Written;
    public static bool WriteToConsole = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    /// <summary>
    /// The exception's full text, stack trace included, follows the context, as in "update of X:
    /// ...".
    /// </summary>
    public static void Exception(Exception e, string context = null)
        => Write(LogLevel.Error, (context == null ? "" : context + ": ") + e);

    static void Write(LogLevel level, string message)
    {
        if (WriteToConsole)
        {
            string prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[info] " };
            Console.Error.WriteLine(prefix + message);
        }
        // Listeners get the message without its level prefix, even when WriteToConsole is false.
        Written?.Invoke(level, message);
    }
}
