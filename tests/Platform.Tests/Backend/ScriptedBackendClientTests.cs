/*
 * Exercises a backend client whose replies and pushed messages are scripted by the test. Send,
 * Push and Disconnect return before anything is delivered; callbacks and handlers run later,
 * inside _host.Step(), which stands for one frame. A typical test scripts replies by event key or
 * by request type, sends requests, steps the host and compares the collected outcomes. Requests
 * are recorded as they are sent, so tests that only inspect them need no step.
 */
using Tessaro.Engine.Hosting;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Backend.Testing;

namespace Tessaro.Platform.Tests.Backend;

public sealed class ScriptedBackendClientTests : IDisposable
{
    /// <summary>
    /// Shared by the scripted error and the check that looks for it, so the two cannot drift apart.
    /// </summary>
    private const string ContractViolation = "Comparison method violates its general contract!";

    /// <summary>
    /// Each entry causes one delivery and calls done from whatever callback receives it. Success
    /// and failure both count, because the test asks when the delivery happens and not how it ends.
    /// A new entry must lead to exactly one call of done within one step.
    /// </summary>
    private static readonly Dictionary<string, Action<ScriptedBackendClient, Action>> s_deliveries = new()
    {
        ["event"] = (backend, done) => backend.Send(new EventRequest { EventKey = "InGameFold" }, _ => done(), _ => done()),
        ["create challenge"] = (backend, done) => backend.Send(new CreateChallengeRequest(), _ => done(), _ => done()),
        ["registration"] = (backend, done) => backend.Send(new RegistrationRequest(), _ => done(), _ => done()),
        ["authentication"] = (backend, done) => backend.Send(new AuthenticationRequest(), _ => done(), _ => done()),
        ["social connect"] = (backend, done) => backend.Send(new SocialConnectRequest(), _ => done()),
        ["upload url"] = (backend, done) => backend.Send(new UploadUrlRequest(), _ => done()),
        ["uploaded file"] = (backend, done) => backend.Send(new UploadedFileRequest(), _ => done()),
        ["downloadable file"] = (backend, done) => backend.Send(new DownloadableFileRequest(), _ => done()),
        ["analytics"] = (backend, done) => backend.Send(new AnalyticsRequest(), _ => done()),
        ["script push"] = (backend, done) =>
        {
            // The handler has to be in place before the step that delivers the push, or done would
            // not be called.
            backend.SetMessageHandler(_ => done());
            backend.Push("playerAction");
        },
        ["raw push"] = (backend, done) =>
        {
            backend.SetMessageHandler(_ => done());
            backend.PushRaw("{}");
        },
        ["upload complete"] = (backend, done) =>
        {
            backend.UploadCompleteReceived += _ => done();
            backend.PushUploadComplete("up-1");
        },
        ["new high score"] = (backend, done) =>
        {
            backend.NewHighScoreReceived += _ => done();
            backend.PushNewHighScore("SCORE");
        },
        ["disconnect"] = (backend, done) =>
        {
            backend.AvailabilityChanged += _ => done();
            backend.Disconnect();
        },
    };

    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the client is built.
    /// The client is not handed the host, yet its deliveries run when the host steps.
    /// </summary>
    private readonly EngineHost _host = EngineHost.CreateHeadless();
    private readonly ScriptedBackendClient _backend = new();

    /// <summary>
    /// Hands out the names and not the delegates, which gives the runner readable cases that it can
    /// serialise; the test looks the delegate up again.
    /// </summary>
    public static TheoryData<string> Deliveries => new(s_deliveries.Keys);

    public void Dispose() => _host.Dispose();

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void Delivery_is_never_inside_the_call_that_caused_it(string delivery)
    {
        var delivered = 0;

        s_deliveries[delivery](_backend, () => delivered++);
        // Read before the step: a callback run inside the call itself would make this 1 and fail
        // the comparison with (0, 1).
        var duringCall = delivered;
        _host.Step();

        Assert.Equal((0, 1), (duringCall, delivered));
    }

    [Fact]
    public void A_request_sent_from_a_callback_is_answered_in_a_later_frame()
    {
        var answeredInFrame = new List<int>();
        var frame = 0;
        // The first request goes out in frame 0 and is answered in frame 1. The one sent from that
        // callback must wait for frame 2 and not be handled in the same pass.
        _backend.Send(
            new EventRequest { EventKey = "GetLobby" },
            _ =>
            {
                answeredInFrame.Add(frame);
                _backend.Send(new EventRequest { EventKey = "OrderPlayers" }, _ => answeredInFrame.Add(frame), null);
            },
            null);

        // The loop uses the outer variable, so the callbacks record the frame that is running. The
        // third frame would reveal a late or repeated answer.
        for (frame = 1; frame <= 3; frame++)
        {
            _host.Step();
        }

        Assert.Equal([1, 2], answeredInFrame);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_scripted_reply_arrives_its_frame_delay_after_an_immediate_one(int delayFrames)
    {
        _backend.RespondTo("GetLobby", ScriptedReply.Success("""{"lobby":{}}""").AfterFrames(delayFrames));
        var frames = 0;
        BackendResponse? response = null;
        _backend.Send(new EventRequest { EventKey = "GetLobby" }, reply => response = reply, null);

        // The limit of 10 ends the loop if no reply comes, so the test fails on the count instead
        // of hanging.
        while (response is null && frames < 10)
        {
            _host.Step();
            frames++;
        }

        // Even an immediate reply takes one step, so a delay of 0 arrives in frame 1 and a delay
        // of 3 in frame 4.
        Assert.Equal(delayFrames + 1, frames);
        Assert.Equal("""{"lobby":{}}""", response?.ScriptData?.ToJson());
    }

    [Fact]
    public void Availability_reports_false_after_disconnect_and_true_after_reconnect()
    {
        var reported = new List<bool>();
        _backend.AvailabilityChanged += reported.Add;

        _backend.Disconnect();
        // The disconnect has been requested but not yet delivered, so the client still counts as
        // available.
        var availableBeforeDelivery = _backend.Available;
        _host.Step();
        var availableAfterDisconnect = _backend.Available;
        // The client is already down, so this call raises the disconnect count to 2 but reports no
        // second false.
        _backend.Disconnect();
        _backend.Reconnect();
        _host.Step();

        Assert.True(availableBeforeDelivery);
        Assert.False(availableAfterDisconnect);
        Assert.True(_backend.Available);
        Assert.Equal([false, true], reported);
        Assert.Equal((2, 1), (_backend.DisconnectCount, _backend.ReconnectCount));
    }

    [Fact]
    public void An_outage_from_the_server_side_flips_availability_both_ways()
    {
        var reported = new List<bool>();
        _backend.AvailabilityChanged += reported.Add;

        // Here the test sets the state directly, without a disconnect requested by the client. A
        // step after each change lets both be reported.
        _backend.SetAvailable(false);
        _host.Step();
        _backend.SetAvailable(true);
        _host.Step();

        Assert.Equal([false, true], reported);
    }

    [Fact]
    public void Scripted_replies_are_used_in_turn_and_the_last_one_repeats()
    {
        // The doubled dollar sign makes double braces mark the inserted text, so the single braces
        // remain part of the JSON.
        _backend.RespondTo("InGameFold", ScriptedReply.Error($$"""{"error":"{{ContractViolation}}"}"""), ScriptedReply.Success());
        var outcomes = new List<string>();

        // Three requests meet two scripted replies: the first gets the error, the second the
        // success, and the third the success again. One step then delivers them in the order sent.
        for (var i = 0; i < 3; i++)
        {
            _backend.Send(
                new EventRequest { EventKey = "InGameFold" },
                _ => outcomes.Add("success"),
                error => outcomes.Add(error.Errors!.ToJson().Contains(ContractViolation, StringComparison.Ordinal) ? "violation" : "error"));
        }

        _host.Step();

        Assert.Equal(["violation", "success", "success"], outcomes);
    }

    [Fact]
    public void Replies_by_event_key_win_over_replies_for_every_event()
    {
        // The rule for every event is registered beside the one for GetLobby. ExitLobby has no
        // rule of its own and falls back to the general error.
        _backend.RespondTo<EventRequest>(ScriptedReply.Error("""{"error":"TABLE_NOT_FOUND"}"""));
        _backend.RespondTo("GetLobby", ScriptedReply.Success());
        var outcomes = new List<string>();

        _backend.Send(new EventRequest { EventKey = "GetLobby" }, _ => outcomes.Add("GetLobby ok"), _ => outcomes.Add("GetLobby failed"));
        _backend.Send(new EventRequest { EventKey = "ExitLobby" }, _ => outcomes.Add("ExitLobby ok"), _ => outcomes.Add("ExitLobby failed"));
        _host.Step();

        Assert.Equal(["GetLobby ok", "ExitLobby failed"], outcomes);
    }

    [Fact]
    public void Replies_by_request_kind_reach_the_typed_callbacks()
    {
        // The reply is worked out from the request, so the two sign-ins below get different
        // outcomes from one rule.
        _backend.RespondTo<AuthenticationRequest>(request => request.UserName == "ann@example.com"
            ? ScriptedReply.Authenticated("u-ann", "Ann")
            : ScriptedReply.Error("""{"DETAILS":"UNRECOGNISED"}"""));
        _backend.RespondTo<DownloadableFileRequest>(ScriptedReply.Url("localbackend://files/CHIPS_PACK"));
        var outcomes = new List<string>();

        _backend.Send(new AuthenticationRequest { UserName = "ann@example.com" }, ok => outcomes.Add(ok.DisplayName!), null);
        // A null stands for the callback that should not run; if the reply went that way, its
        // outcome would be missing from the list.
        _backend.Send(new AuthenticationRequest { UserName = "bob@example.com" }, null, error => outcomes.Add(error.Errors!.GetString("DETAILS")!));
        _backend.Send(new DownloadableFileRequest { ShortCode = "CHIPS_PACK" }, lookup => outcomes.Add(lookup.Url));
        _host.Step();

        Assert.Equal(["Ann", "UNRECOGNISED", "localbackend://files/CHIPS_PACK"], outcomes);
    }

    [Fact]
    public void The_server_records_copies_so_later_changes_by_the_client_do_not_show()
    {
        var request = new EventRequest { EventKey = "JoinChallengeCodeRequest", Durable = true }.SetText("Code", "4821");
        var analytics = new AnalyticsRequest { Key = "NumberOf_TotalView", Start = true, End = true };

        _backend.Send(request, null, null);
        _backend.Send(analytics, null);
        // These changes come after sending, so they would show up in the records below if the
        // client had kept the caller's objects.
        request.SetText("Code", "0000").SetText("Version", "1.0");
        analytics.Data.Set("late", "value");

        var recorded = Assert.Single(_backend.EventsSent("JoinChallengeCodeRequest"));
        Assert.Equal(["Code=\"4821\""], recorded.Attributes.Select(attribute => attribute.ToString()));
        Assert.True(recorded.Durable);
        Assert.Equal("{}", Assert.Single(_backend.Sent<AnalyticsRequest>()).Data.ToJson());
        // One list holds requests of different types in the order they were sent.
        Assert.Equal([typeof(EventRequest), typeof(AnalyticsRequest)], _backend.Requests.Select(sent => sent.GetType()));
    }

    [Fact]
    public void Every_delivery_hands_the_client_its_own_payload()
    {
        // The single scripted reply serves both requests. The first callback alters its payload
        // after reading it, and the second must still see the scripted text.
        _backend.RespondTo("GetLobby", ScriptedReply.Success("""{"lobby":{"playerData":[]}}"""));
        var seen = new List<string>();
        Action<BackendResponse> changeAfterReading = reply =>
        {
            seen.Add(reply.ScriptData!.ToJson());
            reply.ScriptData!.GetObject("lobby")!.Set("changed", true);
        };

        _backend.Send(new EventRequest { EventKey = "GetLobby" }, changeAfterReading, null);
        _backend.Send(new EventRequest { EventKey = "GetLobby" }, changeAfterReading, null);
        _host.Step();

        Assert.Equal(["""{"lobby":{"playerData":[]}}""", """{"lobby":{"playerData":[]}}"""], seen);
    }

    [Fact]
    public void A_push_fills_the_envelope_around_its_data()
    {
        PushedMessage? received = null;
        _backend.SetMessageHandler(message => received = message);

        // The returned id is the one the message carries, which lets a test tie a delivery to its
        // push. The payload members and the envelope members end up side by side in one object.
        var uuid = _backend.Push("playerAction", """{"playerMove":"FOLD","playerId":"p1"}""", context: "4821|p1", order: 2, isLast: false);
        _host.Step();

        var data = Assert.IsType<ScriptMessage>(received).Data;
        Assert.Equal(
            ("FOLD", "p1", "4821|p1", 2, false, uuid, "playerAction"),
            (data.GetString("playerMove"), data.GetString("playerId"), data.GetString(MessageEnvelope.ExecutionContext),
                data.GetInt(MessageEnvelope.ExecutionOrder), data.GetBoolean(MessageEnvelope.IsLastInContext),
                data.GetString(MessageEnvelope.MessageUuid), data.GetString(MessageEnvelope.MessageType)));
    }

    [Fact]
    public void Pushes_without_an_id_get_distinct_ids_and_a_raw_push_arrives_as_given()
    {
        // "MessageUUID" and "messageUUID" differ only in case and hold different values, so the
        // text comparison also shows that they are kept as two members.
        const string raw = """{"ExecutionContext":"c|messageDeleted","ExecutionOrder":1,"IsLastInContext":true,"MessageUUID":"m-9","messageType":"messageRemoved","messageUUID":"m-1"}""";
        var received = new List<string>();
        _backend.SetMessageHandler(message => received.Add(message.Data.ToJson()));

        var first = _backend.Push("connectionCheck");
        var second = _backend.Push("connectionCheck");
        _backend.PushRaw(raw);
        _host.Step();

        Assert.NotEqual(first, second);
        Assert.Equal(3, received.Count);
        Assert.Equal(raw, received[2]);
    }

    [Fact]
    public void Setting_the_message_handler_replaces_the_previous_one()
    {
        var received = new List<string>();
        // The handler is a single slot, not a list of subscribers: setting it again means the
        // earlier one no longer receives messages.
        _backend.SetMessageHandler(_ => received.Add("first"));
        _backend.SetMessageHandler(_ => received.Add("second"));

        _backend.Push("gameStarted");
        _host.Step();

        Assert.Equal(["second"], received);
    }

    [Fact]
    public void Typed_messages_reach_the_global_handler_first_then_their_listeners()
    {
        var received = new List<string>();
        // For each message the handler runs and then the typed event, before the next message
        // starts, so the expected lines alternate.
        _backend.SetMessageHandler(message => received.Add("handler " + message.GetType().Name));
        _backend.UploadCompleteReceived += message => received.Add("upload " + (message.UploadId ?? "none"));
        _backend.NewHighScoreReceived += message => received.Add("score " + message.LeaderboardName);

        _backend.PushUploadComplete("up-7");
        // An upload message may lack an id; the listener then sees null, written here as "none".
        _backend.PushUploadComplete(null);
        _backend.PushNewHighScore("SCORE");
        _host.Step();

        Assert.Equal(
            ["handler UploadCompleteMessage", "upload up-7", "handler UploadCompleteMessage", "upload none",
                "handler NewHighScoreMessage", "score SCORE"],
            received);
    }

    [Fact]
    public void A_successful_sign_in_becomes_the_remembered_session_when_delivered()
    {
        // Uses a client of its own because the shared one is built without a remembered user.
        var backend = new ScriptedBackendClient(sessionUserId: "u-old");
        backend.RespondTo<AuthenticationRequest>(ScriptedReply.Error("""{"DETAILS":"LOCKED"}"""), ScriptedReply.Authenticated("u-new"));

        backend.Send(new AuthenticationRequest(), null, null);
        _host.Step();
        var afterError = backend.SessionUserId;
        backend.Send(new AuthenticationRequest(), null, null);
        // Read between sending and stepping, to show that the session changes on delivery and not
        // when the request is sent. The failed sign-in before it must leave "u-old" in place.
        var beforeDelivery = backend.SessionUserId;
        _host.Step();

        Assert.Equal(("u-old", "u-old", "u-new"), (afterError, beforeDelivery, backend.SessionUserId));
    }
}
