/*
 * Runs an endless loop of three scripted poker hands on the workbench's views, driven by one
 * routine that OnStarted starts. Hands plays the scripts in turn; each is a call of Hand with its
 * own data, which resets the table, posts the blinds, plays the moves street by street and pays
 * the winner. Moves and Act carry out single moves on the seats, and Collect sweeps the seats'
 * bets into _pot between streets. The waits that these iterators yield set the pace, so the code
 * after a yield runs once that wait is over. Besides _pot, the state lives in the table
 * controller, the seats' player data and the static last-move fields.
 */
using System.Globalization;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Templates;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Model;
using Tessaro.Service;
using Tessaro.ViewModel;

namespace Tessaro.SceneBuilders.Workbench;

/// <summary>
/// Plays scripted hands on the workbench's seats, the way the table controller reports them: blinds, bets, calls
/// and folds with their chips, the strip scrolling to the player to act, the board revealed street by street, the
/// pot collected, and the winner's hand named and paid. Texas, short deck and reverse take turns.
/// </summary>
public sealed class SeatsSequence : Component
{
    /// <summary>
    /// Id of the client's own seat. The scripts use it in their moves, and Blind, Act and Hand
    /// compare with it to choose the client's own messages and chip animations.
    /// </summary>
    public const string ClientId = "me";

    private static readonly Wait s_beat = Wait.Seconds(0.7f);
    private static readonly Wait s_pause = Wait.Seconds(1.6f);
    private static readonly Wait s_afterHand = Wait.Seconds(4f);

    /// <summary>
    /// Chips collected in the current hand. NewHand sets it to zero and Collect adds to it, so
    /// during a street it lacks the bets still lying in front of the seats.
    /// </summary>
    private int _pot;

    public Template? SeatTemplate { get; set; }

    /// <summary>
    /// This and the views below are looked up at each use and are taken to exist; a missing view
    /// fails at the first call on it.
    /// </summary>
    private static TablePlayerPoolPartialMenu Strip => SeatsWorkbench.View<TablePlayerPoolPartialMenu>()!;

    private static CommunityCardsPartialMenu Board => SeatsWorkbench.View<CommunityCardsPartialMenu>()!;

    private static PotPartialMenu Pot => SeatsWorkbench.View<PotPartialMenu>()!;

    private static TableController Controller => TableController.Instance;

    private static ClientPlayerPartialMenu Panel => SeatsWorkbench.View<ClientPlayerPartialMenu>()!;

    /// <summary>
    /// May be null, and then the chip animations are skipped while the hand plays on.
    /// </summary>
    private static ChipsController? Chips => Panel.ScriptChipsController;

    protected override void OnStarted()
    {
        // The client takes the id that the scripts use before the seats are set up and the first
        // hand starts.
        Controller.Table.ClientPlayer.PlayerID = ClientId;
        SeatsWorkbench.Seat(this);
        StartRoutine(Hands());
    }

    private static TablePlayerViewModel SeatOf(string id) => Strip.Players[id];

    private static List<Card?> Cards(params (int Value, string Suit)[] cards) =>
        [.. cards.Select(static card => (Card?)new Card { Value = card.Value, Suit = card.Suit })];

    private IEnumerator<Wait?> Hands()
    {
        while (true)
        {
            // The array is made anew on each round because an iterator that has run out can't be
            // started again. Making it plays nothing yet: a hand's body, with its NewHand, begins
            // at its first MoveNext.
            foreach (var hand in new[] { Texas(), ShortDeck(), Reverse() })
            {
                while (hand.MoveNext())
                {
                    // Passes the inner hand's wait on to the routine, so the hand advances only
                    // when that wait is over.
                    yield return hand.Current;
                }
            }
        }
    }

    /// <summary>
    /// An amount is what the move adds, not the seat's total for the round. In ShortDeck the client
    /// calls 40, "gus" raises to 120, and the client's second call is therefore 80.
    /// </summary>
    private IEnumerator<Wait?> Texas() => Hand(
        gameType: 0,
        dealer: "ann",
        preFlop: [("dario", "call", 40), ("eve", "fold", 0), (ClientId, "raise", 120), ("finn", "call", 120), ("gus", "fold", 0), ("hana", "call", 120), ("ivo", "fold", 0), ("jules", "fold", 0), ("kai", "fold", 0), ("ann", "fold", 0), ("bo", "fold", 0), ("cleo", "call", 80), ("dario", "fold", 0)],
        streets:
        [
            (Cards((12, "HEARTS"), (7, "SPADES"), (2, "DIAMONDS")), [("cleo", "check", 0), (ClientId, "bet", 160), ("finn", "call", 160), ("hana", "fold", 0), ("cleo", "fold", 0)]),
            (Cards((7, "HEARTS")), [(ClientId, "check", 0), ("finn", "bet", 240), (ClientId, "call", 240)]),
            (Cards((0, "CLUBS")), [(ClientId, "check", 0), ("finn", "allin", 330)]),
        ],
        winner: "finn",
        winnerCards: Cards((7, "CLUBS"), (1, "DIAMONDS")),
        handIndex: 3,
        uselessBoard: [4],
        secondHoleCardUseless: true);

    private IEnumerator<Wait?> ShortDeck() => Hand(
        gameType: 2,
        dealer: "bo",
        preFlop: [("eve", "call", 40), (ClientId, "call", 40), ("finn", "fold", 0), ("gus", "raise", 120), ("hana", "fold", 0), ("ivo", "call", 120), ("jules", "fold", 0), ("kai", "fold", 0), ("ann", "fold", 0), ("bo", "fold", 0), ("cleo", "fold", 0), ("dario", "fold", 0), ("eve", "fold", 0), (ClientId, "call", 80)],
        streets:
        [
            (Cards((8, "SPADES"), (9, "SPADES"), (10, "HEARTS")), [(ClientId, "check", 0), ("gus", "bet", 100), ("ivo", "fold", 0), (ClientId, "call", 100)]),
            (Cards((11, "CLUBS")), [(ClientId, "bet", 200), ("gus", "call", 200)]),
            (Cards((4, "DIAMONDS")), [(ClientId, "check", 0), ("gus", "check", 0)]),
        ],
        winner: ClientId,
        winnerCards: Cards((12, "SPADES"), (6, "HEARTS")),
        handIndex: 3,
        uselessBoard: [4],
        secondHoleCardUseless: true);

    /// <summary>
    /// The board comes as one, one and three cards here. Hand picks the reveal by the street's
    /// number and not by the count of cards, so the single card still goes to ShowFlop and the
    /// three to ShowRiver.
    /// </summary>
    private IEnumerator<Wait?> Reverse() => Hand(
        gameType: 1,
        dealer: "cleo",
        preFlop: [("finn", "call", 40), ("gus", "fold", 0), ("hana", "raise", 160), ("ivo", "fold", 0), ("jules", "call", 160), ("kai", "fold", 0), ("ann", "call", 160), ("bo", "fold", 0), ("cleo", "fold", 0), ("dario", "fold", 0), ("eve", "fold", 0), (ClientId, "fold", 0), ("finn", "fold", 0)],
        streets:
        [
            (Cards((5, "CLUBS")), [("hana", "check", 0), ("jules", "bet", 120), ("ann", "fold", 0), ("hana", "call", 120)]),
            (Cards((5, "HEARTS")), [("hana", "check", 0), ("jules", "check", 0)]),
            (Cards((10, "DIAMONDS"), (3, "SPADES"), (10, "CLUBS")), [("hana", "bet", 300), ("jules", "call", 300)]),
        ],
        winner: "hana",
        winnerCards: Cards((5, "SPADES"), (10, "HEARTS")),
        handIndex: 6,
        uselessBoard: [3],
        secondHoleCardUseless: false);

    /// <summary>
    /// Plays one hand from its script. There may be at most three streets, as each takes its status
    /// from a list of three names, and uselessBoard holds places from 0 (FlopCard1) to 4
    /// (RiverCard).
    /// </summary>
    private IEnumerator<Wait?> Hand(
        int gameType,
        string dealer,
        (string Id, string Move, int Amount)[] preFlop,
        (List<Card?> Cards, (string Id, string Move, int Amount)[] Moves)[] streets,
        string winner,
        List<Card?> winnerCards,
        int handIndex,
        int[] uselessBoard,
        bool secondHoleCardUseless)
    {
        NewHand(gameType, dealer);
        yield return s_beat;
        var order = Strip.Players.Values.OrderBy(static seat => seat.PlayerData.Order).Select(static seat => seat.PlayerData.PlayerID!).ToList();
        // The two seats after the dealer post the blinds, and the remainder wraps round the
        // table's end. With 12 seats and the dealer at index 11, the small blind is (11 + 1) % 12
        // = 0 and the big blind is 1.
        var dealerAt = order.IndexOf(dealer);
        Blind(order[(dealerAt + 1) % order.Count], "SB", Controller.TableSettings.SmallBlind);
        Blind(order[(dealerAt + 2) % order.Count], "BB", Controller.TableSettings.BigBlind);
        yield return s_beat;

        foreach (var step in Moves(preFlop))
        {
            yield return step;
        }

        var names = new[] { "FLOP", "TURN", "RIVER" };
        for (var street = 0; street < streets.Length; street++)
        {
            // Closes the round before it, so the first pass takes in the blinds and the pre-flop
            // bets. The last street has no pass after it, which is why Collect is called once more
            // below the loop.
            Collect();
            yield return s_pause;
            Controller._gameStatus = names[street];
            // Cleared before the reveal, so that the wait below can't pass on a true left over
            // from the street before. The moves start only once the flag has turned true.
            Controller._isDealingCardFinished = false;
            var cards = streets[street].Cards;
            switch (street)
            {
                case 0:
                    Board.ShowFlop(cards);
                    break;
                case 1:
                    Board.ShowTurn(cards);
                    break;
                default:
                    Board.ShowRiver(cards);
                    break;
            }

            yield return Wait.Until(static () => Controller._isDealingCardFinished);
            foreach (var step in Moves(streets[street].Moves))
            {
                yield return step;
            }
        }

        Collect();
        yield return s_pause;
        Controller._gameStatus = "SHOW_DOWN";
        var seat = SeatOf(winner);
        seat.UpdateCardSprites(CardService.ConvertCardToSprite(winnerCards[0]), CardService.ConvertCardToSprite(winnerCards[1]));
        seat.ShowCards();
        Strip.ScrollToPlayer(winner, 0.01f);
        // Here the hand's index goes in place of the -1 that the other calls pass while there is
        // no winning hand to name.
        Pot.ChangePotText(0, handIndex);
        var places = new[] { Board.FlopCard1, Board.FlopCard2, Board.FlopCard3, Board.TurnCard, Board.RiverCard };
        foreach (var place in uselessBoard)
        {
            // Fades the board cards that are no part of the winning hand: 4 stands for RiverCard,
            // 3 for TurnCard.
            Board.ApplyTransparent(places[place]!);
        }

        if (secondHoleCardUseless)
        {
            seat.StartSecondCardTransRoutine();
        }
        Chips?.StartAnimationOnPlayerWin(winner, 4);
        if (winner == ClientId)
        {
            Chips?.StartAnimationOnIWin(_pot);
        }

        yield return s_pause;
        // _pot still holds the whole pot, since it is not cleared until the next NewHand.
        seat.StartWinningRoutine(_pot);
        yield return s_afterHand;
    }

    /// <summary>
    /// Brings the table back to its state before the deal. The seats are reset first, and after
    /// that the dealer's button goes to its new seat.
    /// </summary>
    private void NewHand(int gameType, string dealer)
    {
        Controller.TableSettings.GameTypes = gameType;
        Controller._gameStatus = "PRE_FLOP";
        _pot = 0;
        Pot.EmptyPotText();
        Pot.ChangePotText(0, -1);
        Board.RemoveCardsFromTable();
        Panel.StartDealCardsRoutine();
        SeatsWorkbench.View<TableMessagePartialMenu>()?.ChangeMessage(string.Empty, false);
        foreach (var seat in Strip.Players.Values)
        {
            // The hands repeat without end, so a seat that runs low is topped up: 250 becomes 950,
            // while 300 stays as it is.
            if (seat.PlayerData.CurrentChips < 300)
            {
                seat.PlayerData.CurrentChips += 700;
            }

            seat.ResetPlayer();
        }

        Strip.ShowAllPlayers();
        SeatOf(dealer).EnableDealerButtonOnPlayer();
        // The blinds don't touch these two, so the first player to act finds "NONE" as the last
        // move.
        PlayerActionListenerService.LastMoveInTable = PlayerActionListenerService.StepBeforeLastMoveInTable = "NONE";
    }

    /// <summary>
    /// The label goes to the seat and also picks the animation: for seats other than the client's,
    /// anything but "SB" plays the big blind's.
    /// </summary>
    private void Blind(string id, string label, int amount)
    {
        SeatOf(id).BetBlind(label, amount);
        if (id == ClientId)
        {
            SeatsWorkbench.View<TableMessagePartialMenu>()?.ChangeMessage(amount.ToString(CultureInfo.InvariantCulture), false);
            Chips?.StartAnimationOnMySmallBlind();
        }
        else if (label == "SB")
        {
            Chips?.StartAnimationOnPlayerSmallBlind(id);
        }
        else
        {
            Chips?.StartAnimationOnPlayerBigBlind(id);
        }
    }

    /// <summary>Each move as the table reports it: the strip centres the player, who acts after a beat.</summary>
    private IEnumerable<Wait?> Moves((string Id, string Move, int Amount)[] moves)
    {
        foreach (var (id, move, amount) in moves)
        {
            var seat = SeatOf(id);
            // A seat whose object is switched off is passed over without a wait, and its scripted
            // move is dropped.
            if (!seat.Owner.SelfActive)
            {
                continue;
            }

            Strip.DisableAllPlayersAsHighlighted();
            Strip.ScrollToPlayer(id, 0.01f);
            seat.EnableHighlightAsCurrentPlayer();
            yield return s_beat;
            // The old last move is shifted back before it is overwritten. After "NONE", a call and
            // then a fold leave "CALL" here and "FOLD" as the last move.
            PlayerActionListenerService.StepBeforeLastMoveInTable = PlayerActionListenerService.LastMoveInTable;
            PlayerActionListenerService.LastMoveInTable = move.ToUpperInvariant();
            Act(seat, move, amount);
        }

        Strip.DisableAllPlayersAsHighlighted();
        yield return s_beat;
    }

    /// <summary>
    /// Fold and check return early because they put in no chips; the other moves go on to the
    /// client's message and animation. Bet and raise share the default case and differ by a flag,
    /// so a move with a misspelt name would also play as a raise.
    /// </summary>
    private void Act(TablePlayerViewModel seat, string move, int amount)
    {
        switch (move)
        {
            case "fold":
                seat.Fold();
                return;
            case "check":
                seat.Check();
                return;
            case "call":
                seat.Call(amount);
                break;
            case "allin":
                seat.AllIn(amount);
                break;
            default:
                seat.Raise(amount, move == "bet");
                break;
        }

        if (seat.PlayerData.PlayerID == ClientId)
        {
            // Read after the move, so the message shows the client's total for the round and not
            // just this move's amount.
            SeatsWorkbench.View<TableMessagePartialMenu>()?.ChangeMessage(seat.PlayerData.BetInThisRound.ToString(CultureInfo.InvariantCulture), move != "call");
            Chips?.StartAnimationOnIBet(move == "call" ? 2 : 3);
        }
    }

    /// <summary>The round's bets go to the pot: the stack swells once per seat that bet, and the line shows the new pot after.</summary>
    private void Collect()
    {
        foreach (var seat in Strip.Players.Values)
        {
            // Folded and busted seats get no swell of the stack, but their bets count in the sum
            // below. On the Texas flop the client and "finn" put in 160 each: two swells and 320
            // more in the pot.
            if (!seat.HasFolded && !seat.HasBusted && seat.PlayerData.BetInThisRound > 0)
            {
                Pot.RunAnimationOnCollectChips();
            }

            _pot += seat.PlayerData.BetInThisRound;
        }

        // Comes after the summing, because the bets must be read before they are reset; left
        // standing, they would be counted again at the next collection.
        Strip.ResetAllPlayersBets();
        Strip.DisableAllPlayersAsHighlighted();
        Pot.ChangePotText(_pot, -1);
        SeatsWorkbench.View<TableMessagePartialMenu>()?.ChangeMessage(string.Empty, false);
    }
}
