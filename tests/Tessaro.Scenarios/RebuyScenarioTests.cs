using Tessaro.Controller;
using Tessaro.Engine.SceneManagement;
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Rules.Cards;
using Tessaro.LocalBackend.Rules.Policies;
using Tessaro.LocalBackend.Sessions;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Scenarios.TestSupport;
using Tessaro.ViewModel;

namespace Tessaro.Scenarios;

/// <summary>Rebuys at a table the client owns: busted peers ask and the client answers each in turn, and a busted client answers himself.</summary>
public sealed class RebuyScenarioTests : IDisposable
{
    // The client deals: the peers, then the client, twice round, then the board. The client's aces beat both.
    private const string ClientWinsAll = "7c 8h As 2d 3s Ad Kd Qc 9s 5h 4c";

    // Heads up: the peer, then the client, twice round. The peer's aces beat the client's seven high.
    private const string PeerWinsAll = "As 7c Ad 2d Kd Qc 9s 5h 4c";

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    private static TablePlayerPoolPartialMenu Strip => AppRun.Shown<TablePlayerPoolPartialMenu>()!;

    [Fact]
    public void Two_busted_peers_ask_the_owner_who_raises_one_stack_a_step_and_accepts_then_answers_the_request_that_came_meanwhile()
    {
        using var run = new AppRun(_dataFolder, pacingScale: 0.1);
        var (code, peers) = OwnTableWith(run, "Ann Peer", "Ben Peer");
        run.Backend.RunningTable(code)!.StackNextDeal(Card.ParseList(ClientWinsAll));
        run.Player.Slide("Handle", 900f);
        CallThenGoAllIn(run);

        run.RunUntil(() => AppRun.Shown<RebuyDialog>() is not null, "the first rebuy dialog");
        var dialog = AppRun.Shown<RebuyDialog>()!;
        var first = peers.Single(peer => peer.UserId == dialog.PlayerId);
        var second = peers.Single(peer => peer != first);
        Assert.Equal(first.Name.Split(' ')[0].ToUpperInvariant() + "\nWANTS  TO  REBUY", dialog.HeaderText!.Value);
        Assert.Equal("500", dialog.PlayerStackText!.Value);
        run.RunUntil(() => second.LastReply("RequestRebuy") is not null, "the second peer's request meanwhile");

        run.Player.Press("Increase Stack Button");
        Assert.Equal("520", dialog.PlayerStackText.Value);
        run.Player.Press("Rebuy Dialog Accept Button");
        var accepted = run.Requests.Sent("AcceptRebuy");
        Assert.Equal((first.UserId, "520"), (accepted[0].GetText("PlayerID"), accepted[0].GetText("StackSize")));
        run.RunUntil(() => Strip.Players[first.UserId].nameAndChipsText!.Value == first.Name.Split(' ')[0] + " (520)", "the rebuy on the first peer's seat");
        Assert.All(peers, peer => Assert.Equal(520, peer.Messages("rebuyAccepted")[0].GetLong("stackSize")));

        Assert.Equal(second.UserId, AppRun.Shown<RebuyDialog>()!.PlayerId);
        Assert.Equal("500", dialog.PlayerStackText.Value);
        run.Player.Press("Rebuy Dialog Accept Button");
        run.RunUntil(() => Strip.Players[second.UserId].nameAndChipsText!.Value == second.Name.Split(' ')[0] + " (500)", "the rebuy on the second peer's seat");
        Assert.Null(AppRun.Shown<RebuyDialog>());
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    [Fact]
    public void A_busted_owner_answers_his_own_rebuy_dialog_and_is_back_with_the_new_stack()
    {
        using var run = new AppRun(_dataFolder, pacingScale: 0.1);
        var (code, _) = OwnTableWith(run, "Ann Peer");
        run.Backend.RunningTable(code)!.StackNextDeal(Card.ParseList(PeerWinsAll));
        run.Player.Slide("Handle", 900f);
        CallThenGoAllIn(run);

        run.RunUntil(() => AppRun.Shown<RebuyDialog>() is not null, "the busted owner's own dialog");
        Assert.Equal(RebuyDialog.BustedOwnerHeader, AppRun.Shown<RebuyDialog>()!.HeaderText!.Value);
        run.Player.Press("Rebuy Dialog Accept Button");

        run.RunUntil(() => AppRun.Shown<RebuyAccepted>() is { RebuyAmountText.Value: "+500" }, "the accepted notice");
        run.RunUntil(() => AppRun.Shown<ClientPlayerPartialMenu>()!.NameAndChipsText!.Value == "Mia  (500)", "the client's new stack");
        Assert.True(TableController.Instance.Table.ClientPlayer.IsStillInGame);
        run.RunUntil(() => AppRun.Shown<RebuyAccepted>() is null, "the notice closed by itself");
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    /// <summary>The client calls the big blind, then calls the peers' all in with all its chips.</summary>
    private static void CallThenGoAllIn(AppRun run)
    {
        run.RunUntil(() => AppRun.Shown<ActionCallPartialMenu>() is { FoldButton.Interactable: true }, "the client's call bar");
        run.Player.Press("Call Button");
        run.RunUntil(() => AppRun.Shown<ActionAllInPartialMenu>() is { FoldButton.Interactable: true }, "the client's all-in bar");
        run.Player.Press("All In Button");
    }

    /// <summary>The client creates a table, the peers join it and go all in at every turn, and the client launches.</summary>
    private static (string Code, IReadOnlyList<PeerSession> Peers) OwnTableWith(AppRun run, params string[] peerNames)
    {
        run.SignUp("Mia Stone", "mia@example.com", "pocket-aces", "MIA");
        run.Player.Press("Create Button");
        run.RunUntil(() => AppRun.Shown<LobbyPlayerMenu>() is { TableCodeText.Value.Length: 4 }, "the waiting room's code");
        var code = LobbyController.Instance.TableCode;
        var peers = peerNames.Select(name => run.Backend.PlayAsHouse(run.Backend.CreatePeer(name), new ScriptedPolicy(Enumerable.Repeat(PlayerAction.AllIn(), 8)))).ToList();
        foreach (var peer in peers)
        {
            peer.Send("JoinChallengeCodeRequest", ("Code", code), ("Version", PeerSession.Version));
            run.RunUntil(() => LobbyPlayerPool.Instance.Players.Count == peers.IndexOf(peer) + 2, "the peer's seat");
        }

        run.Player.Press("Launch Button");
        run.RunUntil(() => Scenes.Active.Name == SceneNames.Table && AppRun.Shown<SlideToDealPartialMenu>() is not null, "the table with the client to deal");
        return (code, peers);
    }
}
