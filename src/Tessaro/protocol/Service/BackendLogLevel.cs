namespace Tessaro.Service;

/// <summary>The level of a remote "LogMessage"; its name is what the backend receives.</summary>
#pragma warning disable CA1008 // the values are the backend's
public enum BackendLogLevel
{
    DEBUG = 0,
    INFO = 1,
    WARN = 2,
    ERROR = 3,
}
#pragma warning restore CA1008
