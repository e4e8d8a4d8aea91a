/*
 * Plays one hand from the first deal to the client's fold and out to the lobby, comparing three
 * views of the same state at each stage: the requests sent, the texts on the seats and the table
 * model. The chip numbers build on one another, so a change to the blinds or the bet shifts the
 * later ones. A wait on the game status and the next action bar stands before the checks of a new
 * street, because the backend's messages arrive while the app runs.
 */
using Tessaro.Controller;
using Tessaro.Engine.SceneManagement;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Scenarios.TestSupport;
using Tessaro.Service;
using Tessaro.ViewModel;

namespace Tessaro.Scenarios;

/// <summary>A hand at the table as the client plays it against two house players, from the waiting room back to the lobby.</summary>
public sealed class TableScenarioTests : IDisposable
{
    /// <summary>
    /// The table opens with this stack; the later amounts are what remains after the blinds, calls
    /// and bets.
    /// </summary>
    private const int StartingChips = 500;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    private static TablePlayerPoolPartialMenu Strip => AppRun.Shown<TablePlayerPoolPartialMenu>()!;

    /// <summary>
    /// Gives the seat's text as displayed, such as "Mia (500)"; the player must still have a seat
    /// on the strip.
    /// </summary>
    private static string NameLine(string playerId) => Strip.Players[playerId].nameAndChipsText!.Value;

    [Fact]
    public void The_client_deals_calls_bets_checks_and_folds_through_a_hand_against_house_players_and_leaves_to_the_lobby()
    {
        using var run = new AppRun(_dataFolder, housePlayers: 2, pacingScale: 0.1);
        run.SignUp("Mia Stone", "mia@example.com", "pocket-aces", "MIA");
        run.Player.Press("Create Button");
        run.RunUntil(() => LobbyPlayerPool.Instance.Players.Count == 3, "the owner's seat and the two house players");
        var me = LoginController.Instance.LoginPlayer.PlayerData.PlayerID!;

        run.Player.Press("Launch Button");
        run.RunUntil(() => Scenes.Active.Name == SceneNames.Table && AppRun.Shown<TablePlayerPoolPartialMenu>() is { Players.Count: 3 }, "the table with three seats");
        // Kept for the whole scenario, so that the same controller can be checked for leftovers
        // after the client has left.
        var table = TableController.Instance;
        Assert.True(table.ClientIsPlayingAtTable);
        Assert.False(LobbyController.Instance.ClientIsInLobby);
        // Sorting by Order makes the check independent of how the seat collection happens to be
        // arranged.
        Assert.Equal([me, "house-01", "house-02"], Strip.Players.Values.OrderBy(static seat => seat.PlayerData.Order).Select(static seat => seat.PlayerData.PlayerID));
        Assert.Equal(["Mia (500)", "Ava (500)", "Milo (500)"], [NameLine(me), NameLine("house-01"), NameLine("house-02")]);
        Assert.Equal("Mia  (500)", AppRun.Shown<ClientPlayerPartialMenu>()!.NameAndChipsText!.Value);
        Assert.True(Strip.Players[me].dealerButton!.Owner.TreeActive);
        Assert.NotNull(AppRun.Shown<CommunityCardsPartialMenu>());
        Assert.NotNull(AppRun.Shown<PotPartialMenu>());
        Assert.NotNull(AppRun.Shown<TableTopPartialMenu>());

        // The first dealer is the first seat: the client slides to deal, and is first to act with the big blind to call.
        run.Player.Slide("Handle", 900f);
        // The client has put in nothing yet, so the full big blind of 40 is to call.
        run.RunUntil(() => AppRun.Shown<ActionCallPartialMenu>() is { CallButtonNumber.Value: "40" }, "the call bar for the big blind");
        // Ava has paid the small blind of 20 and Milo the big blind of 40, out of 500 each.
        Assert.Equal(["Ava (480)", "Milo (460)"], [NameLine("house-01"), NameLine("house-02")]);
        run.Player.Press("Call Button");
        run.RunUntil(() => table._gameStatus == "FLOP" && AppRun.Shown<ActionCheckPartialMenu>() is { FoldButton.Interactable: true }, "the check bar on the flop");
        Assert.Equal("40", Assert.Single(run.Requests.Sent("InGameCall")).GetText("AmountToCall"));
        // All three have now put in 40: Ava added 20 to her small blind, and Milo's big blind
        // already covered it.
        Assert.Equal(["Mia (460)", "Ava (460)", "Milo (460)"], [NameLine(me), NameLine("house-01"), NameLine("house-02")]);
        Assert.Equal("Mia  (460)", AppRun.Shown<ClientPlayerPartialMenu>()!.NameAndChipsText!.Value);
        Assert.Equal(3, table.Table.Flop!.Count);

        // A bet of the minimum on the flop: the first press opens the slider, the second sends it.
        run.Player.Press("Bet Or Raise Button");
        run.Player.Press("Bet Or Raise Button");
        var bet = Assert.Single(run.Requests.Sent("InGameRaise"));
        // Nobody has bet on the flop, so there is nothing to call and the raise amount is the
        // whole bet of 40.
        Assert.Equal(("40", "0"), (bet.GetText("RaiseAmount"), bet.GetText("AmountToCall")));
        // The seat falls from 460 to 420, and the message line shows the amount of the bet, not
        // the stack.
        run.RunUntil(() => NameLine(me) == "Mia (420)" && AppRun.Shown<TableMessagePartialMenu>()!.MessageText!.Value == "40", "the client's bet on its seat and the message line");
        // An opening bet is sent as InGameRaise and so is recorded as a raise.
        Assert.Equal("RAISE", PlayerActionListenerService.LastMoveInTable);
        run.RunUntil(() => table._gameStatus == "TURN" && AppRun.Shown<ActionCheckPartialMenu>() is { FoldButton.Interactable: true }, "the check bar on the turn");
        Assert.Equal(["Mia (420)", "Ava (420)", "Milo (420)"], [NameLine(me), NameLine("house-01"), NameLine("house-02")]);
        // The client has paid 40 before the flop and 40 on it, which leaves 420.
        Assert.Equal(StartingChips - 80, table.Table.ClientPlayer.CurrentChips);
        // Three players with 80 each make 240, so both house players must have called the bet.
        Assert.Equal(240, table.Table.Pot.SumOfPot());

        run.Player.Press("Check Button");
        Assert.Single(run.Requests.Sent("InGameCheck"));
        run.RunUntil(() => table._gameStatus == "RIVER" && AppRun.Shown<ActionCheckPartialMenu>() is { FoldButton.Interactable: true }, "the check bar on the river");
        // Flop, turn and river are held as separate lists of 3, 1 and 1 cards, and only together
        // do they make the board of five.
        Assert.Equal(5, table.Table.Flop!.Count + table.Table.Turn!.Count + table.Table.River!.Count);

        run.Player.Press("Fold Button");
        Assert.Single(run.Requests.Sent("InGameFold"));
        // The press only sends the request; the seat is marked as folded later, while the app runs
        // on, so this has to be awaited.
        run.RunUntil(() => PlayerActionListenerService.LastMoveInTable == "FOLD" && Strip.Players[me].HasFolded, "the client's fold on its seat");

        // Back brings up the choice to leave, and the button pressed next confirms it.
        run.Player.Back();
        run.Player.Press("Leave Button");
        run.RunUntil(() => Scenes.Active.Name == SceneNames.Lobby && AppRun.Shown<LobbyMainMenu>() is not null, "the lobby's main screen");
        Assert.Single(run.Requests.Sent("InGameExitTable"));
        Assert.False(table.ClientIsPlayingAtTable);
        // Leaving must empty the table model as well, or players of this table would remain for
        // the next one.
        Assert.Empty(table.Table.Players);
        Assert.Null(AppRun.Shown<TablePlayerPoolPartialMenu>());
        Assert.Null(AppRun.Shown<ClientPlayerPartialMenu>());
        // Searches the whole world and not just the strip, so that a seat left active after its
        // menu closed is found too.
        Assert.Empty(Engine.Objects.World.FindAll<TablePlayerViewModel>(includeInactive: false));
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    public void Dispose()
    {
        // The app in the test body is already disposed when this runs, so the folder is no longer
        // in use by it.
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }
}
