/*
 * Checks how pushes are delivered, confirmed and repeated, mostly by watching the table owner
 * while others join. A push that isn't confirmed stays with the broker, and GetMessages asks for
 * it again; the peer keeps the first copy and counts repeats in DuplicatesSkipped. That counter is
 * therefore the main evidence here: zero means nothing was sent twice, one means a single repeat.
 * Faults and AutoConfirm must be set before the join that triggers the push they should affect.
 */
using Tessaro.LocalBackend.Faults;
using Tessaro.LocalBackend.Sessions;
using Tessaro.LocalBackend.Tests.TestSupport;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tests.Messaging;

public sealed class BrokerTests : IDisposable
{
    private readonly BackendTestHost _host = BackendTestHost.Start();
    private readonly PeerSession _owner;
    private readonly string _code;

    /// <summary>
    /// The test framework builds a new instance for each test, so every case starts with a fresh
    /// host and a table that holds just its owner.
    /// </summary>
    public BrokerTests()
    {
        _owner = _host.Backend.CreatePeer("Owner");
        _owner.CreateTable();
        _host.RunFrames();
        _code = _owner.CreatedTableCode!;
    }

    [Fact]
    public void Each_push_is_a_run_of_its_own_in_the_recipients_context()
    {
        Join("Bob");

        var message = _owner.Messages("playerJoined").Single();

        // The context joins table code and recipient, and this push is both first and last in it.
        // A client therefore has no other message of the same run to wait for.
        Assert.Equal($"{_code}|{_owner.UserId}", message.GetString("ExecutionContext"));
        Assert.Equal(1, message.GetInt("ExecutionOrder"));
        Assert.True(message.GetBoolean("IsLastInContext"));
        Assert.Equal(32, message.GetString("MessageUUID")!.Length);
    }

    [Fact]
    public void A_confirmed_message_is_answered_with_message_removed_and_never_delivered_again()
    {
        Join("Bob");
        var uuid = _owner.Messages("playerJoined").Single().GetString("MessageUUID");

        // Peers confirm by themselves unless AutoConfirm is off, so the message is already
        // acknowledged and this request must bring nothing back.
        GetMessages(_owner);

        var removed = _owner.Messages("messageRemoved").Single();
        Assert.Equal(uuid, removed.GetString("messageUUID"));
        // The removal notice has a context of its own, marked by the suffix, and so doesn't count
        // as part of the original push's run.
        Assert.Equal($"{_code}|{_owner.UserId}|messageDeleted", removed.GetString("ExecutionContext"));
        Assert.Equal(0, _owner.DuplicatesSkipped);
    }

    [Fact]
    public void A_dropped_push_is_delivered_again_by_get_messages_and_runs_once_on_the_peer()
    {
        _host.Backend.Faults.DropPushes(recipientUserId: _owner.UserId, messageType: "playerJoined");
        var bob = Join("Bob");
        Assert.Empty(_owner.Messages("playerJoined"));

        GetMessages(_owner);
        // The first request delivers the lost push and the peer confirms it. The second proves
        // that the confirmation worked, as a repeat would raise DuplicatesSkipped to one.
        GetMessages(_owner);

        var joined = _owner.Messages("playerJoined").Single();
        Assert.Equal(bob.UserId, joined.GetString("playerID"));
        Assert.Equal(0, _owner.DuplicatesSkipped);
    }

    [Fact]
    public void An_unacknowledged_message_comes_again_and_the_peer_skips_the_repeat()
    {
        _owner.AutoConfirm = false;
        Join("Bob");

        GetMessages(_owner);

        Assert.Single(_owner.Messages("playerJoined"));
        Assert.Equal(1, _owner.DuplicatesSkipped);
    }

    [Fact]
    public void Unacknowledged_messages_younger_than_the_grace_period_are_not_delivered_again()
    {
        // Needs its own host because the grace period is an option set at start.
        using var host = BackendTestHost.Start(options => options with { RedeliveryGrace = TimeSpan.FromSeconds(3) });
        var owner = host.Backend.CreatePeer("Owner");
        owner.AutoConfirm = false;
        owner.CreateTable();
        host.RunFrames();
        host.Backend.CreatePeer("Bob").Join(owner.CreatedTableCode!);
        host.RunFrames();

        owner.SendForTable("GetMessages", owner.CreatedTableCode!, ("PlayerID", owner.UserId));
        host.RunFrames();
        Assert.Equal(0, owner.DuplicatesSkipped);

        // 3.1 seconds takes the message past the 3 second grace, so the same request that brought
        // nothing before now repeats it once.
        host.Engine.RunFor(3.1);
        owner.SendForTable("GetMessages", owner.CreatedTableCode!, ("PlayerID", owner.UserId));
        host.RunFrames();
        Assert.Equal(1, owner.DuplicatesSkipped);
    }

    [Fact]
    public void A_confirm_acknowledges_only_the_senders_own_messages()
    {
        _owner.AutoConfirm = false;
        var bob = Join("Bob");
        var uuid = _owner.Messages("playerJoined").Single().GetString("MessageUUID")!;

        // Bob names the owner's id and a real message id, but the sender decides whose messages
        // are confirmed. The owner's message stays open and is repeated below.
        bob.SendForTable("ConfirmMessage", _code, ("PlayerID", _owner.UserId), ("MessageUUID", uuid));
        _host.RunFrames();
        GetMessages(_owner);

        Assert.Equal(1, _owner.DuplicatesSkipped);
    }

    /// <summary>
    /// Two players join but one duplicate is expected, so the fault applies to a single push. With
    /// reordering, Bob's push is held back and arrives after Carol's, and nothing is repeated.
    /// </summary>
    [Theory]
    [InlineData("duplicate", new[] { "Bob", "Carol" }, 1)]
    [InlineData("reorder", new[] { "Carol", "Bob" }, 0)]
    public void Duplicated_and_reordered_pushes_reach_the_peer_as_the_fault_says(string fault, string[] joinedOrder, int duplicates)
    {
        if (fault == "duplicate")
        {
            _host.Backend.Faults.DuplicatePushes(recipientUserId: _owner.UserId);
        }
        else
        {
            _host.Backend.Faults.ReorderPushes(recipientUserId: _owner.UserId);
        }

        Join("Bob");
        Join("Carol");

        Assert.Equal(joinedOrder, _owner.Messages("playerJoined").Select(message => message.GetString("playerName")));
        Assert.Equal(duplicates, _owner.DuplicatesSkipped);
    }

    [Fact]
    public void A_delayed_push_arrives_after_its_delay()
    {
        _host.Backend.Faults.DelayPushes(TimeSpan.FromSeconds(2), recipientUserId: _owner.UserId);
        Join("Bob");
        // The frames run inside Join take less than the two seconds of delay, so nothing has
        // arrived yet.
        Assert.Empty(_owner.Messages("playerJoined"));

        _host.Engine.RunFor(2.1);

        Assert.Single(_owner.Messages("playerJoined"));
    }

    [Fact]
    public void An_injected_contract_violation_answers_once_and_the_next_attempt_is_handled()
    {
        _host.Backend.Faults.FailWithContractViolation("StartChallenge");
        Join("Bob");

        // The fault is used up by the first attempt, so the identical second one goes through. Bob
        // has joined because a start with one player is refused, and naming just the two blinds is
        // enough for the settings to be accepted.
        _owner.SendForTable("StartChallenge", _code, ("TableSettings", "smallBlind,20|bigBlind,40"));
        _owner.SendForTable("StartChallenge", _code, ("TableSettings", "smallBlind,20|bigBlind,40"));
        _host.RunFrames();

        var replies = _owner.Replies.Where(reply => reply.Request == "StartChallenge").ToList();
        Assert.Contains(FaultInjector.ContractViolation, replies[0].Data.ToJson(), StringComparison.Ordinal);
        Assert.False(replies[1].HasErrors);
        Assert.Single(_owner.Messages("gameStarted"));
    }

    [Fact]
    public void Pushes_to_an_unreachable_peer_wait_for_get_messages_after_it_is_back()
    {
        _owner.Disconnect();
        Join("Bob");
        Assert.Empty(_owner.Messages("playerJoined"));

        _owner.Reconnect();
        GetMessages(_owner);

        Assert.Single(_owner.Messages("playerJoined"));
    }

    [Fact]
    public void A_recipient_changing_its_message_leaves_the_brokers_copy_and_other_recipients_unchanged()
    {
        var appUser = _host.Register("alice@example.com").UserId!;
        var received = new List<BackendData>();
        _host.Client.SetMessageHandler(message => received.Add(message.Data));
        // The nested object matters: a copy of the top level alone would still share "pot" between
        // the broker and the recipients.
        var payload = new BackendData().Set("pot", new BackendData().Set("total", 40)).Set("note", "same for all");

        _host.Backend.Broker.Push(appUser, _code, "shared", payload);
        _host.Backend.Broker.Push(_owner.UserId, _code, "shared", payload);
        _host.RunFrames();
        var first = Assert.Single(received);
        // Changes both a top-level value and a nested one in the received message, then asks for
        // it again. The app's copy was not confirmed, so the broker sends it once more.
        first.Set("note", "changed").GetObject("pot")!.Set("total", 0);
        _host.SendEvent("GetMessages", ("Code", _code), ("PlayerID", appUser));

        var redelivered = received.Last(message => message.GetString("messageType") == "shared");
        Assert.NotSame(first, redelivered);
        Assert.Equal("same for all", redelivered.GetString("note"));
        Assert.Equal(40, redelivered.GetObject("pot")!.GetInt("total"));
        var peerCopy = _owner.Messages("shared").Single();
        Assert.Equal("same for all", peerCopy.GetString("note"));
        Assert.Equal(40, peerCopy.GetObject("pot")!.GetInt("total"));
        // The exact text also shows that Push adds no fields, such as messageType or the message
        // id, to the caller's object.
        Assert.Equal("""{"pot":{"total":40},"note":"same for all"}""", payload.ToJson());
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Runs frames after the join, so the pushes it causes have been delivered, or held by a fault,
    /// when this returns.
    /// </summary>
    private PeerSession Join(string name)
    {
        var peer = _host.Backend.CreatePeer(name);
        peer.Join(_code);
        _host.RunFrames();
        return peer;
    }

    private void GetMessages(PeerSession peer)
    {
        peer.SendForTable("GetMessages", _code, ("PlayerID", peer.UserId));
        _host.RunFrames();
    }
}
