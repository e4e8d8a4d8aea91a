/*
 * Plays the whole app against a local backend and checks that the client's table agrees with the
 * backend after a lost connection, a late joiner and a restart. AppRun starts app and backend on
 * one data folder; the tests press buttons through run.Player, let time pass with RunUntil or
 * RunFor, and compare TableController with the running game. TableResynced marks the moment a
 * snapshot has rebuilt the client's table. The other two tests follow the message ids during a
 * long game and the start with a saved login. SitDownWithTheHousePlayers and PlayUntil carry the
 * steps they share.
 */
using Tessaro.Controller;
using Tessaro.Engine.SceneManagement;
using Tessaro.LocalBackend;
using Tessaro.LocalBackend.Game;
using Tessaro.LocalBackend.Rules.Policies;
using Tessaro.LocalBackend.Sessions;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Scenarios.TestSupport;
using Tessaro.Service;
using Tessaro.test;
using Tessaro.ViewModel;

namespace Tessaro.Scenarios;

/// <summary>The connection lost and found again at the table, and the snapshots that rebuild every player's table.</summary>
public sealed class ConnectionScenarioTests : IDisposable
{
    /// <summary>
    /// Counts the client too, so a run asks for Players - 1 house players.
    /// </summary>
    private const int Players = 4;
    private const int TableFrames = 12_000;

    /// <summary>
    /// A new folder for each test, kept for the whole test, so that two runs in one test can share
    /// saved data.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    private static NoNetworkOrReconnectingMenu Notice => Corvane.MenuManagement.ViewSelector.Instance.SelectMenu<NoNetworkOrReconnectingMenu>()!;

    // The returns fall at four points of the watchdog's 5 s network pass: the reconnecting notice must show at each.
    [Theory]
    [InlineData(5.25)]
    [InlineData(6.5)]
    [InlineData(7.75)]
    [InlineData(9.0)]
    public void Taken_offline_at_its_turn_the_client_is_folded_by_the_backend_and_on_its_return_the_table_is_rebuilt_and_plays_on(double awayAfterTheFold)
    {
        // The backend's waiting times are cut to one and two seconds, so that it notices the
        // absent client and folds it soon. The fixed seed makes the cards repeat from run to run.
        using var run = new AppRun(_dataFolder, housePlayers: Players - 1, pacingScale: 1, randomSeed: 11, tuneBackend: static options => options with
        {
            PresenceTimeout = TimeSpan.FromSeconds(2),
            FoldGrace = TimeSpan.FromSeconds(1),
            UntimedFold = TimeSpan.FromSeconds(2),
            DealerTimeout = TimeSpan.FromSeconds(2),
        });
        var me = SitDownWithTheHousePlayers(run);
        var table = TableController.Instance;
        var game = run.Backend.Games.Running.Single();
        var panel = AppRun.Shown<ClientPlayerPartialMenu>()!;

        // The turn has to have come on both sides: the backend names the client as current player,
        // and a fold button is on screen and can be pressed. It may belong to the call or to the
        // check menu, depending on the bets.
        PlayUntil(run, () => game.Table.CurrentPlayerId == me
            && (AppRun.Shown<ActionCallPartialMenu>()?.FoldButton ?? AppRun.Shown<ActionCheckPartialMenu>()?.FoldButton) is { Interactable: true, Owner.TreeActive: true }, "the client's turn");
        // Kept to show later that the table was rebuilt within the same hand, and then that a
        // following hand begins.
        var hand = table.RoundCount;
        // Turn flips the connection: this call takes the client offline, and the next one brings
        // it back.
        run.Backend.Switch.Turn();
        run.RunUntil(() => Notice.Owner.TreeActive && InternetTester.Instance.IsNoNetworkOrReconnectingOpen, "the no-network notice");
        Assert.Equal((NoNetworkOrReconnectingMenu.NoNetworkHeader, NoNetworkOrReconnectingMenu.NoNetworkSubheader), (Notice.HeaderText!.Value, Notice.SubheaderText!.Value));

        // The house players go on without the client, whose turn the backend folds; the client hears nothing of it.
        var seat = game.Seats.Single(seat => seat.UserId == me);
        // Both conditions are needed: the seat is marked as away, and the turn has moved on to
        // someone else.
        run.RunUntil(() => seat.Status == ConnectionStatus.AwayFromTable && game.Table.CurrentPlayerId != me, "the absent client folded", TableFrames);
        // Backend and client disagree at this point: the pot has gone on without the client, while
        // its own panel still shows cards in play. The rebuild has to close this gap, which the
        // later wait for HasFolded confirms.
        Assert.False(game.Table.Player(me)!.IsStillInPot);
        Assert.False(panel.HasFolded);

        // The watchdog's network pass, every 5 s, finds the internet away before it comes back.
        run.Engine.RunFor(awayAfterTheFold);
        run.Backend.Switch.Turn();
        run.RunUntil(() => Notice.Owner.TreeActive && Notice.HeaderText!.Value == NoNetworkOrReconnectingMenu.ReconnectingHeader, "the reconnecting notice", TableFrames);
        Assert.Equal(NoNetworkOrReconnectingMenu.ReconnectingSubheader, Notice.SubheaderText!.Value);
        Dictionary<string, int>? stacks = null;
        var board = -1;
        // The backend's chips and board are read inside the event, because the house players go on
        // and the numbers soon change. The ??= and the test for a negative board keep the values
        // of the first snapshot if another one follows.
        table.TableResynced += () =>
        {
            stacks ??= game.Table.Players.ToDictionary(static player => player.Id, static player => player.Chips);
            board = board < 0 ? game.Table.Board.Count : board;
        };
        run.RunUntil(() => stacks is not null, "the table rebuilt from its snapshot", TableFrames);
        // A short while for the screen to follow the rebuilt table before it is read.
        run.Engine.RunFor(0.2);

        Assert.False(Notice.Owner.TreeActive || InternetTester.Instance.IsNoNetworkOrReconnectingOpen);
        Assert.Equal(stacks, table.Table.Players.ToDictionary(static player => player.Key, static player => player.Value.CurrentChips));
        Assert.Equal(stacks![me], table.Table.ClientPlayer.CurrentChips);
        var places = AppRun.Shown<CommunityCardsPartialMenu>()!;
        // The board is checked by counting the card places that are switched on: with three cards
        // on the backend's board, the flop places show and those for turn and river do not.
        Assert.Equal(board, new[] { places.FlopCard1, places.FlopCard2, places.FlopCard3, places.TurnCard, places.RiverCard }.Count(static place => place!.Owner.SelfActive));
        // No new hand may have begun yet, or the chips and cards compared above would belong to a
        // different one.
        Assert.Equal(table.RoundCount, hand);
        run.RunUntil(() => panel.HasFolded, "the client's cards folded", TableFrames);
        run.RunUntil(() => seat.Status == ConnectionStatus.Connected, "the client seen again", TableFrames);
        // The other players have to hear of the return too, so each house player must hold a
        // message that names the client.
        Assert.All(run.Backend.HousePlayers, house => Assert.Contains(house.Messages("playerReconnected"), message => message.GetString("playerId") == me));

        // Reaching the next hand shows that the rebuilt table can be played on and does not just
        // look right.
        PlayUntil(run, () => table.RoundCount > hand, "the next hand");
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    [Fact]
    public void At_a_house_owners_table_a_late_joiners_snapshot_reseats_the_client_and_a_restart_resyncs_it_to_the_starting_chips()
    {
        using var run = new AppRun(_dataFolder, pacingScale: 3);
        // A house player owns this table, so the client is a plain guest and gets neither the
        // launch nor the restart button to itself.
        var owner = run.Backend.PlayAsHouse(run.Backend.CreatePeer("Oscar Reed"), new CheckCallPolicy());
        owner.CreateTable();
        run.RunUntil(() => owner.CreatedTableCode is not null, "the owner's table");
        var code = owner.CreatedTableCode!;
        var guest = run.Backend.PlayAsHouse(run.Backend.CreatePeer("Gus Hall"), new CheckCallPolicy());
        // The guest joins by sending the request directly, while the client goes through the
        // keypad with the same code.
        guest.Send("JoinChallengeCodeRequest", ("Code", code), ("Version", PeerSession.Version));
        run.SignUp("Mia Stone", "mia@example.com", "pocket-aces", "MIA");
        run.Player.Press("Find Button");
        run.RunUntil(() => AppRun.Shown<LobbyJoinMenu>() is not null, "the keypad");
        run.Player.Keyboard(code);
        run.RunUntil(() => LobbyPlayerPool.Instance.Players.Count == 3, "the waiting room of three");
        // The settings are name and value pairs, with a comma inside a pair and a bar between
        // pairs. The 500 starting chips are what the restart is checked against.
        owner.Send("StartChallenge", ("Code", code), ("TableSettings", "smallBlind,10|bigBlind,20|startingAmountOfChips,500|allowRebuys,1|increasingBlinds,0|reactionTime,0|gametype,0|limit,0"), ("Version", PeerSession.Version));
        run.RunUntil(() => Scenes.Active.Name == SceneNames.Table && AppRun.Shown<TablePlayerPoolPartialMenu>() is { Players.Count: 3 }, "the table with three seats");
        var table = TableController.Instance;
        var resyncs = 0;
        // Counting begins once the table stands, so the first count belongs to the late joiner and
        // the second to the restart.
        table.TableResynced += () => resyncs++;
        var before = table.Table.Players.ToDictionary(static player => player.Key, static player => player.Value.CurrentChips);

        var late = run.Backend.CreatePeer("Lena Late");
        late.Send("JoinChallengeCodeRequest", ("Code", code), ("Version", PeerSession.Version));
        run.RunUntil(() => resyncs == 1, "the late joiner's snapshot", TableFrames);
        run.Engine.RunFor(0.2);
        Assert.Equal(4, AppRun.Shown<TablePlayerPoolPartialMenu>()!.Players.Count);
        // The newcomer is left out of the comparison, since it was not in the earlier picture; the
        // three others must have kept their chips through the rebuild.
        Assert.Equal(before, table.Table.Players.Where(player => player.Key != late.UserId).ToDictionary(static player => player.Key, static player => player.Value.CurrentChips));

        owner.Send("InGameRestartTable", ("Code", code), ("Version", PeerSession.Version));
        run.RunUntil(() => resyncs == 2, "the restart's resync", TableFrames);
        run.Engine.RunFor(0.5);

        // This covers the late joiner as well, who is seated by now.
        Assert.All(table.Table.Players.Values, player => Assert.Equal(500, player.CurrentChips));
        Assert.Equal(0, table.RoundCount);
        // The next deal belongs to the owner, as the line below confirms at the backend, so the
        // client must not be offered the slider.
        Assert.Null(AppRun.Shown<SlideToDealPartialMenu>());
        Assert.Equal(owner.UserId, run.Backend.Games.Running.Single().Table.NextDealerId);
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    [Fact]
    public void Over_a_long_seeded_game_the_received_ids_never_outgrow_the_clients_unacknowledged_messages()
    {
        // The small pacing scale makes twenty hands affordable, and the seed keeps the course of
        // the game the same.
        using var run = new AppRun(_dataFolder, housePlayers: Players - 1, pacingScale: 0.05, randomSeed: 23);
        var me = SitDownWithTheHousePlayers(run);
        var table = TableController.Instance;
        // The service's own collection is taken once and its count read at every check, so the
        // test follows it live.
        var received = MessageSenderService.Instance.MessagesReceived;
        var confirmsBefore = 0;
        var largest = 0;
        var excess = new List<string>();
        var slidAt = -1;

        run.RunUntil(
            () =>
            {
                // An id whose removal is on its way back counts until the next frame delivers it.
                var confirms = run.Requests.Sent("ConfirmMessage").Count;
                var unacknowledged = run.Backend.Broker.UnacknowledgedCount(me);
                // Confirms sent since the last check are added to the allowance because the
                // matching removals may still be on their way. With 5 unacknowledged messages and
                // 2 new confirms, up to 7 ids are accepted.
                if (received.Count > unacknowledged + (confirms - confirmsBefore))
                {
                    excess.Add($"{received.Count} received, {unacknowledged} unacknowledged at hand {table.RoundCount}");
                }

                confirmsBefore = confirms;
                largest = Math.Max(largest, received.Count);
                // At most one action is taken per check, and the rebuy dialog comes first, since a
                // game waiting for chips would not reach its next hand.
                if (AppRun.Shown<RebuyDialog>() is not null)
                {
                    // A busted house player asks the owner for chips.
                    run.Player.Press("Rebuy Dialog Accept Button");
                }
                else if (AppRun.Shown<SlideToDealPartialMenu>() is not null && slidAt != table.RoundCount)
                {
                    // The slider can stay on screen for several checks. Remembering the hand keeps
                    // the client from sliding twice for the same deal.
                    slidAt = table.RoundCount;
                    run.Player.Slide("Handle", 900f);
                }
                else if (AppRun.Shown<ActionCallPartialMenu>() is { CheckOrCallButton.Interactable: true })
                {
                    run.Player.Press("Call Button");
                }
                else if (AppRun.Shown<ActionCheckPartialMenu>() is { CheckOrCallButton.Interactable: true })
                {
                    run.Player.Press("Check Button");
                }
                else if (AppRun.Shown<ActionAllInPartialMenu>() is { FoldButton.Interactable: true })
                {
                    // When all-in or fold is the choice, the client folds, which keeps its chips
                    // in the game for more hands.
                    run.Player.Press("Fold Button");
                }

                // The game may have a winner before the twentieth hand, and that ends the wait as
                // well. Without a running game the lookup gives null, and the wait goes on.
                return table.RoundCount >= 20 || run.Backend.Games.Running.SingleOrDefault()?.Table.TableWinnerId is not null;
            },
            "twenty hands",
            60_000);

        Assert.Empty(excess);
        Assert.True(largest <= 12, $"at most {largest} ids held at once");
        // Guards against an empty success: with hardly any messages confirmed, the checks above
        // would pass without having tested anything.
        Assert.True(run.Requests.Sent("ConfirmMessage").Count > 100);
    }

    [Fact]
    public void A_start_with_a_saved_login_reaches_the_lobby_through_the_watchdogs_first_disconnect()
    {
        // The first run exists to leave a saved login in the data folder. It is disposed before
        // the second run opens the same folder.
        using (var first = new AppRun(_dataFolder))
        {
            first.SignUp("Mia Stone", "mia@example.com", "pocket-aces", "MIA");
        }

        using var run = new AppRun(_dataFolder);
        var reports = new List<bool>();
        // Subscribed before the test runs any frames, so that the disconnect during the start is
        // recorded too.
        run.Backend.Client.AvailabilityChanged += reports.Add;

        // The lobby alone is not enough to wait for: the greeting has to show the saved name, and
        // both reports have to be in.
        run.RunUntil(() => AppRun.Shown<LobbyMainMenu>() is { HelloText.Value: "MIA" } && reports.Count == 2, "the lobby after the start pass");

        // The order matters: the client goes away once and then comes back, and nothing further is
        // reported up to this point.
        Assert.Equal([false, true], reports);
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null || entry.Message.StartsWith("Error:", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // A test that fails early may not have created the folder, and deleting a missing one
        // would throw and hide the real error.
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    /// <summary>Signs the client up, creates a table, launches it once the house players sit and waits for the four seats; the client's id.</summary>
    private static string SitDownWithTheHousePlayers(AppRun run)
    {
        run.SignUp("Mia Stone", "mia@example.com", "pocket-aces", "MIA");
        run.Player.Press("Create Button");
        // The client's own seat is one of the four, so launching waits until all the house players
        // have joined.
        run.RunUntil(() => LobbyPlayerPool.Instance.Players.Count == Players, "the owner's seat and the three house players");
        run.Player.Press("Launch Button");
        run.RunUntil(() => Scenes.Active.Name == SceneNames.Table && AppRun.Shown<TablePlayerPoolPartialMenu>() is { Players.Count: Players }, "the table with four seats");
        return LoginController.Instance.LoginPlayer.PlayerData.PlayerID!;
    }

    /// <summary>Runs the table until <paramref name="done"/>, dealing whenever the client is offered the deal.</summary>
    private static void PlayUntil(AppRun run, Func<bool> done, string what)
    {
        // Lets one call deal at most once, as the slider may still be shown at the checks after
        // the slide.
        var slid = false;
        run.RunUntil(
            () =>
            {
                if (AppRun.Shown<SlideToDealPartialMenu>() is not null && !slid)
                {
                    slid = true;
                    run.Player.Slide("Handle", 900f);
                }

                // The condition is looked at after the possible slide, at every check, so it is
                // tested even while a deal is on offer.
                return done();
            },
            what,
            TableFrames);
    }
}
