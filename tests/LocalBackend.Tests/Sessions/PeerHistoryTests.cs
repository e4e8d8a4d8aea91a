/*
 * Checks that a peer which keeps no history still receives, counts, acknowledges and deduplicates
 * its messages. The constructor creates such an owner, notes the type of each message its Received
 * event raises, and waits for its table, which the two peer tests then have Bob join. The SeenIds
 * test exercises the duplicate memory directly and needs none of that setup.
 */
using Tessaro.LocalBackend.Sessions;
using Tessaro.LocalBackend.Tests.TestSupport;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tests.Sessions;

public sealed class PeerHistoryTests : IDisposable
{
    private readonly BackendTestHost _host = BackendTestHost.Start();
    private readonly PeerSession _owner;
    private readonly List<string?> _received = [];

    public PeerHistoryTests()
    {
        _owner = _host.Backend.CreatePeer("Owner");
        // Set before the table is created, so that the reply to CreateTable is not recorded
        // either.
        _owner.KeepsHistory = false;
        _owner.Received += message => _received.Add(message.GetString(MessageEnvelope.MessageType));
        _owner.CreateTable();
        // The code arrives only as frames run, and the tests need it for Bob to join.
        _host.RunUntil(() => _owner.CreatedTableCode is not null);
    }

    [Fact]
    public void A_peer_without_history_records_nothing_yet_answers_counts_and_acknowledges()
    {
        _host.Backend.CreatePeer("Bob").Join(_owner.CreatedTableCode!);
        _host.RunFrames();

        Assert.Empty(_owner.Inbox);
        Assert.Empty(_owner.Replies);
        // The last reply can still be looked up by its key although the Replies list stays empty.
        Assert.False(_owner.LastReply(nameof(PeerSession.CreateTable))!.HasErrors);
        Assert.Equal(["playerJoined", "messageRemoved"], _received);
        Assert.Equal(2, _owner.MessagesReceived);
        Assert.Equal(2, _owner.RepliesReceived);
        Assert.Equal(0, _host.Backend.Broker.UnacknowledgedCount(_owner.UserId));
    }

    [Fact]
    public void A_peer_without_history_still_skips_a_duplicated_push()
    {
        _host.Backend.Faults.DuplicatePushes(recipientUserId: _owner.UserId, messageType: "playerJoined");

        _host.Backend.CreatePeer("Bob").Join(_owner.CreatedTableCode!);
        _host.RunFrames();

        // The second copy is counted as skipped and does not raise Received again.
        Assert.Equal(1, _owner.DuplicatesSkipped);
        Assert.Single(_received, type => type == "playerJoined");
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Seen_ids_are_remembered_as_far_back_as_the_limit(int? limit, bool firstStillSeen)
    {
        var seen = new SeenIds { Limit = limit };
        Assert.True(seen.Add("a"));
        Assert.True(seen.Add("b"));
        Assert.True(seen.Add("c"));

        Assert.False(seen.Add("c"));
        // Add returns false for an id it remembers, hence the negation. With a limit of 2, adding
        // "c" pushes out "a", which then counts as new; a limit of 3 or none keeps it.
        Assert.Equal(firstStillSeen, !seen.Add("a"));
    }

    public void Dispose() => _host.Dispose();
}
