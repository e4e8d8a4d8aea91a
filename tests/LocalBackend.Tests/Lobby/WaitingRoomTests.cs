/*
 * Checks the life of a table before its game starts: joining, leaving, seat order, the start
 * request, profile pictures and the question whether a table can be rejoined. Simulated peers
 * queue requests, and RunFrames lets the backend handle them and deliver replies and pushes, so
 * assertions come after it. Where several requests share one RunFrames, the expected results rely
 * on them being handled in the order sent. The picture tests also use the app's own client,
 * because the upload goes through it.
 */
using Tessaro.LocalBackend.Sessions;
using Tessaro.LocalBackend.Tests.TestSupport;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tests.Lobby;

public sealed class WaitingRoomTests : IDisposable
{
    private const string Settings = "smallBlind,20|bigBlind,40|startingAmountOfChips,500|allowRebuys,1|increasingBlinds,1|reactionTime,0|gametype,0|limit,0";

    private readonly BackendTestHost _host = BackendTestHost.Start();

    [Fact]
    public void The_thirteenth_player_is_refused_with_table_is_full()
    {
        var owner = _host.Backend.CreatePeer("Owner");
        var code = CreateTable(owner);
        // The owner already holds a seat, so eleven of these twelve fill the table to twelve and
        // the last, players[11], is the thirteenth person.
        var players = Enumerable.Range(1, 12).Select(i => _host.Backend.CreatePeer($"Player {i}")).ToList();

        players.ForEach(player => player.Join(code));
        _host.RunFrames();

        Assert.All(players.Take(11), player => Assert.False(player.LastReply("JoinChallengeCodeRequest")!.HasErrors));
        Assert.Equal("TABLE_IS_FULL", players[11].LastReply("JoinChallengeCodeRequest")!.Error);
    }

    /// <summary>
    /// No table is created in this test, so any code is unknown. An empty code gets the same answer
    /// as a wrong one.
    /// </summary>
    [Theory]
    [InlineData("9999")]
    [InlineData("")]
    public void Joining_an_unknown_code_is_refused(string code)
    {
        var peer = _host.Backend.CreatePeer("Bob");

        peer.Join(code);
        _host.RunFrames();

        Assert.Equal("TABLE_NOT_FOUND", peer.LastReply("JoinChallengeCodeRequest")!.Error);
    }

    [Fact]
    public void Waiting_room_pushes_reach_only_the_members_they_concern()
    {
        var (owner, bob, carol) = (_host.Backend.CreatePeer("Owner"), _host.Backend.CreatePeer("Bob"), _host.Backend.CreatePeer("Carol"));
        var stranger = _host.Backend.CreatePeer("Stranger");
        var code = CreateTable(owner);
        // The stranger owns a table of its own, so the empty message list below shows that pushes
        // don't cross from one table to another.
        CreateTable(stranger);

        bob.Join(code);
        // Running frames after each step settles the membership before the next one, which decides
        // who receives which push.
        _host.RunFrames();
        carol.Join(code);
        _host.RunFrames();
        bob.SendForTable("ExitLobby", code);
        _host.RunFrames();
        owner.SendForTable("ExitLobby", code);
        _host.RunFrames();

        // Someone who leaves gets no push about it: Bob's list lacks his own exit, and the owner's
        // list has Bob's exit but not its own. Carol stays to the end, sees both exits and then
        // learns that she is the new owner.
        Assert.Equal(["playerJoined", "playerJoined", "playerExitedLobby"], owner.MessageTypes());
        Assert.Equal(["playerJoined", "playerJoined"], bob.MessageTypes());
        Assert.Equal(["playerJoined", "playerExitedLobby", "playerExitedLobby", "newLobbyOwner"], carol.MessageTypes());
        Assert.Empty(stranger.MessageTypes());
        Assert.Equal(carol.UserId, carol.Messages("newLobbyOwner").Single().GetString("newLobbyOwner"));
        Assert.Equal(
            [bob.UserId, owner.UserId],
            carol.Messages("playerExitedLobby").Select(message => message.GetString("playerId")));
    }

    [Fact]
    public void A_join_is_pushed_with_the_next_free_order_and_the_lobby_lists_every_member()
    {
        var owner = _host.Backend.CreatePeer("Owner");
        var bob = _host.Backend.CreatePeer("Bob");
        var code = CreateTable(owner);

        bob.Join(code);
        _host.RunFrames();
        bob.SendForTable("GetLobby", code);
        _host.RunFrames();

        var joined = owner.Messages("playerJoined").Single();
        Assert.Equal(bob.UserId, joined.GetString("playerID"));
        Assert.Equal("Bob", joined.GetString("playerName"));
        Assert.Equal(2, joined.GetInt("playerOrder"));
        Assert.Equal(0, joined.GetInt("playerCardStyle"));
        Assert.Equal(string.Empty, joined.GetString("ProfilePictureUploadID"));
        var players = bob.LastReply("GetLobby")!.Data.GetObject("lobby")!.GetObjectList("playerData")!;
        // The creator has order 1 and the first to join gets 2, so the push and the lobby agree on
        // Bob's place.
        Assert.Equal([(owner.UserId, 1), (bob.UserId, 2)], players.Select(player => (player.GetString("playerID"), player.GetInt("playerOrder"))));
    }

    [Fact]
    public void Only_the_owners_order_counts_and_unlisted_members_keep_their_relative_order()
    {
        var owner = _host.Backend.CreatePeer("Owner");
        var (bob, carol) = (_host.Backend.CreatePeer("Bob"), _host.Backend.CreatePeer("Carol"));
        var code = CreateTable(owner);
        bob.Join(code);
        carol.Join(code);
        _host.RunFrames();

        // Bob's order must have no effect. If it counted, the table would be Bob, owner, Carol,
        // and the owner's request would then give Carol, Bob, owner instead of the expected Carol,
        // owner, Bob.
        bob.SendForTable("OrderPlayers", code, ("NewPlayerOrder", $"{bob.UserId},{owner.UserId},{carol.UserId}"));
        // Carol moves to the front, the unknown id is dropped, and the two members not listed
        // follow in the order they had.
        owner.SendForTable("OrderPlayers", code, ("NewPlayerOrder", $"{carol.UserId},unknown"));
        owner.SendForTable("GetLobby", code);
        _host.RunFrames();

        // An order from someone who isn't the owner is ignored without an error, so the sender
        // can't tell from HasErrors that nothing changed.
        Assert.False(bob.LastReply("OrderPlayers")!.HasErrors);
        var players = owner.LastReply("GetLobby")!.Data.GetObject("lobby")!.GetObjectList("playerData")!;
        Assert.Equal([carol.UserId, owner.UserId, bob.UserId], players.Select(player => player.GetString("playerID")));
    }

    /// <summary>
    /// The two INVALID_SETTINGS cases are a blind that isn't a number and a small blind above the
    /// big one. The other three send good settings, so their error comes from the sender or the
    /// number of players.
    /// </summary>
    [Theory]
    [InlineData("member", Settings, "NOT_OWNER")]
    [InlineData("alone", Settings, "NOT_ENOUGH_PLAYERS")]
    [InlineData("owner", "smallBlind,20|bigBlind,ten", "INVALID_SETTINGS")]
    [InlineData("owner", "smallBlind,40|bigBlind,20", "INVALID_SETTINGS")]
    [InlineData("stranger", Settings, "NOT_A_MEMBER")]
    public void A_start_is_refused_unless_the_owner_starts_a_sound_table(string sender, string settings, string error)
    {
        var owner = _host.Backend.CreatePeer("Owner");
        var bob = _host.Backend.CreatePeer("Bob");
        var code = CreateTable(owner);
        if (sender != "alone")
        {
            bob.Join(code);
        }

        var starter = sender is "member" or "stranger" ? bob : owner;
        if (sender == "stranger")
        {
            // Bob joins and leaves again, which leaves the owner alone at the table. The answer is
            // still NOT_A_MEMBER and not NOT_ENOUGH_PLAYERS, so membership is checked before the
            // player count.
            bob.SendForTable("ExitLobby", code);
        }

        starter.SendForTable("StartChallenge", code, ("TableSettings", settings));
        _host.RunFrames();

        Assert.Equal(error, starter.LastReply("StartChallenge")!.Error);
        // The owner is still at the table in all five cases, so a start that went through by
        // mistake would show up here.
        Assert.Empty(owner.Messages("gameStarted"));
    }

    [Fact]
    public async Task A_picture_change_is_pushed_to_the_other_members_only()
    {
        _host.Register("alice@example.com");
        var code = _host.CreateTable();
        var bob = _host.Backend.CreatePeer("Bob");
        var stranger = _host.Backend.CreatePeer("Stranger");
        bob.Join(code);
        _host.RunFrames();
        var uploads = new List<UploadCompleteMessage>();
        _host.Client.UploadCompleteReceived += uploads.Add;
        var pushes = new List<PushedMessage>();
        _host.Client.SetMessageHandler(pushes.Add);

        var uploadId = await UploadPicture(uploads);
        // The player who changes the picture learns the result from this reply, which is why the
        // push goes to the others at the table and must not come back to the sender.
        var reply = _host.SendEvent("UpdateProfileTexture", ("ProfileUploadID", uploadId));
        _host.RunFrames();

        Assert.Equal(uploadId, reply.ScriptData!.GetObject("uploadedProfileTexture")!.GetString("ProfileUploadID"));
        var changed = bob.Messages("profilePictureUploadIDChanged").Single();
        Assert.Equal((_host.Client.SessionUserId, uploadId), (changed.GetString("PlayerID"), changed.GetString("ProfilePictureUploadID")));
        Assert.Empty(stranger.MessageTypes());
        Assert.DoesNotContain(pushes, push => push.Data.GetString("messageType") == "profilePictureUploadIDChanged");
    }

    [Fact]
    public async Task Someone_elses_upload_cannot_become_a_players_picture()
    {
        _host.Register("alice@example.com");
        var uploads = new List<UploadCompleteMessage>();
        _host.Client.UploadCompleteReceived += uploads.Add;
        var uploadId = await UploadPicture(uploads);
        var bob = _host.Backend.CreatePeer("Bob");

        // The upload exists but belongs to the app's user, so for Bob it is answered as a file
        // that can't be found.
        bob.Send("UpdateProfileTexture", ("ProfileUploadID", uploadId));
        _host.RunFrames();

        Assert.Equal("FILE_NOT_FOUND", bob.LastReply("UpdateProfileTexture")!.Error);
    }

    [Fact]
    public void A_started_table_can_be_rejoined_by_its_players_only()
    {
        var owner = _host.Backend.CreatePeer("Owner");
        var (bob, stranger) = (_host.Backend.CreatePeer("Bob"), _host.Backend.CreatePeer("Stranger"));
        var code = CreateTable(owner);
        bob.Join(code);
        _host.RunFrames();
        // The same question is asked before and after the start, and the expected answers are
        // false, then true. All five requests are handled in the one RunFrames below, so their
        // order here matters.
        bob.SendForTable("CheckIfATableCanBeRejoined", code);
        owner.SendForTable("StartChallenge", code, ("TableSettings", Settings));
        bob.SendForTable("CheckIfATableCanBeRejoined", code);
        stranger.SendForTable("CheckIfATableCanBeRejoined", code);
        stranger.SendForTable("CheckIfATableCanBeRejoined", "");
        _host.RunFrames();

        Assert.Equal([false, true], bob.Replies.Where(reply => reply.Request == "CheckIfATableCanBeRejoined").Select(Rejoinable));
        // The stranger has sent nothing else, so these are its two answers: one for a started
        // table it isn't part of and one for an empty code. Both are plain refusals in the flag.
        Assert.Equal([false, false], stranger.Replies.Select(Rejoinable));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Stays nullable, so an answer without a value is not taken for false and fails the
    /// comparison.
    /// </summary>
    private static bool? Rejoinable(PeerReply reply) => reply.Data.GetBoolean("tableCanBeRejoined");

    /// <summary>
    /// The code is read after RunFrames because the table is created by a request that the backend
    /// has yet to handle.
    /// </summary>
    private string CreateTable(PeerSession owner)
    {
        owner.CreateTable();
        _host.RunFrames();
        return owner.CreatedTableCode!;
    }

    /// <summary>
    /// Asks for an upload address, posts a small picture to it and runs the host until the
    /// completion message arrives. The caller must already have subscribed the list to
    /// UploadCompleteReceived, and the list must be empty: with an older entry in it the wait would
    /// end at once and could return the wrong id.
    /// </summary>
    private async Task<string> UploadPicture(List<UploadCompleteMessage> uploads)
    {
        var url = _host.Call<UrlResponse>(callback => _host.Client.Send(new UploadUrlRequest(), callback)).Url;
        using var http = new HttpClient();
        using var response = await PictureUpload.Post(http, url, TestPictures.Png(2, 2));
        _host.RunUntil(() => uploads.Count > 0);
        return uploads[^1].UploadId!;
    }
}
