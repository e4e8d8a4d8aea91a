namespace Tessaro.Engine.Logging;

/// <summary>Receives every entry of the local log.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
