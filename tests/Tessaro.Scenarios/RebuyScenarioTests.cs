/*
 * Drives the running client against the local backend through hands whose cards are fixed in
 * advance, so that a chosen player loses a whole stack and the rebuy exchange begins. The
 * scenarios press and slide the client's controls, send some of the peers' requests directly, and
 * wait with RunUntil for a menu, message or seat text before the next step. OwnTableWith brings
 * the client to its own table, StackNextDeal fixes the cards before the deal, and CallThenGoAllIn
 * plays the client's part of the hand. The scenarios end by checking that no log entry carries an
 * exception.
 */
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

/// <summary>
/// Rebuys: at a table the client owns, busted peers ask and the client answers each in turn, and a busted client answers
/// himself; at a peer's table the busted client asks and reads the answer.
/// </summary>
public sealed class RebuyScenarioTests : IDisposable
{
    // The client deals: the peers, then the client, twice round, then the board. The client's aces beat both.
    private const string ClientWinsAll = "7c 8h As 2d 3s Ad Kd Qc 9s 5h 4c";

    // Heads up: the peer, then the client, twice round. The peer's aces beat the client's seven high.
    private const string PeerWinsAll = "As 7c Ad 2d Kd Qc 9s 5h 4c";

    // The owner deals heads up: the guest, then the owner, twice round. The owner's aces beat the guest's seven high.
    private const string OwnerBustsGuest = "7c As 2d Ad Kd Qc 9s 5h 4c";

    /// <summary>
    /// Name,value pairs split by bars, sent with StartChallenge when a peer owns the table. The
    /// guest scenario counts on these numbers: blinds of 10 and 20 leave the owner 10 to call, and
    /// stacks start at 500.
    /// </summary>
    private const string TableSettings = "smallBlind,10|bigBlind,20|startingAmountOfChips,500|allowRebuys,1|increasingBlinds,0|reactionTime,0|gametype,0|limit,0";

    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID keeps a login or table
    /// saved by one case out of the next.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Looked up again at each use, so it follows whichever menu is on screen now; the table must
    /// already be showing.
    /// </summary>
    private static TablePlayerPoolPartialMenu Strip => AppRun.Shown<TablePlayerPoolPartialMenu>()!;

    [Fact]
    public void Two_busted_peers_ask_the_owner_who_raises_one_stack_a_step_and_accepts_then_answers_the_request_that_came_meanwhile()
    {
        using var run = new AppRun(_dataFolder, pacingScale: 0.1);
        var (code, peers) = OwnTableWith(run, "Ann Peer", "Ben Peer");
        // The peers get 7c 2d and 8h 3s and the client As Ad, over a board of K Q 9 5 4. The cards
        // must be stacked before the slide, which starts the deal.
        run.Backend.RunningTable(code)!.StackNextDeal(Card.ParseList(ClientWinsAll));
        run.Player.Slide("Handle", 900f);
        CallThenGoAllIn(run);

        run.RunUntil(() => AppRun.Shown<RebuyDialog>() is not null, "the first rebuy dialog");
        var dialog = AppRun.Shown<RebuyDialog>()!;
        // Either peer may be the first to ask, so the roles come from the dialog's player id and
        // not from the join order.
        var first = peers.Single(peer => peer.UserId == dialog.PlayerId);
        var second = peers.Single(peer => peer != first);
        Assert.Equal(first.Name.Split(' ')[0].ToUpperInvariant() + "\nWANTS  TO  REBUY", dialog.HeaderText!.Value);
        Assert.Equal("500", dialog.PlayerStackText!.Value);
        // The first dialog stays open until the second request has its reply, so the two requests
        // surely overlap. Without this wait the second could arrive after the first was answered,
        // and the queueing would go unchecked.
        run.RunUntil(() => second.LastReply("RequestRebuy") is not null, "the second peer's request meanwhile");

        // One press is one step of 20, from 500 to 520.
        run.Player.Press("Increase Stack Button");
        Assert.Equal("520", dialog.PlayerStackText.Value);
        run.Player.Press("Rebuy Dialog Accept Button");
        var accepted = run.Requests.Sent("AcceptRebuy");
        // The request is read straight after the press with no wait between, so the press itself
        // must have sent it. The raised stack travels as text.
        Assert.Equal((first.UserId, "520"), (accepted[0].GetText("PlayerID"), accepted[0].GetText("StackSize")));
        run.RunUntil(() => Strip.Players[first.UserId].nameAndChipsText!.Value == first.Name.Split(' ')[0] + " (520)", "the rebuy on the first peer's seat");
        // Both peers must have heard of the first grant, including the one whose own request is
        // still open.
        Assert.All(peers, peer => Assert.Equal(520, peer.Messages("rebuyAccepted")[0].GetLong("stackSize")));

        // Accepting the first request must bring up the waiting one at once, without another
        // RunUntil.
        Assert.Equal(second.UserId, AppRun.Shown<RebuyDialog>()!.PlayerId);
        // Read through the reference taken for the first request: the raise to 520 must not carry
        // over to the second peer.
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
        // The peer gets As Ad and the client 7c 2d, so the client loses the all in and is the one
        // to bust.
        run.Backend.RunningTable(code)!.StackNextDeal(Card.ParseList(PeerWinsAll));
        run.Player.Slide("Handle", 900f);
        CallThenGoAllIn(run);

        run.RunUntil(() => AppRun.Shown<RebuyDialog>() is not null, "the busted owner's own dialog");
        Assert.Equal(RebuyDialog.BustedOwnerHeader, AppRun.Shown<RebuyDialog>()!.HeaderText!.Value);
        run.Player.Press("Rebuy Dialog Accept Button");

        // The property pattern is simply false while no notice is shown, so the wait needs no
        // separate null check.
        run.RunUntil(() => AppRun.Shown<RebuyAccepted>() is { RebuyAmountText.Value: "+500" }, "the accepted notice");
        // The client's own name line has two spaces before the stack, while the seat strip has
        // one.
        run.RunUntil(() => AppRun.Shown<ClientPlayerPartialMenu>()!.NameAndChipsText!.Value == "Mia  (500)", "the client's new stack");
        Assert.True(TableController.Instance.Table.ClientPlayer.IsStillInGame);
        run.RunUntil(() => AppRun.Shown<RebuyAccepted>() is null, "the notice closed by itself");
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    [Fact]
    public void Started_again_while_its_table_runs_the_owner_rejoins_and_still_answers_a_busted_peers_rebuy()
    {
        using var run = new AppRun(_dataFolder, pacingScale: 0.1);
        var (code, peers) = OwnTableWith(run, "Ann Peer");
        var peer = peers[0];

        // Only the client starts anew. The backend keeps the table, so the code taken before the
        // restart still finds it below.
        run.RestartClient();
        run.RunUntil(() => AppRun.Shown<RejoinMenu>() is not null, "the rejoin prompt over the lobby");
        // The lobby's owner flag is not set after the restart, so the rebuy dialog further down
        // must appear without it.
        Assert.False(LobbyController.Instance.ClientIsLobbyOwner);
        run.Player.Press("Rejoin Button");
        run.RunUntil(() => Scenes.Active.Name == SceneNames.Table && AppRun.Shown<SlideToDealPartialMenu>() is not null, "the rejoined table with the client to deal");

        // Stacked only after the rejoin, and before the slide that deals: the peer gets 7c 2d and
        // the client As Ad.
        run.Backend.RunningTable(code)!.StackNextDeal(Card.ParseList(OwnerBustsGuest));
        run.Player.Slide("Handle", 900f);
        CallThenGoAllIn(run);
        run.RunUntil(() => AppRun.Shown<RebuyDialog>() is not null, "the busted peer's rebuy dialog");
        Assert.Equal(peer.UserId, AppRun.Shown<RebuyDialog>()!.PlayerId);
        run.Player.Press("Rebuy Dialog Accept Button");

        run.RunUntil(() => peer.Messages("rebuyAccepted").Count == 1, "the peer's granted rebuy");
        Assert.Equal(500, peer.Messages("rebuyAccepted")[0].GetLong("stackSize"));
        run.RunUntil(() => Strip.Players[peer.UserId].nameAndChipsText!.Value == "Ann (500)", "the rebuy on the peer's seat");
        Assert.Null(AppRun.Shown<RebuyDialog>());
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    [Theory]
    [InlineData(true, "rebuy accepted")]
    [InlineData(false, "rebuy declined")]
    public void A_busted_guest_slides_to_ask_and_reads_the_owners_answer(bool accept, string answer)
    {
        using var run = new AppRun(_dataFolder, pacingScale: 0.1);
        var owner = run.Backend.CreatePeer("Oscar Reed");
        if (accept)
        {
            // In the accepting case the house play deals, goes all in and grants the rebuy, for
            // the scenario sends none of these itself. In the declining case the owner is left
            // without a policy and its requests are sent by hand below.
            run.Backend.PlayAsHouse(owner, new ScriptedPolicy(Enumerable.Repeat(PlayerAction.AllIn(), 8)));
        }

        owner.CreateTable();
        run.RunUntil(() => owner.CreatedTableCode is not null, "the owner's table");
        var code = owner.CreatedTableCode!;
        run.SignUp("Mia Stone", "mia@example.com", "pocket-aces", "MIA");
        run.Player.Press("Find Button");
        run.RunUntil(() => AppRun.Shown<LobbyJoinMenu>() is not null, "the keypad");
        // The last digit completes the join; no confirming button is pressed.
        foreach (var digit in code)
        {
            run.Player.Press("Key " + digit);
        }

        // The guest must be seated before the owner starts, or the table would open without the
        // client.
        run.RunUntil(() => LobbyController.Instance.ClientIsInLobby && LobbyPlayerPool.Instance.Players.Count == 2, "the guest in the waiting room");
        owner.Send("StartChallenge", ("Code", code), ("TableSettings", TableSettings), ("Version", PeerSession.Version));
        run.RunUntil(() => Scenes.Active.Name == SceneNames.Table && TableController.Instance.ClientIsPlayingAtTable, "the table");
        run.Backend.RunningTable(code)!.StackNextDeal(Card.ParseList(OwnerBustsGuest));
        if (!accept)
        {
            // The deal is requested by hand and its tableReset message awaited, because the all in
            // that follows needs a hand in play.
            owner.Send("InGameResetTable", ("Code", code), ("Version", PeerSession.Version));
            run.RunUntil(() => owner.Messages("tableReset").Count == 1, "the owner's deal");
            owner.Send("InGameAllIn", ("Code", code), ("AmountToCall", "10"), ("isForcedAllInByBlinds", "FALSE"), ("Version", PeerSession.Version));
        }

        run.RunUntil(() => AppRun.Shown<ActionAllInPartialMenu>() is { FoldButton.Interactable: true }, "the client's all-in bar");
        run.Player.Press("All In Button");
        run.RunUntil(() => AppRun.Shown<SlideToRebuyPartialMenu>() is not null, "the slide-to-rebuy bar");
        run.Player.Slide("Handle", 900f);
        run.RunUntil(() => AppRun.Shown<RebuyRequested>() is not null, "the waiting notice");
        if (!accept)
        {
            // The dismissal names the client as the player refused, so it has to wait until the
            // request has reached the owner.
            run.RunUntil(() => owner.Messages("rebuyRequested").Count == 1, "the owner asked");
            owner.Send("DismissRebuy", ("Code", code), ("PlayerID", LoginController.Instance.LoginPlayer.PlayerData.PlayerID!), ("Version", PeerSession.Version));
        }

        // The waiting notice must be gone and one of the two answers shown. Accepting either one
        // here lets a wrong answer fail at the next assertion with both texts, instead of as a
        // wait that never ends.
        run.RunUntil(() => AppRun.Shown<RebuyRequested>() is null && (AppRun.Shown<RebuyAccepted>() is not null || AppRun.Shown<RebuyDeclined>() is not null), "the answer's notice");
        Assert.Equal(answer, AppRun.Shown<RebuyAccepted>() is not null ? "rebuy accepted" : "rebuy declined");
        // When declined there is no accepted notice, so the null-conditional read gives null,
        // which is the expected value.
        Assert.Equal(accept ? "+500" : null, AppRun.Shown<RebuyAccepted>()?.RebuyAmountText!.Value);
        Assert.Equal(accept ? "Mia  (500)" : "Mia  (0)", AppRun.Shown<ClientPlayerPartialMenu>()!.NameAndChipsText!.Value);
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which is possible if a case fails before
        // anything is written.
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    /// <summary>The client calls the big blind, then calls the peers' all in with all its chips.</summary>
    private static void CallThenGoAllIn(AppRun run)
    {
        // The fold button is checked as well because the bar can be on screen before its buttons
        // take a press.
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
        // ToList is needed: a lazy query would create new peers on each enumeration, and IndexOf
        // below would not find the peer that joined.
        var peers = peerNames.Select(name => run.Backend.PlayAsHouse(run.Backend.CreatePeer(name), new ScriptedPolicy(Enumerable.Repeat(PlayerAction.AllIn(), 8)))).ToList();
        foreach (var peer in peers)
        {
            peer.Send("JoinChallengeCodeRequest", ("Code", code), ("Version", PeerSession.Version));
            // The owner holds one seat, so the peer at index 0 makes the count 2 and the one at
            // index 1 makes it 3. Joining one at a time also fixes the seat order that the stacked
            // cards rely on.
            run.RunUntil(() => LobbyPlayerPool.Instance.Players.Count == peers.IndexOf(peer) + 2, "the peer's seat");
        }

        run.Player.Press("Launch Button");
        run.RunUntil(() => Scenes.Active.Name == SceneNames.Table && AppRun.Shown<SlideToDealPartialMenu>() is not null, "the table with the client to deal");
        return (code, peers);
    }
}
