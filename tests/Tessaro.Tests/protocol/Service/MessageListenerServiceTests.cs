/*
 * Pins down how MessageListenerService acknowledges, buffers and runs script messages. Each
 * execution context has a counter starting at place one: a message is acknowledged on arrival,
 * held until the counter reaches its place, and then run together with the waiting places that
 * follow. A message marked last returns the counter to one. Tests push messages in chosen orders,
 * run a frame and compare _ran, the ids whose handlers were entered, with Acknowledged, the ids
 * confirmed to the backend. Received and fired ids are kept on MessageSenderService, not in the
 * listener.
 */
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Model;
using Tessaro.Platform.Backend;
using Tessaro.Service;
using Tessaro.test;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.protocol.Service;

public sealed class MessageListenerServiceTests : IDisposable
{
    private readonly GameTestHost _test = new();
    private readonly List<string> _ran = [];
    private readonly List<Exception> _reported = [];
    private readonly MessageListenerService _listener;

    public MessageListenerServiceTests()
    {
        LobbyController.Instance.TableCode = "QX7K";
        LoginController.Instance.LoginPlayer.PlayerData = new PlayerData { PlayerID = "me" };
        ExceptionHandler.Instance.exceptionHandler += _reported.Add;
        // Both handlers note the id before anything else, so a message whose handler throws still
        // appears in _ran.
        _listener = new MessageListenerService(new Dictionary<string, Action<ScriptMessage>>
        {
            ["step"] = message => _ran.Add(message.Data.GetString("MessageUUID")!),
            ["boom"] = message =>
            {
                _ran.Add(message.Data.GetString("MessageUUID")!);
                throw new InvalidOperationException("handler failed");
            },
        });
    }

    /// <summary>
    /// Read afresh from the sent events on each access, in sending order, so it can be compared
    /// before and after further pushes.
    /// </summary>
    private List<string?> Acknowledged => _test.Backend.EventsSent("ConfirmMessage").Select(e => e.GetText("MessageUUID")).ToList();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Places_arriving_before_place_one_are_acknowledged_at_once_and_run_in_order_when_it_arrives()
    {
        Push("b", order: 2);
        Push("c", order: 3, isLast: true);
        _test.Host.RunFrames(1);
        Assert.Equal(["b", "c"], Acknowledged);
        Assert.Empty(_ran);

        // Place one was the only gap, so this single arrival releases all three places in the same
        // frame.
        Push("a", order: 1);
        _test.Host.RunFrames(1);

        Assert.Equal(["a", "b", "c"], _ran);
        Assert.Equal(["me"], _test.Backend.EventsSent("ConfirmMessage").Select(e => e.GetText("PlayerID")).Distinct());
    }

    [Fact]
    public void The_same_id_twice_before_its_run_is_acknowledged_once_and_runs_once()
    {
        Push("b", order: 2, isLast: true);
        Push("b", order: 2, isLast: true);
        Push("a", order: 1);
        _test.Host.RunFrames(1);

        // Acknowledgements follow arrival (b, a) while runs follow place (a, b); the repeated b
        // adds to neither.
        Assert.Equal(["b", "a"], Acknowledged);
        Assert.Equal(["a", "b"], _ran);
    }

    [Fact]
    public void A_run_message_sent_again_at_the_counters_place_is_dropped_and_the_context_waits_for_a_new_id()
    {
        Push("a", order: 1, isLast: true);
        _test.Host.RunFrames(1);
        // The first a ended its context, so the counter is back at one and this copy fits its
        // place exactly. It is dropped because its id has already run, and the counter stays at
        // one, so b at place two keeps waiting until c arrives with a new id.
        Push("a", order: 1, isLast: true);
        Push("b", order: 2, isLast: true);
        _test.Host.RunFrames(1);
        Assert.Equal(["a"], _ran);
        Assert.Equal(["a", "b"], Acknowledged);

        Push("c", order: 1);
        _test.Host.RunFrames(1);

        Assert.Equal(["a", "c", "b"], _ran);
    }

    [Fact]
    public void A_message_that_ends_its_context_sends_the_counter_back_to_one()
    {
        Push("b", order: 2);
        // Being last, a sends the counter to one instead of two, so b stays buffered although its
        // place would have come next. It runs after the following message at place one.
        Push("a", order: 1, isLast: true);
        _test.Host.RunFrames(1);
        Assert.Equal(["a"], _ran);

        Push("next", order: 1);
        _test.Host.RunFrames(1);

        Assert.Equal(["a", "next", "b"], _ran);
    }

    [Fact]
    public void While_the_no_network_menu_is_open_messages_are_not_acknowledged_buffered_or_run()
    {
        InternetTester.Instance.IsNoNetworkOrReconnectingOpen = true;
        Push("b", order: 2);
        _test.Host.RunFrames(1);
        InternetTester.Instance.IsNoNetworkOrReconnectingOpen = false;
        // Had b been buffered while the menu was open, a would have released it here. Seeing only
        // a run shows that b was discarded.
        Push("a", order: 1);
        _test.Host.RunFrames(1);

        Assert.Equal(["a"], Acknowledged);
        Assert.Equal(["a"], _ran);
    }

    [Fact]
    public void A_message_deleted_context_runs_in_order_but_is_never_acknowledged()
    {
        // The messageDeleted ending of the context name turns off confirmation and the record in
        // MessagesReceived, but ordering by place still applies.
        Push("b", order: 2, context: "hand-messageDeleted", isLast: true);
        Push("a", order: 1, context: "hand-messageDeleted");
        _test.Host.RunFrames(1);

        Assert.Equal(["a", "b"], _ran);
        Assert.Empty(Acknowledged);
        Assert.Empty(MessageSenderService.Instance.MessagesReceived);
    }

    [Fact]
    public void A_failing_handler_is_reported_stops_its_run_and_the_next_place_waits_for_another_arrival()
    {
        Push("b", order: 2);
        Push("c", order: 3, isLast: true);
        _test.Backend.Push("boom", context: "hand", order: 1, isLast: false, messageUuid: "a");
        _test.Host.RunFrames(1);
        // The failure ends the run at place one, leaving b and c buffered even though the counter
        // has moved on to place two.
        Assert.Equal(["a"], _ran);
        Assert.Equal("handler failed", Assert.Single(_reported).Message);
        // The id counts as fired although its handler threw, so the failed message is not kept for
        // another try.
        Assert.True(MessageSenderService.Instance.ScriptMessageUUIDsFired.ContainsKey("a"));

        // Place nine cannot run itself; its arrival merely makes the listener look at the context
        // again, which releases b and c.
        Push("later", order: 9);
        _test.Host.RunFrames(1);

        Assert.Equal(["a", "b", "c"], _ran);
    }

    /// <summary>
    /// Each row pairs an envelope with the field its report must name. The first four leave a field
    /// out; the rest carry an ExecutionOrder that is no place of one or above. The value 1e-30 is
    /// greater than zero but still below one, so it is refused just like 0 and -0.0.
    /// </summary>
    public static TheoryData<string, string> MalformedEnvelopes => new()
    {
        { "{\"ExecutionOrder\":1,\"IsLastInContext\":true,\"MessageUUID\":\"x\",\"messageType\":\"step\"}", "ExecutionContext" },
        { "{\"ExecutionContext\":\"hand\",\"IsLastInContext\":true,\"MessageUUID\":\"x\",\"messageType\":\"step\"}", "ExecutionOrder" },
        { "{\"ExecutionContext\":\"hand\",\"ExecutionOrder\":1,\"IsLastInContext\":true,\"messageType\":\"step\"}", "MessageUUID" },
        { "{\"ExecutionContext\":\"hand\",\"ExecutionOrder\":1,\"MessageUUID\":\"x\",\"messageType\":\"step\"}", "IsLastInContext" },
        { "{\"ExecutionContext\":\"hand\",\"ExecutionOrder\":0,\"IsLastInContext\":true,\"MessageUUID\":\"x\",\"messageType\":\"step\"}", "ExecutionOrder" },
        { "{\"ExecutionContext\":\"hand\",\"ExecutionOrder\":-0.0,\"IsLastInContext\":true,\"MessageUUID\":\"x\",\"messageType\":\"step\"}", "ExecutionOrder" },
        { "{\"ExecutionContext\":\"hand\",\"ExecutionOrder\":1e-30,\"IsLastInContext\":true,\"MessageUUID\":\"x\",\"messageType\":\"step\"}", "ExecutionOrder" },
        { "{\"ExecutionContext\":\"hand\",\"ExecutionOrder\":-3,\"IsLastInContext\":true,\"MessageUUID\":\"x\",\"messageType\":\"step\"}", "ExecutionOrder" },
    };

    [Theory]
    [MemberData(nameof(MalformedEnvelopes))]
    public void A_message_with_an_incomplete_envelope_is_reported_with_its_json_and_neither_acknowledged_nor_buffered(string dataJson, string missing)
    {
        _test.Backend.PushRaw(dataJson);
        // A valid message at place one follows, showing that the bad envelope neither stopped the
        // listener nor used up the place.
        Push("a", order: 1, isLast: true);
        _test.Host.RunFrames(1);

        var report = Assert.Single(_reported).Message;
        // The report holds the whole message as JSON, then on a new line the exception's type
        // name, and quotes the faulty field.
        Assert.StartsWith("{\"messageId\":", report, StringComparison.Ordinal);
        Assert.Contains("\n" + typeof(FormatException).FullName, report, StringComparison.Ordinal);
        Assert.Contains($"\"{missing}\"", report, StringComparison.Ordinal);
        Assert.Equal(["a"], Acknowledged);
        Assert.Equal(["a"], _ran);
    }

    [Fact]
    public void A_handler_that_clears_the_messages_ends_its_run_without_an_error()
    {
        // Declared before it is assigned because the clear handler captures the variable; it is
        // read only when the message runs, by which time the listener exists.
        MessageListenerService? listener = null;
        listener = new MessageListenerService(new Dictionary<string, Action<ScriptMessage>>
        {
            ["step"] = message => _ran.Add(message.Data.GetString("MessageUUID")!),
            ["clear"] = _ => listener!.ClearMessages(),
        });
        Push("b", order: 2, isLast: true);
        _test.Backend.Push("clear", context: "hand", order: 1, isLast: false, messageUuid: "a");
        _test.Host.RunFrames(1);

        Assert.Empty(_reported);
        // Clearing removed b in the middle of the run, so the run has to notice that its buffer is
        // gone and end quietly.
        Assert.Empty(_ran);
        // Place one is accepted again after the clear, and b does not follow it, so both the
        // counter and the buffer were reset.
        Push("a2", order: 1);
        _test.Host.RunFrames(1);
        Assert.Equal(["a2"], _ran);
    }

    [Fact]
    public void After_clearing_a_later_place_waits_for_the_places_before_it()
    {
        Push("a", order: 1);
        Push("b", order: 2);
        _test.Host.RunFrames(1);
        _listener.ClearMessages();

        // Before the clear the counter stood at three. It now starts again at one, so d needs new
        // messages at places one to three.
        Push("d", order: 4, isLast: true);
        _test.Host.RunFrames(1);
        Assert.Equal(["a", "b"], _ran);

        Push("a2", order: 1);
        Push("b2", order: 2);
        Push("c2", order: 3);
        _test.Host.RunFrames(1);

        Assert.Equal(["a", "b", "a2", "b2", "c2", "d"], _ran);
        // Clearing the listener leaves the sender's record of received ids in place.
        Assert.Contains("a", MessageSenderService.Instance.MessagesReceived);
    }

    [Fact]
    public void Contexts_wait_independently_and_a_type_without_handler_only_marks_its_place_done()
    {
        Push("late", order: 2, context: "waiting");
        // With no handler there is nothing to run, but the place still counts as done, otherwise
        // the message after it would wait for good.
        _test.Backend.Push("unknownType", context: "hand", order: 1, isLast: false, messageUuid: "u");
        Push("after", order: 2, isLast: true);
        // An upload notice arrives through the same backend and must produce neither a run nor an
        // acknowledgement.
        _test.Backend.PushUploadComplete("upload-1");
        _test.Host.RunFrames(1);

        Assert.Equal(["after"], _ran);
        Assert.Equal(["late", "u", "after"], Acknowledged);
    }

    [Fact]
    public void The_game_handlers_answer_connection_checks_forget_removed_ids_and_log_full_tables()
    {
        _ = new MessageListenerService();
        _test.Backend.Push("connectionCheck", context: "c", order: 1, messageUuid: "check");
        // The id to forget travels in the payload's messageUUID and names the earlier check, not
        // this message's own id.
        _test.Backend.Push("messageRemoved", "{\"messageUUID\":\"check\"}", context: "c", order: 1, messageUuid: "removed");
        _test.Host.RunFrames(1);

        Assert.Single(_test.Backend.EventsSent("ConfirmConnection"));
        Assert.DoesNotContain("check", MessageSenderService.Instance.MessagesReceived);
    }

    [Theory]
    [InlineData("tableFull")]
    [InlineData("tableIsFull")]
    public void A_full_table_message_writes_its_type_then_the_whole_message_as_json(string type)
    {
        _ = new MessageListenerService();
        _test.Backend.Push(type, "{\"tableCode\":\"QX7K\"}", context: "c", order: 1, messageUuid: "full");
        _test.Host.RunFrames(1);

        var lines = _test.Log.Entries.Select(entry => entry.Message).ToList();
        var at = lines.IndexOf(type);
        Assert.True(at >= 0, $"no line \"{type}\"");
        // The JSON is expected on the very next log line. Its data object holds the pushed fields
        // and the envelope's MessageUUID side by side.
        var json = Platform.Backend.BackendData.FromJson(lines[at + 1]);
        Assert.Equal(("QX7K", "full"), (json.GetObject("data")!.GetString("tableCode"), json.GetObject("data")!.GetString("MessageUUID")));
    }

    /// <summary>
    /// Only hands the message to the backend; the caller has to run a frame before the listener
    /// acts on it, which lets a test queue several arrivals for one frame.
    /// </summary>
    private void Push(string uuid, int order, bool isLast = false, string context = "hand") =>
        _test.Backend.Push("step", context: context, order: order, isLast: isLast, messageUuid: uuid);
}
