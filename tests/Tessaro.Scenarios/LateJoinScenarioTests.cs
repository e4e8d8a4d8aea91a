/*
 * Covers a player joining a table whose game is already running, from both sides. In the first two
 * tests the client is the joiner: RunningPeerTable starts a game between two peers, JoinByCode
 * types its code on the keypad, and the owner's side accepts or refuses. In the third the client
 * owns the table and answers a late house player in the join dialog. Each step waits for its
 * visible or recorded result before the next one is taken, since messages travel between the
 * client, the peers and the backend while frames run.
 */
using Tessaro.Controller;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.UI;
using Tessaro.LocalBackend.Rules.Policies;
using Tessaro.LocalBackend.Sessions;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Scenarios.TestSupport;
using Tessaro.ViewModel;

namespace Tessaro.Scenarios;

/// <summary>The client types the code of a peer's running table and waits for the owner's answer.</summary>
public sealed class LateJoinScenarioTests : IDisposable
{
    /// <summary>
    /// Pairs of name and value, a comma inside a pair and a bar between pairs. The 500 starting
    /// chips are what the joiner is expected to hold once seated.
    /// </summary>
    private const string Settings = "smallBlind,10|bigBlind,20|startingAmountOfChips,500|allowRebuys,1|increasingBlinds,0|reactionTime,0|gametype,0|limit,0";

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Looks at whether the screen's image is enabled, not at whether its object is active.
    /// </summary>
    private static bool LoadingShown => LoadingScreen.Instance.Owner.Get<Image>()!.Enabled;

    [Fact]
    public void An_accepted_joiner_enters_behind_the_loading_screen_is_seated_by_the_snapshot_and_dealt_in_at_the_next_hand()
    {
        using var run = new AppRun(_dataFolder, pacingScale: 0.1);
        var (owner, code) = RunningPeerTable(run, house: true);
        // A hand ends in one of two messages, depending on whether the cards had to be shown, so
        // the two counts are added.
        run.RunUntil(() => owner.Messages("handOver").Count + owner.Messages("showDown").Count > 0, "the peers' first hand played");

        JoinByCode(run, code);
        run.RunUntil(() => TableController.Instance.ClientIsPlayingAtTable && Scenes.Active.Name == SceneNames.Table, "the table entered");
        // The scene is entered before the table's state has arrived; the loading screen has to
        // cover that gap.
        Assert.True(LoadingShown);
        Assert.True(run.Log.Contains("extraJoinAccepted"));

        run.RunUntil(() => run.Log.Contains("Success: GetDataOnExtraJoin"), "the snapshot");
        // The screen must be gone one frame after the snapshot has been logged, so this steps
        // exactly once instead of waiting for the result.
        run.Engine.Step();
        Assert.False(LoadingShown);
        var me = LoginController.Instance.LoginPlayer.PlayerData.PlayerID!;
        var table = run.Backend.RunningTable(code)!;
        Assert.Equal(500, TableController.Instance.Table.ClientPlayer.CurrentChips);
        // The label has two spaces between name and chips, and the comparison is exact.
        Assert.Equal("Mia  (500)", AppRun.Shown<ClientPlayerPartialMenu>()!.NameAndChipsText!.Value);

        // The waiting room sat the owner down with the starting chips; the snapshot gives him what he holds after the first hand.
        run.RunUntil(
            () => AppRun.Shown<TablePlayerPoolPartialMenu>()!.Players.GetValueOrDefault(owner.UserId) is { } seat && seat.PlayerData.CurrentChips == table.Player(owner.UserId)!.Chips,
            "the owner's seat with his chips after the first hand");
        // The button may pass to the joiner, who then deals the next hand himself.
        var slid = false;
        // The condition also plays: it must slide when the client is the dealer, or the next hand
        // would not start and the wait would run out.
        run.RunUntil(
            () =>
            {
                if (!slid && AppRun.Shown<SlideToDealPartialMenu>() is not null)
                {
                    // Set before the slide so that the bar, still on screen in later polls, is not
                    // dragged again.
                    slid = true;
                    run.Player.Slide("Handle", 900f);
                }

                // Being seated is not enough: the joiner sits out until a new hand deals him in.
                // The pattern also covers a player the table does not know, which gives null.
                return table.IsHandRunning && table.Player(me) is { IsDealtIn: true };
            },
            "the client dealt in at the next hand");
        // The backend deals before the client has its cards, hence a wait of its own.
        run.RunUntil(() => TableController.Instance.Table.ClientPlayer.CurrentCards is { Count: 2 }, "the client's two cards");
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    [Fact]
    public void A_joiner_the_owner_turns_down_reads_the_refusal_in_the_waiting_room()
    {
        using var run = new AppRun(_dataFolder, pacingScale: 0.1);
        // Without a house policy the owner does not answer by himself, which leaves the refusal to
        // the test.
        var (owner, code) = RunningPeerTable(run, house: false);

        JoinByCode(run, code);
        // A refusal only makes sense once the request has reached the owner, so the test waits for
        // it before sending one.
        run.RunUntil(() => owner.Messages("joinRequested").Count == 1, "the owner asked");
        owner.Send("DismissJoin", ("Code", code), ("PlayerID", LoginController.Instance.LoginPlayer.PlayerData.PlayerID!), ("Version", PeerSession.Version));

        run.RunUntil(() => AppRun.Shown<LobbyPlayerMenu>() is { TablePlayerOwnerLobbyCodeText.Value: LobbyPlayerMenu.OwnerDismissedJoiningText }, "the refusal");
        Assert.False(LoadingShown);
        Assert.False(TableController.Instance.ClientIsPlayingAtTable);
    }

    [Fact]
    public void The_owner_lets_a_late_house_player_in_from_the_join_dialog_with_the_stack_raised_a_step()
    {
        // The late house player comes on top of the two regular ones and is not in the waiting
        // room, so the room still fills at three seats.
        using var run = new AppRun(_dataFolder, housePlayers: 2, pacingScale: 0.1, tuneBackend: static options => options with { LateHousePlayer = true });
        run.SignUp("Mia Stone", "mia@example.com", "pocket-aces", "MIA");
        run.Player.Press("Create Button");
        run.RunUntil(() => LobbyPlayerPool.Instance.Players.Count == 3, "the owner's seat and the two house players");
        run.Player.Press("Launch Button");
        // The client deals the first hand here, so the slide bar doubles as the sign that the
        // table is ready.
        run.RunUntil(() => Scenes.Active.Name == SceneNames.Table && AppRun.Shown<SlideToDealPartialMenu>() is not null, "the table with the client to deal");
        run.Player.Slide("Handle", 900f);
        run.RunUntil(() => AppRun.Shown<ActionCallPartialMenu>() is { FoldButton.Interactable: true }, "the client's call bar");
        // Folding leaves the first hand to the house players; the join dialog is expected once it
        // is over.
        run.Player.Press("Fold Button");

        run.RunUntil(() => AppRun.Shown<JoinIntoRunningTableDialog>() is not null, "the join dialog after the first hand");
        var dialog = AppRun.Shown<JoinIntoRunningTableDialog>()!;
        Assert.Equal("NORA\nWANTS  TO  JOIN", dialog.HeaderText!.Value);
        Assert.Equal("500", dialog.PlayerStackText!.Value);
        run.Player.Press("Increase Stack Button");
        run.Player.Press("Join Dialog Accept Button");

        // One press on the increase button adds 20 to the offered stack: 500 + 20 = 520. There is
        // no wait before this check, so the request must go out with the press itself.
        Assert.Equal(("house-03", "520"), (run.Requests.Sent("AcceptJoin")[0].GetText("PlayerID"), run.Requests.Sent("AcceptJoin")[0].GetText("StackSize")));
        // The seat appears only after the backend has handled the acceptance, and its chips must
        // be the raised stack.
        run.RunUntil(() => AppRun.Shown<TablePlayerPoolPartialMenu>()!.Players.GetValueOrDefault("house-03") is { nameAndChipsText.Value: "Nora (520)" }, "the late house player's seat");
        Assert.Null(AppRun.Shown<JoinIntoRunningTableDialog>());
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    /// <summary>A peer's table with a second peer, started; house peers deal, play and answer joins themselves.</summary>
    private static (PeerSession Owner, string Code) RunningPeerTable(AppRun run, bool house)
    {
        // With house set, a peer plays by a check-and-call policy and answers for itself;
        // otherwise it sends only what the test tells it to.
        PeerSession Peer(string name) => house ? run.Backend.PlayAsHouse(run.Backend.CreatePeer(name), new CheckCallPolicy()) : run.Backend.CreatePeer(name);
        var owner = Peer("Oscar Reed");
        var guest = Peer("Gina Peer");
        owner.CreateTable();
        // The code exists only once the backend has answered the creation, and the guest's request
        // below needs it.
        run.RunUntil(() => owner.CreatedTableCode is not null, "the peer's table");
        var code = owner.CreatedTableCode!;
        guest.Send("JoinChallengeCodeRequest", ("Code", code), ("Version", PeerSession.Version));
        // The guest must be seated before the start, or the owner would launch a table without a
        // second player.
        run.RunUntil(() => guest.LastReply("JoinChallengeCodeRequest") is not null, "the second peer seated");
        owner.Send("StartChallenge", ("Code", code), ("TableSettings", Settings), ("Version", PeerSession.Version));
        run.RunUntil(() => owner.Messages("gameStarted").Count == 1, "the peers' game started");
        return (owner, code);
    }

    private static void JoinByCode(AppRun run, string code)
    {
        run.SignUp("Mia Stone", "mia@example.com", "pocket-aces", "MIA");
        run.Player.Press("Find Button");
        run.RunUntil(() => AppRun.Shown<LobbyJoinMenu>() is not null, "the keypad");
        foreach (var digit in code)
        {
            // One press per digit and no Go press after them: the last digit sends the request.
            run.Player.Press("Key " + digit);
        }

        // Holds in both joiner tests, because the joiner stands in the waiting room while the
        // owner's answer is pending.
        run.RunUntil(() => AppRun.Shown<LobbyPlayerMenu>() is not null && LobbyController.Instance.ClientIsInLobby, "the joiner's waiting room");
    }
}
