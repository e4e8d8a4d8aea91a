namespace Tessaro.Engine.Logging;

/// <summary>One line of the local log; <see cref="Exception"/> is set for exception entries.</summary>
public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => Exception is null ? $"[{Level}] {Message}" : $"[{Level}] {Message}\n{Exception}";
}
