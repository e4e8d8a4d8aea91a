/*
 * Answers five general-purpose events that BackendServer looks up by key, running a handler only
 * after its sign-in check. Confirmation and re-delivery go straight to the message broker, so
 * pending messages are not tracked here. The state kept here is the list of remote log entries,
 * which gains one entry per LogMessage. Register may run only once per registry, because a key
 * registered twice throws.
 */
using Tessaro.Engine.Logging;
using Tessaro.LocalBackend.Accounts;
using Tessaro.LocalBackend.Messaging;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Server;

/// <summary>Events that keep the client in step: the version check, remote logs, message acknowledgement and re-delivery.</summary>
internal sealed class CoreEvents(MessageBroker broker, AccountStore accounts, LocalBackendOptions options)
{
    private readonly List<RemoteLogEntry> _remoteLog = [];

    /// <summary>
    /// A live view of the list, not a snapshot: entries logged later show up in it.
    /// </summary>
    public IReadOnlyList<RemoteLogEntry> RemoteLog => _remoteLog;

    public void Register(EventHandlerRegistry registry)
    {
        // This handler and the next cope with a null user id. The two after them pass the sender's
        // id to the broker, so they need a signed-in session.
        registry.Register("ValidateCurrentAppVersion", OnValidateCurrentAppVersion, allowSignedOut: true);
        registry.Register("LogMessage", OnLogMessage, allowSignedOut: true);
        registry.Register("ConfirmMessage", OnConfirmMessage);
        registry.Register("GetMessages", OnGetMessages);

        // Presence is judged from the arrival of any request, this one included (see the game's presence monitor).
        registry.Register("CheckPlayerConnections", _ => EventReply.Ok());
    }

    private BackendData OnValidateCurrentAppVersion(EventContext context) =>
        EventReply.Ok(new BackendData().Set("currentVersionOk", IsSupported(context.Text("Version"))));

    private BackendData OnLogMessage(EventContext context)
    {
        var name = context.Session.UserId is { } userId ? accounts.FindById(userId)?.DisplayName ?? string.Empty : string.Empty;
        var entry = new RemoteLogEntry(
            context.Text("Level") ?? "INFO",
            context.Session.UserId,
            name,
            context.Code,
            context.Text("Message") ?? string.Empty,
            context.Text("StackTrace") ?? string.Empty,
            context.Text("Platform") ?? string.Empty);
        _remoteLog.Add(entry);
        var line = $"Local backend: remote {entry.Level} from {(name.Length > 0 ? name : "a signed-out client")}: {entry.Message}";
        // The match is case-sensitive: "error" is logged as info, while the stored entry keeps the
        // level as sent.
        switch (entry.Level)
        {
            case "ERROR":
                Log.Error(line);
                break;
            case "WARN":
                Log.Warning(line);
                break;
            default:
                Log.Info(line);
                break;
        }

        return EventReply.Ok();
    }

    // The sender is the session's user, whatever "PlayerID" claims.
    private BackendData OnConfirmMessage(EventContext context)
    {
        // A missing or empty id confirms nothing, yet the reply is still a success.
        if (context.Text("MessageUUID") is { Length: > 0 } uuid)
        {
            broker.Confirm(context.UserId, context.Code, uuid);
        }

        return EventReply.Ok();
    }

    private BackendData OnGetMessages(EventContext context)
    {
        broker.Redeliver(context.UserId);
        return EventReply.Ok();
    }

    /// <summary>
    /// With no minimum set, even a missing version passes. Otherwise both must parse, and parts
    /// compare as numbers: "1.10" satisfies "1.9", but "2" alone does not parse and is refused.
    /// </summary>
    private bool IsSupported(string? version) =>
        options.MinimumAppVersion is not { } minimum
        || (Version.TryParse(version, out var sent) && Version.TryParse(minimum, out var lowest) && sent >= lowest);
}
