/*
 * Plays a whole poker game through the client's own screens, with house players in the other
 * seats, until the backend names a table winner. The test launches a table and then gives one long
 * RunUntil call a condition that also acts: on each poll it counts new hands, stacks the next
 * deck, slides to deal or presses a betting button, and reports whether the game has ended.
 * StackFourAces reaches into the backend's table between hands, while Play works only with the
 * buttons on screen. The chips, the winner and the shown texts are checked once the game is over.
 */
using Tessaro.Controller;
using Tessaro.Engine.SceneManagement;
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Rules.Cards;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Scenarios.TestSupport;
using Tessaro.Service;
using Tessaro.ViewModel;

namespace Tessaro.Scenarios;

/// <summary>A whole game at the table: the client and three house players play until one player holds every chip.</summary>
public sealed class GameScenarioTests : IDisposable
{
    /// <summary>
    /// The test does not set this stack: it is what a table hands out by default, and the chip
    /// checks rest on it (4 x 500 = 2000).
    /// </summary>
    private const int StartingChips = 500;
    /// <summary>
    /// Counts the client too, so the run is given Players - 1 = 3 house players.
    /// </summary>
    private const int Players = 4;
    private const int GameFrames = 20_000;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    private static TablePlayerPoolPartialMenu Strip => AppRun.Shown<TablePlayerPoolPartialMenu>()!;

    [Fact]
    public void The_client_folds_a_hand_then_goes_all_in_with_the_best_hand_until_it_wins_the_table()
    {
        using var run = new AppRun(_dataFolder, housePlayers: Players - 1, pacingScale: 1, randomSeed: 17);
        run.SignUp("Mia Stone", "mia@example.com", "pocket-aces", "MIA");
        // A table with rebuys never runs out of players; the waiting room has no settings screen to turn them off yet.
        LobbyController.Instance.TableSettings.AllowRebuys = false;
        run.Player.Press("Create Button");
        run.RunUntil(() => LobbyPlayerPool.Instance.Players.Count == Players, "the owner's seat and the three house players");
        var me = LoginController.Instance.LoginPlayer.PlayerData.PlayerID!;
        run.Player.Press("Launch Button");
        run.RunUntil(() => Scenes.Active.Name == SceneNames.Table && AppRun.Shown<TablePlayerPoolPartialMenu>() is { Players.Count: Players }, "the table with four seats");
        var table = TableController.Instance;

        // Goes up when the client's round count changes. Play folds at 0 as well as at 1, so a bar
        // shown before the first change cannot lead to an early all-in.
        var hands = 0;
        var lastRound = table.RoundCount;
        var chipsAtHandStart = new List<int>();
        // The round of the last slide, and below it the round of the last stacked deck. Starting
        // at -1 lets the first offer through even at a round count of 0.
        var slidAt = -1;
        var stackedAt = -1;
        run.RunUntil(
            () =>
            {
                if (table.RoundCount != lastRound)
                {
                    lastRound = table.RoundCount;
                    hands++;
                    chipsAtHandStart.Add(ChipsOnTable(table));
                }

                // The deck can be stacked only between hands, with the next dealer known and no
                // winner yet. This stands before the slide because the slide may start the very
                // deal that needs the stacked deck. The round mark keeps it to one stacking per
                // round.
                if (run.Backend.Games.Running.SingleOrDefault()?.Table is { IsHandRunning: false, TableWinnerId: null, NextDealerId: not null } poker && stackedAt != table.RoundCount)
                {
                    stackedAt = table.RoundCount;
                    StackFourAces(poker, me);
                }

                if (AppRun.Shown<SlideToDealPartialMenu>() is not null && slidAt != table.RoundCount)
                {
                    // One slide per offer: the bar stays on screen while it sinks.
                    slidAt = table.RoundCount;
                    run.Player.Slide("Handle", 900f);
                }
                else
                {
                    Play(run, hands);
                }
                return GameEnded(run);
            },
            "a table winner",
            GameFrames);

        // Chips may move between players but not appear or vanish, so each hand must start with
        // 2000 in all. Assert.All also passes on an empty list; the check on the number of hands
        // below rules that out.
        Assert.All(chipsAtHandStart, chips => Assert.Equal(Players * StartingChips, chips));
        Assert.Equal(me, run.Backend.Games.Running.Single().Table.TableWinnerId);
        var panel = AppRun.Shown<ClientPlayerPartialMenu>()!;
        // The backend has its winner before the client's panel has finished showing the win, so
        // the frames run on before the texts are read.
        run.Engine.RunFrames(3000);
        Assert.Equal((Players * StartingChips, "+2000"), (table.Table.ClientPlayer.CurrentChips, panel.NameAndChipsText!.Value));
        // Two hands are the least that cover both halves of the plan: one folded, one played all
        // in.
        Assert.True(hands >= 2, $"{hands} hands");
        Assert.Equal("Four  of  a  Kind", AppRun.Shown<PotPartialMenu>()!.PotText!.Value);
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    /// <summary>The client folds the first hand and goes all in on every later one.</summary>
    private static void Play(AppRun run, int hands)
    {
        if (hands <= 1)
        {
            // The fold button sits on the call bar or on the check bar, whichever is shown. With
            // neither shown the pattern fails on null and nothing is pressed, so polling outside
            // the client's turn does no harm.
            if ((AppRun.Shown<ActionCallPartialMenu>()?.FoldButton ?? AppRun.Shown<ActionCheckPartialMenu>()?.FoldButton) is { Interactable: true, Owner.TreeActive: true })
            {
                run.Player.Press("Fold Button");
            }
        }
        else if (AppRun.Shown<ActionAllInPartialMenu>()?.AllInButton is { Interactable: true, Owner.TreeActive: true })
        {
            run.Player.Press("All In Button");
        }
        else if ((AppRun.Shown<ActionCallPartialMenu>()?.FoldButton ?? AppRun.Shown<ActionCheckPartialMenu>()?.FoldButton) is { Interactable: true, Owner.TreeActive: true })
        {
            // The bet slider pushed to its end bets every chip.
            run.Player.Press("Bet Or Raise Button");
            // The slider is looked up only after the first press, because that press brings it up.
            // The second press below then places the bet the slider stands at.
            if ((AppRun.Shown<ActionCallPartialMenu>()?.Slider ?? AppRun.Shown<ActionCheckPartialMenu>()?.Slider) is { Owner.TreeActive: true })
            {
                run.Player.Slide("Handle", 2000f);
            }

            run.Player.Press("Bet Or Raise Button");
        }
    }

    /// <summary>Every player's chips and bet as the client's table holds them.</summary>
    private static int ChipsOnTable(TableController table)
    {
        // ToList makes a separate list, so adding the client below leaves the table's own
        // collection alone.
        var records = table.Table.Players.Values.ToList();
        // The client's record may or may not be among the seats. Testing both the record and its
        // ID keeps its chips from being counted twice.
        if (!records.Contains(table.Table.ClientPlayer) && !table.Table.Players.ContainsKey(table.Table.ClientPlayer.PlayerID!))
        {
            records.Add(table.Table.ClientPlayer);
        }

        return records.Sum(static player => player.CurrentChips + player.BetInThisRound);
    }

    /// <summary>
    /// Stays false while no game is running; a second running game would make SingleOrDefault
    /// throw.
    /// </summary>
    private static bool GameEnded(AppRun run) => run.Backend.Games.Running.SingleOrDefault()?.Table.TableWinnerId is not null;

    /// <summary>The next deal gives the client the two black aces and the board the two red ones.</summary>
    private static void StackFourAces(PokerTable poker, string me)
    {
        // Players without chips are left out because they get no cards; one too many here would
        // shift each later card to the wrong seat.
        var seated = poker.Players.Where(static player => player.Chips > 0).OrderBy(static player => player.Order).Select(static player => player.Id).ToList();
        var dealer = seated.IndexOf(poker.NextDealerId!);
        // Dealing starts left of the dealer and ends with him. With seats a, b, c, d and dealer b
        // (index 1), steps 1 to 4 give indexes 2, 3, 0, 1: c, d, a, b.
        var dealt = Enumerable.Range(1, seated.Count).Select(step => seated[(dealer + step) % seated.Count]).ToList();
        // Six cards serve three opponents with two each; a fourth opponent would make Dequeue
        // throw.
        var others = new Queue<string>(["2c", "3c", "4c", "7d", "8d", "9h"]);
        var holes = dealt.ToDictionary(id => id, id => id == me ? new[] { "As", "Ac" } : [others.Dequeue(), others.Dequeue()]);
        // Hole cards go round twice, one card per player each time. If a is the client in the
        // order c, d, a, b, the deck opens 2c 4c As 8d, then 3c 7d Ac 9h. The eight cards after
        // them hold Ad and Ah in second and third place.
        var deck = dealt.Select(id => holes[id][0]).Concat(dealt.Select(id => holes[id][1])).Concat(["5s", "Ad", "Ah", "Kh", "6s", "Ks", "Qd", "2h"]);
        poker.StackNextDeal(Card.ParseList(string.Join(' ', deck)));
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }
}
