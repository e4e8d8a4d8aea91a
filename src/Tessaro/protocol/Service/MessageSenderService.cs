using System.Diagnostics;
using System.Globalization;
using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Application;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Timing;
using Tessaro.MenuManagement;
using Tessaro.Messenger;
using Tessaro.Model;
using Tessaro.Platform;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>
/// The one sender of backend events. Every operation stamps its send time, sends a durable request with "Code" and
/// "Version" where the catalogue says so, and closes the stamp in both reply callbacks. It is also the only
/// subscriber of <see cref="ExceptionHandler"/>, reporting each exception as "LogMessage" at ERROR. The start scene
/// makes it as a run-long object, so its subscription and its id sets hold from the splash to the end of the run.
/// </summary>
public sealed partial class MessageSenderService : SceneSingleton<MessageSenderService>
{
    /// <summary>The backend's error text after which six events are sent again.</summary>
    public const string ContractViolation = "Comparison method violates its general contract!";

    private const int LatencyWindow = 5;

    private bool _reporting;

    /// <summary>Ids of the pushed messages already acknowledged.</summary>
    public HashSet<string> MessagesReceived => field ??= [];

    /// <summary>Id of each executed pushed message and the local clock's ticks at its execution.</summary>
    public Dictionary<string, long> ScriptMessageUUIDsFired => field ??= [];

    /// <summary>The open latency stamps: stamp key and the local time the request was handed over.</summary>
    public Dictionary<string, DateTime> LatencyDictionary => field ??= [];

    /// <summary>Latencies in milliseconds of the last five closed stamps, oldest first.</summary>
    public Queue<int> LastFiveMessagesLatency => field ??= new();

    /// <summary>The "Platform" of reports from a build that is neither a phone nor a tablet.</summary>
    public string EditorPlatformName { get; set; } = "Desktop";

    /// <summary>Opens a stamp under the key followed by the first free counter (0, 1, 2, ...).</summary>
    public void AddToLatencyDictionary(string key, DateTime timeStamp) => CatchAll.Run(() =>
    {
        var counter = 0;
        while (LatencyDictionary.ContainsKey(StampKey(key, counter)))
        {
            counter++;
        }

        LatencyDictionary.Add(StampKey(key, counter), timeStamp);
    });

    /// <summary>Closes the earliest open stamp of the key and updates the lobby's latency figures.</summary>
    public void CalculateLatencyOnKey(string key) => CatchAll.Run(() =>
    {
        string? earliest = null;
        foreach (var (stamp, time) in LatencyDictionary)
        {
            if (IsStampOf(stamp, key) && (earliest is null || time < LatencyDictionary[earliest]))
            {
                earliest = stamp;
            }
        }

        if (earliest is null)
        {
            return;
        }

        var latency = (int)(Time.Now - LatencyDictionary[earliest]).TotalMilliseconds;
        var lobby = LobbyController.Instance;
        lobby.TotalLatency += latency;
        LatencyDictionary.Remove(earliest);
        lobby.TotalRequests += 1;
        LastFiveMessagesLatency.Enqueue(latency);
        if (LastFiveMessagesLatency.Count > LatencyWindow)
        {
            LastFiveMessagesLatency.Dequeue();
        }

        lobby.RecentLatency = LastFiveMessagesLatency.Count == 0 ? 0 : (int)(LastFiveMessagesLatency.Sum(latency => (long)latency) / LastFiveMessagesLatency.Count);
    });

#pragma warning disable IDE1006 // named as its subscription is known
    /// <summary>The subscriber of <see cref="ExceptionHandler"/>: a local exception entry and a remote report.</summary>
    public void handleException(Exception e)
#pragma warning restore IDE1006
    {
        Log.Exception(e);
        if (_reporting)
        {
            // A failure inside the report path is only written locally, or it would report itself without end.
            return;
        }

        var stackTrace = !string.IsNullOrEmpty(e.StackTrace) ? e.StackTrace
            : !string.IsNullOrEmpty(Environment.StackTrace) ? Environment.StackTrace
            : new StackTrace().ToString();
        Instance.LogMessage(BackendLogLevel.ERROR, e.Message, stackTrace);
    }

    /// <summary>Sends the remote error report with the reporting player's id, name and picture.</summary>
    public void LogMessage(BackendLogLevel level, string message, string stackTrace)
    {
        if (_reporting)
        {
            return;
        }

        _reporting = true;
        try
        {
            var player = ReportingPlayer();
            Send("LogMessage", request => request
                .SetText("Code", LobbyController.Instance.TableCode)
                .SetText("Level", level.ToString())
                .SetText("PlayerID", player.PlayerID)
                .SetText("PlayerName", player.PlayerName)
                .SetText("ProfilePictureUploadID", player.ProfilePictureUploadID)
                .SetText("Message", message)
                .SetText("StackTrace", stackTrace)
                .SetText("Platform", PlatformName())
                .SetText("Version", App.Version));
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
        finally
        {
            _reporting = false;
        }
    }

    /// <summary>Acknowledges a pushed message; sends nothing while no game code is known.</summary>
    public void ConfirmMessage(string playerId, string messageUUID) => CatchAll.Run(() =>
    {
        if (KnownTableCode() is not { } code)
        {
            return;
        }

        Send("ConfirmMessage", request => request
            .SetText("Code", code)
            .SetText("PlayerID", playerId)
            .SetText("MessageUUID", messageUUID)
            .SetText("Version", App.Version));
        Log.Info("ConfirmMessage");
        Log.Info("Code: " + LobbyController.Instance.TableCode);
    });

    /// <summary>Answers the backend's connection check; a success closes the no-network menu.</summary>
    public void ConfirmConnection() => CatchAll.Run(() =>
    {
        if (KnownTableCode() is not { } code)
        {
            return;
        }

        Send(
            "ConfirmConnection",
            request => request.SetText("Code", code).SetText("Version", App.Version),
            onSuccess: _ => ViewSelector.Instance.SelectMenu<NoNetworkOrReconnectingMenu>()?.OnBackButtonPressed());
    });

#pragma warning disable CA1707 // reply callbacks are named after their event
    public void ChangeProfilePictureUploadIDSuccess(BackendResponse reply) => CatchAll.Run(() =>
    {
        CalculateLatencyOnKey("ChangeProfilePictureUploadID");
        Log.Info(reply.ToJson());
    });

    public void ChangeProfilePictureUploadIDError(BackendResponse reply) => CatchAll.Run(() =>
    {
        CalculateLatencyOnKey("ChangeProfilePictureUploadID");
        Log.Error("Error: ChangeProfilePictureUploadID");
        Log.Info(ErrorJson(reply));
    });
#pragma warning restore CA1707

    protected override void OnCreated() => ExceptionHandler.Instance.exceptionHandler += handleException;

    /// <summary>A destroyed sender stops reporting, so that a sender made again does not report each exception twice.</summary>
    protected override void OnDestroyed()
    {
        ExceptionHandler.Instance.exceptionHandler -= handleException;
        base.OnDestroyed();
    }

    private static string StampKey(string key, int counter) => key + counter.ToString(CultureInfo.InvariantCulture);

    /// <summary>A stamp belongs to a key when it is the key followed by its counter digits only.</summary>
    private static bool IsStampOf(string stamp, string key) =>
        stamp.Length > key.Length && stamp.StartsWith(key, StringComparison.Ordinal) && stamp.AsSpan(key.Length).IndexOfAnyExceptInRange('0', '9') < 0;

    private static string ErrorJson(BackendResponse reply) => reply.Errors?.ToJson() ?? reply.ToJson();

    private static bool IsContractViolation(BackendResponse reply) => ErrorJson(reply).Contains(ContractViolation, StringComparison.Ordinal);

    /// <summary>The lobby's game code, else the running table's, else none.</summary>
    private static string? KnownTableCode()
    {
        var lobbyCode = LobbyController.Instance.TableCode;
        if (lobbyCode.Length > 0)
        {
            return lobbyCode;
        }

        var tableCode = TableController.Instance.Table.TableCode;
        return tableCode.Length > 0 ? tableCode : null;
    }

    /// <summary>The table's client player once seated, else the waiting-room seat's, else the signed-in player.</summary>
    private static PlayerData ReportingPlayer()
    {
        var tableClient = TableController.Instance.Table.ClientPlayer;
        if (tableClient is not null && tableClient.PlayerID is { Length: > 0 })
        {
            return tableClient;
        }

        return LobbyController.Instance.ClientPlayer?.PlayerData ?? LoginController.Instance.LoginPlayer.PlayerData;
    }

    private string PlatformName() => App.Platform switch
    {
        PlatformKind.IPhone => "iPhone",
        PlatformKind.Android => "Android",
        _ => EditorPlatformName,
    };

    /// <summary>
    /// The send pattern: stamp, build a durable request, hand it over with two callbacks that close the stamp. The
    /// error callback logs "Error: " with the row's name (the latency key unless given) and the error JSON, unless told not to,
    /// then runs the event's own error handling.
    /// </summary>
    private void Send(
        string eventKey,
        Action<EventRequest> setAttributes,
        Action<BackendResponse>? onSuccess = null,
        Action<BackendResponse>? onError = null,
        string? latencyKey = null,
        bool logErrorLines = true,
        string? errorName = null)
    {
        latencyKey ??= eventKey;
        AddToLatencyDictionary(latencyKey, Time.Now);
        var request = BackendRequestFactory.CreateEventInstance();
        request.EventKey = eventKey;
        setAttributes(request);
        PlatformServices.Current.Backend.Send(
            request,
            reply => CatchAll.Run(() =>
            {
                CalculateLatencyOnKey(latencyKey);
                onSuccess?.Invoke(reply);
            }),
            reply => CatchAll.Run(() =>
            {
                CalculateLatencyOnKey(latencyKey);
                if (logErrorLines)
                {
                    Log.Info("Error: " + (errorName ?? latencyKey));
                    Log.Info(ErrorJson(reply));
                }

                onError?.Invoke(reply);
            }));
    }

    /// <summary>An integer attribute's text: plain decimal digits, "-" when negative.</summary>
    private static string IntegerText(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A boolean attribute's text, "TRUE" or "FALSE".</summary>
    private static string BooleanText(bool value) => value ? "TRUE" : "FALSE";

    /// <summary>An error handler that sends the same operation again when the backend reports the contract violation.</summary>
    private static Action<BackendResponse> ResendOnContractViolation(Action resend) => reply =>
    {
        if (IsContractViolation(reply))
        {
            resend();
        }
    };
}
