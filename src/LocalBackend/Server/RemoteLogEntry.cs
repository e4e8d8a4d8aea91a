namespace Tessaro.LocalBackend.Server;

/// <summary>One "LogMessage" a client sent, as the backend keeps it. <see cref="PlayerId"/> is the signed-in sender, not what it claimed.</summary>
public sealed record RemoteLogEntry(string Level, string? PlayerId, string PlayerName, string Code, string Message, string StackTrace, string Platform);
