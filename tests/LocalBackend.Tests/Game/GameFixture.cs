using System.Globalization;
using Tessaro.LocalBackend.Game;
using Tessaro.LocalBackend.Rules.Cards;
using Tessaro.LocalBackend.Rules.Policies;
using Tessaro.LocalBackend.Sessions;
using Tessaro.LocalBackend.Tests.TestSupport;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tests.Game;

/// <summary>
/// A started table of test peers on a headless host with zero pacing: the first peer owns it and deals the first
/// hand. Peers act through the same events a client sends; <see cref="Act"/> waits for the reply.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public const int MaxFrames = 60;

    private GameFixture(BackendTestHost host, IReadOnlyList<PeerSession> players, string code)
    {
        Host = host;
        Players = players;
        Code = code;
    }

    public BackendTestHost Host { get; }

    public IReadOnlyList<PeerSession> Players { get; }

    public string Code { get; }

    public RunningGame Game => Host.Backend.Games.Find(Code) ?? throw new InvalidOperationException("The table has closed.");

    public PeerSession this[int seat] => Players[seat];

    public static string Settings(
        int chips = 200, int smallBlind = 10, int bigBlind = 20, bool rebuys = false, bool increasing = false, int reactionTime = 0, int gameType = 0, int limit = 0) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"smallBlind,{smallBlind}|bigBlind,{bigBlind}|startingAmountOfChips,{chips}|allowRebuys,{(rebuys ? 1 : 0)}|increasingBlinds,{(increasing ? 1 : 0)}|reactionTime,{reactionTime}|gametype,{gameType}|limit,{limit}");

    /// <summary>
    /// Seats peers named "Ann", "Ben", "Cid", … in that order and starts the game; a peer given a policy is played by
    /// it as a house player from the start.
    /// </summary>
    public static GameFixture Start(int players, string settings, int seed = 7, Func<int, IHousePolicy?>? house = null)
    {
        var host = BackendTestHost.Start(options => options with { RandomSeed = seed });
        var names = new[] { "Ann Owner", "Ben Second", "Cid Third", "Dee Fourth", "Eve Fifth", "Fay Sixth" };
        var peers = names.Take(players).Select(host.Backend.CreatePeer).ToList();
        for (var seat = 0; seat < players; seat++)
        {
            if (house?.Invoke(seat) is { } policy)
            {
                host.Backend.PlayAsHouse(peers[seat], policy);
            }
        }

        peers[0].CreateTable();
        host.RunUntil(() => peers[0].CreatedTableCode is not null);
        var code = peers[0].CreatedTableCode!;
        foreach (var peer in peers.Skip(1))
        {
            peer.Join(code);
            host.RunUntil(() => peer.LastReply("JoinChallengeCodeRequest") is not null);
        }

        peers[0].SendForTable("StartChallenge", code, ("TableSettings", settings));
        host.RunUntil(() => peers.All(peer => peer.Messages("gameStarted").Count == 1));
        return new GameFixture(host, peers, code);
    }

    /// <summary>Puts these cards ("As Kd …") on top of the next deal, in dealing order (from the dealer's left, twice round, then the board).</summary>
    public void StackNextDeal(string cards) => Game.Table.StackNextDeal(Card.ParseList(cards));

    /// <summary>Sends a table event from the peer and runs frames until its reply arrives; returns the reply.</summary>
    public PeerReply Act(PeerSession peer, string eventKey, params (string Name, string Value)[] attributes)
    {
        var before = peer.Replies.Count;
        peer.SendForTable(eventKey, Code, attributes);
        Host.RunUntil(() => peer.Replies.Count > before);
        return peer.Replies[before];
    }

    /// <summary>As <see cref="Act"/>, and the reply must be a success.</summary>
    public void Do(PeerSession peer, string eventKey, params (string Name, string Value)[] attributes)
    {
        var reply = Act(peer, eventKey, attributes);
        Assert.False(reply.HasErrors, $"{peer.Name}: {eventKey} failed with {reply.Data.ToJson()}");
    }

    public PeerReply Act(PeerSession peer, EventRequest request)
    {
        var before = peer.Replies.Count;
        peer.Send(request);
        Host.RunUntil(() => peer.Replies.Count > before);
        return peer.Replies[before];
    }

    /// <summary>The peer's message types since the game started, without the acknowledgement bookkeeping.</summary>
    public static IReadOnlyList<string> TypesSinceStart(PeerSession peer)
    {
        var types = peer.MessageTypes();
        return types.Skip(types.ToList().IndexOf("gameStarted") + 1).ToList();
    }

    /// <summary>The peer's snapshot from "GetTableData".</summary>
    public BackendData Snapshot(PeerSession peer)
    {
        var reply = Act(peer, "GetTableData");
        Assert.False(reply.HasErrors, reply.Data.ToJson());
        return reply.Data.GetObject("tableData")!;
    }

    public void Dispose() => Host.Dispose();
}
