/*
 * Drives the app's client through the whole way into a game, from registration to the start push,
 * with two house players and one test peer filling the table. Requests go out through the host,
 * which then runs until the expected pushes have arrived in a shared list or on the peers. The
 * waits between steps fix the order of joining, and the expected player orders and message lists
 * depend on it.
 */
using Tessaro.LocalBackend.Tests.TestSupport;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tests;

public sealed class GameStartScenarioTests : IDisposable
{
    private const string Email = "alice@example.com";
    /// <summary>
    /// Name and value pairs, split by a comma inside a pair and a bar between pairs. The start push
    /// must return them as numbers under the same names.
    /// </summary>
    private const string Settings = "smallBlind,10|bigBlind,20|startingAmountOfChips,1000|allowRebuys,0|increasingBlinds,0|reactionTime,20|gametype,2|limit,0";

    private readonly BackendTestHost _host = BackendTestHost.Start(options => options with { HousePlayers = 2 });
    private readonly List<BackendData> _appMessages = [];

    [Fact]
    public void Sign_up_sign_in_create_fill_by_code_order_and_start_through_the_contract()
    {
        // The handler is set before any request, so no push can arrive unrecorded.
        _host.Client.SetMessageHandler(message => _appMessages.Add(message.Data));
        var userId = _host.Register(Email).UserId!;
        Assert.Equal(userId, _host.Authenticate(Email, BackendTestHost.Password).UserId);

        var code = _host.CreateTable();
        // Both house players must be seated before the peer joins. Otherwise the peer could take
        // order 2 or 3 instead of 4.
        _host.RunUntil(() => _host.Backend.HousePlayers.Count == 2 && AppMessages("playerJoined").Count == 2);
        var peer = _host.Backend.CreatePeer("Test Peer");
        peer.Join(code);
        _host.RunUntil(() => AppMessages("playerJoined").Count == 3);
        var house = _host.Backend.HousePlayers.ToList();
        // This differs from the joining order on purpose: the peer joined last but is listed
        // first, and so becomes the dealer checked below.
        var seats = new[] { peer.UserId, house[1].UserId, userId, house[0].UserId };
        Assert.False(_host.SendEvent("OrderPlayers", ("Code", code), ("NewPlayerOrder", string.Join(",", seats)), ("Version", "1.0")).HasErrors);
        Assert.False(_host.SendEvent("StartChallenge", ("Code", code), ("TableSettings", Settings), ("Version", "1.0")).HasErrors);
        _host.RunUntil(() => AppMessages("gameStarted").Count == 1);
        // The wait above looks at the app's copy alone, so run on to let the other members' pushes
        // arrive too.
        _host.RunFrames();

        Assert.Equal([house[0].UserId, house[1].UserId, peer.UserId], AppMessages("playerJoined").Select(message => message.GetString("playerID")));
        Assert.Equal([2, 3, 4], AppMessages("playerJoined").Select(message => message.GetInt("playerOrder")));
        // A joiner receives its own playerJoined and the later ones, so the lists get shorter by
        // one with each seat: three, two, one.
        Assert.Equal(["playerJoined", "playerJoined", "playerJoined", "gameStarted"], house[0].MessageTypes());
        Assert.Equal(["playerJoined", "playerJoined", "gameStarted"], house[1].MessageTypes());
        Assert.Equal(["playerJoined", "gameStarted"], peer.MessageTypes());
        foreach (var started in new[] { AppMessages("gameStarted").Single() }.Concat(house.Append(peer).Select(member => member.Messages("gameStarted").Single())))
        {
            Assert.Equal(peer.UserId, started.GetString("dealerPlayerId"));
            var settings = started.GetObject("tableSettings")!;
            // A setting that is missing becomes -1, which matches none of the expected values and
            // so fails the test.
            Assert.Equal(
                [10L, 20L, 1000L, 0L, 0L, 20L, 2L, 0L],
                new[] { "smallBlind", "bigBlind", "startingAmountOfChips", "allowRebuys", "increasingBlinds", "reactionTime", "gametype", "limit" }
                    .Select(key => settings.GetLong(key) ?? -1));
        }

        Assert.All(house.Append(peer), member => Assert.False(member.LastReply("JoinChallengeCodeRequest")!.HasErrors));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Filters the list afresh on each call, which lets the RunUntil conditions see messages that
    /// arrive while the host runs.
    /// </summary>
    private List<BackendData> AppMessages(string messageType) =>
        _appMessages.Where(message => message.GetString("messageType") == messageType).ToList();
}
