using Tessaro.Engine.Logging;
using Tessaro.LocalBackend.Accounts;
using Tessaro.LocalBackend.Faults;
using Tessaro.LocalBackend.Files;
using Tessaro.LocalBackend.Hosting;
using Tessaro.LocalBackend.Sessions;
using Tessaro.LocalBackend.Tables;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Server;

/// <summary>
/// Answers each request: events through the handler registry, the other kinds through their services. Reply faults
/// (by event key, or by the request's kind name for the other kinds) replace or delay the answer. A handler that
/// throws is logged and answered with an internal error, never with the contract-violation text. Every arrival is
/// reported first, so presence can be judged from the requests themselves.
/// </summary>
internal sealed class BackendServer(
    EventHandlerRegistry events,
    AccountRequests accounts,
    FileService files,
    TableRegistry tables,
    AnalyticsCounter analytics,
    FaultInjector faults,
    BackendScheduler scheduler,
    Action<BackendSession, string> requestArrived)
{
    public void Handle(InboundRequest inbound)
    {
        var key = inbound.Request is EventRequest request ? request.EventKey : inbound.Request.GetType().Name;
        requestArrived(inbound.Session, key);
        var fault = faults.TakeReplyFault(key);
        var reply = fault?.Errors is { } errors ? EventReply.Failure(errors) : Answer(inbound.Session, inbound.Request, key);
        if (fault is { Delay: var delay } && delay > TimeSpan.Zero)
        {
            scheduler.After(delay, () => inbound.Complete(reply));
        }
        else
        {
            inbound.Complete(reply);
        }
    }

    private BackendData Answer(BackendSession session, BackendRequest request, string key)
    {
        try
        {
            return request switch
            {
                EventRequest eventRequest => HandleEvent(session, eventRequest),
                RegistrationRequest registration => accounts.Register(session, registration),
                AuthenticationRequest authentication => accounts.Authenticate(session, authentication),
                SocialConnectRequest social => accounts.ConnectSocial(session, social),
                DownloadableFileRequest download => files.DownloadUrl(download.ShortCode),
                AnalyticsRequest record => analytics.Record(record),
                _ when session.UserId is null => EventReply.Error(EventErrors.NotSignedIn),
                CreateChallengeRequest challenge => tables.Create(session, challenge),
                UploadUrlRequest => files.UploadUrl(session),
                UploadedFileRequest uploaded => files.UploadedFileUrl(uploaded.UploadId),
                _ => EventReply.Error("UNKNOWN_REQUEST"),
            };
        }
        catch (Exception exception)
        {
            Log.Error($"Local backend: {key} failed: {exception.GetType().Name}: {exception.Message}");
            return EventReply.Error("INTERNAL_ERROR");
        }
    }

    private BackendData HandleEvent(BackendSession session, EventRequest request)
    {
        if (!events.TryGet(request.EventKey, out var handler, out var allowSignedOut))
        {
            return EventReply.Error(EventErrors.UnknownEvent);
        }

        return session.UserId is null && !allowSignedOut
            ? EventReply.Error(EventErrors.NotSignedIn)
            : handler(new EventContext(session, request));
    }
}
