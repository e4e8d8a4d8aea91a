/*
 * Wraps each message in a LogEntry with its level and hands it to the current host's Logger, which
 * passes it to the sinks.
 */
namespace Tessaro.Engine.Logging;

/// <summary>Plain lines to the local log of the current host. Never pass secrets.</summary>
public static class Log
{
    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    public static void Exception(Exception exception) => Write(new LogEntry(LogLevel.Exception, exception.Message, exception));

    private static void Write(LogEntry entry)
    {
        // CurrentOrNull is used because Current throws without a host; logging then still reaches
        // standard error.
        if (Hosting.EngineHost.CurrentOrNull is { } host)
        {
            host.Logger.Write(entry);
        }
        else
        {
            Console.Error.WriteLine(entry.ToString());
        }
    }
}
