using Tessaro.LocalBackend.Rules.Betting.Events;
using Tessaro.LocalBackend.Rules.Cards;
using Tessaro.LocalBackend.Rules.Evaluation;

namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>
/// One poker table as a pure state machine: commands go in, ordered <see cref="TableEvent"/>s come out.
/// No clock and no I/O; the only randomness is the deck's <see cref="Random"/>, so a seed replays a game.
/// Seat and turn order is the order players were seated in; later players are appended.
/// </summary>
public sealed class PokerTable
{
    /// <summary>
    /// The most chips a table holds in all, stacks and pot together: what one stack can hold, so that no stack, pot or
    /// prize can overflow. Seating, rebuys and late joins that would pass it are refused.
    /// </summary>
    public const int MaxChips = int.MaxValue;

    private readonly List<Seat> _seats = [];
    private readonly List<Card> _board = [];
    private readonly HandEvaluator _evaluator;
    private readonly Deck _deck;
    private IReadOnlyList<Card>? _stackedTop;
    private int _dealer = -1;
    private int _nextDealer;
    private int _smallBlindSeat = -1;
    private int _bigBlindSeat = -1;
    private int _current = -1;
    private int _highest;
    private int _lastAggressor = -1;

    /// <summary>Seats the players in this order; the first one deals the first hand.</summary>
    public PokerTable(TableRules rules, IEnumerable<SeatedPlayer> players, Random random)
    {
        Rules = rules;
        SmallBlind = rules.SmallBlind;
        BigBlind = rules.BigBlind;
        MinimumRaise = rules.BigBlind;
        _evaluator = HandEvaluator.For(rules.GameType);
        _deck = new Deck(rules.GameType, random);
        foreach (SeatedPlayer player in players)
        {
            if (Find(player.Id) >= 0)
            {
                throw new ArgumentException($"Player '{player.Id}' is seated twice.", nameof(players));
            }

            _seats.Add(new Seat(player.Id, player.Chips));
        }

        if (ChipsOnTable() > MaxChips)
        {
            throw new ArgumentException($"The players hold more than {MaxChips} chips together.", nameof(players));
        }
    }

    public TableRules Rules { get; }

    public TableState State { get; private set; } = TableState.NotStarted;

    /// <summary>Hands dealt so far; the current hand's 1-based number while one runs.</summary>
    public int HandNumber { get; private set; }

    public int SmallBlind { get; private set; }

    public int BigBlind { get; private set; }

    /// <summary>The smallest raise increment now: the big blind at each round's start, then the last full raise.</summary>
    public int MinimumRaise { get; private set; }

    public string? DealerId => SeatId(_dealer);

    public string? SmallBlindPlayerId => SeatId(_smallBlindSeat);

    public string? BigBlindPlayerId => SeatId(_bigBlindSeat);

    /// <summary>The player expected to deal the next hand; null when nobody can.</summary>
    public string? NextDealerId => SeatId(_nextDealer);

    public string? CurrentPlayerId => SeatId(_current);

    /// <summary>Set when the game ended with one player holding every chip.</summary>
    public string? TableWinnerId { get; private set; }

    public IReadOnlyList<Card> Board => _board.ToArray();

    /// <summary>The pot of the current or last hand, this round's bets included.</summary>
    public IReadOnlyList<PotLevel> Pot => BuildPot();

    public IReadOnlyList<PlayerView> Players => _seats.Select(View).ToArray();

    public bool IsHandRunning => State is TableState.PreFlop or TableState.Flop or TableState.Turn or TableState.River;

    public PlayerView? Player(string id)
    {
        int index = Find(id);
        return index < 0 ? null : View(_seats[index], index);
    }

    /// <summary>What the current player must add to call; 0 when nobody is to act.</summary>
    public int AmountToCall => _current < 0 ? 0 : ToCall(_seats[_current]);

    /// <summary>Puts these cards on top of the deck after the next shuffle, in dealing order (see <see cref="StartHand"/>).</summary>
    public void StackNextDeal(IReadOnlyList<Card> top) => _stackedTop = top.ToArray();

    /// <summary>
    /// Deals a hand with the designated next dealer: raises the blinds when due, posts them (a short
    /// stack goes all in), deals two cards to every funded player and folds those sitting out.
    /// Cards come off the deck one at a time to each dealt player from the dealer's left, twice round,
    /// then the five board cards in board order; no cards are burnt.
    /// </summary>
    public TableResult StartHand()
    {
        if (IsHandRunning || State == TableState.Ended || _seats.Count(seat => seat.IsFunded) < 2)
        {
            return TableResult.Refused(ActionError.CannotDeal);
        }

        var events = new List<TableEvent>();
        HandNumber++;
        bool raised = Rules.IncreasingBlinds && BlindSchedule.RisesBefore(HandNumber) && BlindSchedule.CanRise(BigBlind, ChipsInPlay());
        if (raised)
        {
            SmallBlind *= 2;
            BigBlind *= 2;
        }

        foreach (Seat seat in _seats)
        {
            seat.ResetForHand();
        }

        _dealer = _seats[_nextDealer].DealtIn ? _nextDealer : Next(_nextDealer, seat => seat.DealtIn);
        bool headsUp = _seats.Count(seat => seat.DealtIn) == 2;
        _smallBlindSeat = headsUp ? _dealer : Next(_dealer, seat => seat.DealtIn);
        _bigBlindSeat = Next(_smallBlindSeat, seat => seat.DealtIn);
        Deal();

        State = TableState.PreFlop;
        _highest = BigBlind;
        MinimumRaise = BigBlind;
        _lastAggressor = -1;
        events.Add(PostBlind(_smallBlindSeat, BlindKind.Small, SmallBlind));
        events.Add(PostBlind(_bigBlindSeat, BlindKind.Big, BigBlind));
        _current = -1;
        foreach (Seat seat in _seats.Where(seat => seat.DealtIn && seat.SittingOut))
        {
            if (InPotCount() == 1)
            {
                break;
            }

            seat.Folded = true;
            seat.LastMove = PlayerMove.Fold;
            events.Add(new PlayerActed(seat.Id, PlayerMove.Fold, 0, false, 0, true, BuildPot()));
        }

        if (InPotCount() > 1)
        {
            _current = Next(_bigBlindSeat, NeedsToAct);
        }

        events.Insert(0, new HandStarted(
            HandNumber, _seats[_dealer].Id, _seats[_smallBlindSeat].Id, _seats[_bigBlindSeat].Id,
            SmallBlind, BigBlind, raised, MinimumRaise, CurrentPlayerId, _current < 0,
            _seats.Where(seat => seat.DealtIn).Select(seat => new PlayerCards(seat.Id, seat.Cards!)).ToArray()));
        if (_current < 0)
        {
            Advance(_bigBlindSeat, events);
        }

        return TableResult.Accepted(events);
    }

    /// <summary>
    /// Applies a move of a player. Only the current player may act, except that a fold is taken from
    /// any player still in the pot (sitting out, leaving). A call of a stack or more and a raise of a
    /// stack or more are all ins; a call with nothing to call is a check. A player whose raise would
    /// not reopen the betting (it already acted and only short all ins followed, or nobody is left to
    /// answer) is taken as calling.
    /// </summary>
    public TableResult Act(string playerId, PlayerAction action)
    {
        if (!IsHandRunning)
        {
            return TableResult.Refused(ActionError.NoHandInProgress);
        }

        int index = Find(playerId);
        if (index < 0)
        {
            return TableResult.Refused(ActionError.UnknownPlayer);
        }

        Seat seat = _seats[index];
        if (!seat.InPot)
        {
            return TableResult.Refused(ActionError.NotInHand);
        }

        var events = new List<TableEvent>();
        if (action.Move == PlayerMove.Fold)
        {
            Fold(index, events);
            return TableResult.Accepted(events);
        }

        if (index != _current)
        {
            return TableResult.Refused(ActionError.NotYourTurn);
        }

        ActionError error = Bet(index, action, events);
        if (error != ActionError.None)
        {
            return TableResult.Refused(error);
        }

        Advance(index, events);
        return TableResult.Accepted(events);
    }

    /// <summary>The choices of the player to act, or null when nobody is to act.</summary>
    public TurnView? GetTurnView()
    {
        if (_current < 0)
        {
            return null;
        }

        Seat seat = _seats[_current];
        int toCall = ToCall(seat);
        int minimum = toCall + MinimumRaise;
        return new TurnView(
            seat.Id, Rules.GameType, Rules.Limit, State, seat.Cards!, Board, seat.Chips, seat.Bet, toCall, MinimumRaise,
            CanRaise(seat, toCall), minimum, Math.Max(minimum, BetLimits.MaximumRaise(Rules.Limit, seat.Chips, PotTotal(), toCall)), Stack(PotTotal()), BigBlind);
    }

    /// <summary>Whether a new stack of <paramref name="chips"/> keeps the table within <see cref="MaxChips"/>.</summary>
    public bool HasRoomFor(int chips) => ChipsOnTable() + chips <= MaxChips;

    /// <summary>Seats a new player after the others; it is dealt in from the next hand like everyone, with no extra blind.</summary>
    public TableResult AddPlayer(string playerId, int chips)
    {
        if (Find(playerId) >= 0)
        {
            return TableResult.Refused(ActionError.AlreadySeated);
        }

        if (chips <= 0)
        {
            return TableResult.Refused(ActionError.InvalidAmount);
        }

        if (!HasRoomFor(chips))
        {
            return TableResult.Refused(ActionError.TooManyChips);
        }

        _seats.Add(new Seat(playerId, chips));
        return TableResult.Accepted([]);
    }

    /// <summary>Gives a busted player a new stack; it is dealt in from the next hand.</summary>
    public TableResult Rebuy(string playerId, int chips)
    {
        int index = Find(playerId);
        if (index < 0)
        {
            return TableResult.Refused(ActionError.UnknownPlayer);
        }

        Seat seat = _seats[index];
        if (seat.Exited || seat.Chips > 0 || (seat.InPot && IsHandRunning) || State == TableState.Ended)
        {
            return TableResult.Refused(ActionError.CannotRebuy);
        }

        if (chips <= 0)
        {
            return TableResult.Refused(ActionError.InvalidAmount);
        }

        if (!HasRoomFor(chips))
        {
            return TableResult.Refused(ActionError.TooManyChips);
        }

        seat.Chips = chips;
        return TableResult.Accepted([]);
    }

    /// <summary>
    /// A player leaves for good: folded first when still in the pot (its bets stay in the pot), then
    /// never dealt in again; a designated next dealer passes the button.
    /// </summary>
    public TableResult Leave(string playerId)
    {
        int index = Find(playerId);
        if (index < 0)
        {
            return TableResult.Refused(ActionError.UnknownPlayer);
        }

        var events = new List<TableEvent>();
        Seat seat = _seats[index];
        if (seat.Exited)
        {
            return TableResult.Accepted(events);
        }

        seat.Exited = true;
        if (IsHandRunning && seat.InPot)
        {
            Fold(index, events);
        }
        else if (!IsHandRunning && index == _nextDealer)
        {
            PassButton(events);
        }

        return TableResult.Accepted(events);
    }

    /// <summary>Marks a player as sitting out (or back in). Sitting-out players are dealt in, post their blinds and are folded at once.</summary>
    public TableResult SetSittingOut(string playerId, bool sittingOut)
    {
        int index = Find(playerId);
        if (index < 0)
        {
            return TableResult.Refused(ActionError.UnknownPlayer);
        }

        _seats[index].SittingOut = sittingOut;
        return TableResult.Accepted([]);
    }

    /// <summary>Between hands, hands the deal to the next funded player after the designated dealer (who did not deal in time).</summary>
    public TableResult PassDealerButton()
    {
        if (IsHandRunning || State == TableState.Ended)
        {
            return TableResult.Refused(ActionError.CannotDeal);
        }

        var events = new List<TableEvent>();
        PassButton(events);
        return TableResult.Accepted(events);
    }

    private void PassButton(List<TableEvent> events)
    {
        int next = Next(_nextDealer, seat => seat.IsFunded);
        _nextDealer = next < 0 ? _nextDealer : next;
        events.Add(new DealerButtonPassed(NextDealerId));
    }

    private void Deal()
    {
        _deck.Shuffle();
        if (_stackedTop is not null)
        {
            _deck.PutOnTop(_stackedTop);
            _stackedTop = null;
        }

        _board.Clear();
        int first = Next(_dealer, seat => seat.DealtIn);
        var dealt = Enumerable.Range(0, _seats.Count).Select(step => (first + step) % _seats.Count).Where(i => _seats[i].DealtIn).ToArray();
        foreach (int i in dealt)
        {
            _seats[i].Cards = new Card[2];
        }

        for (int round = 0; round < 2; round++)
        {
            foreach (int i in dealt)
            {
                _seats[i].Cards![round] = _deck.Draw();
            }
        }
    }

    private BlindPosted PostBlind(int index, BlindKind kind, int blind)
    {
        Seat seat = _seats[index];
        int paid = Math.Min(blind, seat.Chips);
        Put(seat, paid);
        return new BlindPosted(seat.Id, kind, blind, paid, seat.Chips == 0, BuildPot());
    }

    private void Fold(int index, List<TableEvent> events)
    {
        Seat seat = _seats[index];
        bool inTurn = index == _current;
        int toCall = ToCall(seat);
        seat.Folded = true;
        seat.HasActed = true;
        seat.LastMove = PlayerMove.Fold;
        seat.LastMoveWasBet = false;
        events.Add(new PlayerActed(seat.Id, PlayerMove.Fold, 0, false, toCall, !inTurn, BuildPot()));
        if (inTurn || _current < 0 || InPotCount() == 1 || !NeedsToAct(_seats[_current]))
        {
            Advance(inTurn ? index : _current, events);
        }
    }

    private ActionError Bet(int index, PlayerAction action, List<TableEvent> events)
    {
        Seat seat = _seats[index];
        int toCall = ToCall(seat);
        if (action.Move == PlayerMove.Check && toCall > 0)
        {
            return ActionError.CannotCheck;
        }

        int amount = action.Move switch
        {
            PlayerMove.Check => 0,
            PlayerMove.Call => toCall,
            PlayerMove.AllIn => seat.Chips,
            _ => action.Amount,
        };

        if (action.Move is PlayerMove.Raise or PlayerMove.AllIn && amount > toCall && !CanRaise(seat, toCall))
        {
            amount = toCall;
        }
        else if (action.Move == PlayerMove.Raise && amount < seat.Chips)
        {
            int minimum = toCall + MinimumRaise;
            if (amount < minimum || amount > Math.Max(minimum, BetLimits.MaximumRaise(Rules.Limit, seat.Chips, PotTotal(), toCall)))
            {
                return ActionError.InvalidAmount;
            }
        }

        amount = Math.Min(amount, seat.Chips);
        bool opensBetting = _highest == 0;
        Put(seat, amount);
        seat.HasActed = true;
        PlayerMove move = seat.Chips == 0 ? PlayerMove.AllIn : amount == 0 ? PlayerMove.Check : amount > toCall ? PlayerMove.Raise : PlayerMove.Call;
        bool isBet = move == PlayerMove.Raise && opensBetting;
        seat.LastMove = move;
        seat.LastMoveWasBet = isBet;
        if (seat.Bet > _highest)
        {
            MinimumRaise = Math.Max(MinimumRaise, seat.Bet - _highest);
            _highest = seat.Bet;
            _lastAggressor = index;
        }

        seat.MatchedLevel = _highest;
        events.Add(new PlayerActed(seat.Id, move, amount, isBet, toCall, false, BuildPot()));
        return ActionError.None;
    }

    private static void Put(Seat seat, int amount)
    {
        seat.Chips -= amount;
        seat.Bet += amount;
        seat.TotalBet += amount;
    }

    /// <summary>After a move: the hand is over, the turn passes, or the round closes and the next street (or the showdown) follows.</summary>
    private void Advance(int from, List<TableEvent> events)
    {
        if (InPotCount() == 1)
        {
            WinWithoutShowdown(events);
            return;
        }

        int next = Next(from, NeedsToAct);
        if (next >= 0)
        {
            _current = next;
            events.Add(new TurnPassed(_seats[next].Id, ToCall(_seats[next]), MinimumRaise));
            return;
        }

        _current = -1;
        while (true)
        {
            foreach (Seat seat in _seats)
            {
                seat.ResetForRound();
            }

            _highest = 0;
            MinimumRaise = BigBlind;
            if (State == TableState.River)
            {
                Showdown(events);
                return;
            }

            _lastAggressor = -1;

            State = State + 1;
            int count = StreetCardCount(State);
            var cards = new Card[count];
            for (int i = 0; i < count; i++)
            {
                cards[i] = _deck.Draw();
            }

            _board.AddRange(cards);
            _current = Next(_dealer, NeedsToAct);
            events.Add(new StreetDealt(State, cards, CurrentPlayerId, BuildPot(), MinimumRaise));
            if (_current >= 0)
            {
                return;
            }
        }
    }

    private int StreetCardCount(TableState street) => (Rules.GameType, street) switch
    {
        (GameType.Reverse, TableState.River) => 3,
        (GameType.Reverse, _) => 1,
        (_, TableState.Flop) => 3,
        _ => 1,
    };

    private void WinWithoutShowdown(List<TableEvent> events)
    {
        _current = -1;
        Seat winner = _seats.First(seat => seat.InPot);
        IReadOnlyList<PotLevel> pot = BuildPot();
        int prize = Stack(PotTotal());
        winner.Chips = Stack((long)winner.Chips + prize);
        State = TableState.HandOver;
        var busted = FinishHand();
        events.Add(new HandWonWithoutShowdown(winner.Id, prize, pot, NextDealerId, busted, TableWinnerId));
    }

    private void Showdown(List<TableEvent> events)
    {
        var order = FromDealersLeft();
        var participants = order.Where(i => _seats[i].InPot).ToList();
        var hands = participants.ToDictionary(i => i, i => _evaluator.Describe([.. _seats[i].Cards!, .. _board]));
        IReadOnlyList<PotLevel> pot = BuildPot();
        var contenders = order.Where(i => _seats[i].TotalBet > 0)
            .Select(i => new PotContender(_seats[i].Id, _seats[i].InPot, _seats[i].InPot ? hands[i].Rank : default))
            .ToList();
        IReadOnlyList<PotAward> awards = PotAwarder.Award(pot, contenders, SmallBlind);

        var (shown, muckers) = ShowOrder(participants, hands);
        var sorted = participants.OrderByDescending(i => hands[i].Rank).Select(i => new RankedHand(_seats[i].Id, hands[i])).ToArray();
        var prizes = participants.Select(i => new PlayerPrize(_seats[i].Id, Stack(PrizeOf(_seats[i].Id, awards)))).ToArray();
        foreach (int i in participants)
        {
            _seats[i].Chips = Stack(_seats[i].Chips + PrizeOf(_seats[i].Id, awards));
        }

        State = TableState.ShowDown;
        var busted = FinishHand();
        events.Add(new ShowdownCompleted(
            shown.Select(i => new PlayerCards(_seats[i].Id, _seats[i].Cards!)).ToArray(),
            muckers.Select(i => _seats[i].Id).ToArray(),
            sorted, prizes, awards, pot, NextDealerId, busted, TableWinnerId));
    }

    /// <summary>
    /// With anyone all in, every hand is shown. Otherwise the river's last aggressor shows first (the
    /// first player left of the dealer when the river was checked through), and each later player
    /// shows only a hand that beats or ties the best shown so far; the rest muck.
    /// </summary>
    private (List<int> Shown, List<int> Muckers) ShowOrder(List<int> participants, Dictionary<int, EvaluatedHand> hands)
    {
        int start = Math.Max(0, participants.IndexOf(_lastAggressor));
        var ordered = participants.Skip(start).Concat(participants.Take(start)).ToList();
        if (participants.Any(i => _seats[i].Chips == 0))
        {
            return (ordered, []);
        }

        var shown = new List<int>();
        var muckers = new List<int>();
        HandRank best = default;
        foreach (int i in ordered)
        {
            if (shown.Count == 0 || hands[i].Rank >= best)
            {
                shown.Add(i);
                best = hands[i].Rank > best ? hands[i].Rank : best;
            }
            else
            {
                muckers.Add(i);
            }
        }

        return (shown, muckers);
    }

    private static long PrizeOf(string id, IReadOnlyList<PotAward> awards)
    {
        long prize = 0;
        foreach (PotAward award in awards)
        {
            int at = IndexOf(award.WinnerIds, id);
            prize += at >= 0 ? award.Shares[at] : 0;
        }

        return prize;
    }

    private static int IndexOf(IReadOnlyList<string> ids, string id)
    {
        for (int i = 0; i < ids.Count; i++)
        {
            if (ids[i] == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Busts empty stacks, picks the next dealer and ends the game when one player holds every chip and no rebuy can follow.</summary>
    private List<string> FinishHand()
    {
        var busted = _seats.Where(seat => seat.DealtIn && seat.Chips == 0).Select(seat => seat.Id).ToList();
        int next = Next(_dealer, seat => seat.IsFunded);
        _nextDealer = next < 0 ? _dealer : next;
        var funded = _seats.Where(seat => seat.IsFunded).ToList();
        if (funded.Count == 1 && !Rules.AllowRebuys)
        {
            TableWinnerId = funded[0].Id;
            State = TableState.Ended;
        }

        return busted;
    }

    private bool NeedsToAct(Seat seat)
    {
        if (!seat.CanBet)
        {
            return false;
        }

        return OthersCanBet(seat) ? seat.Bet < _highest || !seat.HasActed : seat.Bet < HighestOtherBet(seat);
    }

    /// <summary>
    /// The chips still to add to call. When nobody else can bet any more, a call only has to match
    /// what the others actually put in (a short big blind does not have to be completed).
    /// </summary>
    private int ToCall(Seat seat) => Math.Max(0, (OthersCanBet(seat) ? _highest : HighestOtherBet(seat)) - seat.Bet);

    private bool CanRaise(Seat seat, int toCall) =>
        seat.Chips > toCall && OthersCanBet(seat) && (!seat.HasActed || _highest - seat.MatchedLevel >= MinimumRaise);

    private bool OthersCanBet(Seat seat) => _seats.Any(other => other != seat && other.CanBet);

    private int HighestOtherBet(Seat seat) => _seats.Where(other => other != seat && other.InPot).Select(other => other.Bet).DefaultIfEmpty(0).Max();

    private int InPotCount() => _seats.Count(seat => seat.InPot);

    private long PotTotal() => _seats.Sum(seat => (long)seat.TotalBet);

    /// <summary>The stacks of the players still seated plus, during a hand, everything bet in it.</summary>
    private long ChipsOnTable() => ChipsInPlay() + (IsHandRunning ? PotTotal() : 0);

    // Every stack, pot and prize is at most the table's chips, which MaxChips keeps within an int.
    private static int Stack(long chips) => checked((int)chips);

    private long ChipsInPlay() => _seats.Where(seat => !seat.Exited).Sum(seat => (long)seat.Chips);

    private IReadOnlyList<PotLevel> BuildPot() =>
        PotBuilder.Build(_seats.Where(seat => seat.DealtIn).Select(seat => (seat.Id, seat.TotalBet)).ToArray());

    private List<int> FromDealersLeft() =>
        Enumerable.Range(1, _seats.Count).Select(step => (_dealer + step) % _seats.Count).ToList();

    /// <summary>The first seat after <paramref name="from"/> (wrapping, ending with <paramref name="from"/> itself) that matches.</summary>
    private int Next(int from, Func<Seat, bool> match)
    {
        int count = _seats.Count;
        for (int step = 1; step <= count; step++)
        {
            int index = (((from + step) % count) + count) % count;
            if (match(_seats[index]))
            {
                return index;
            }
        }

        return -1;
    }

    private int Find(string id) => _seats.FindIndex(seat => seat.Id == id);

    private string? SeatId(int index) => index >= 0 && index < _seats.Count ? _seats[index].Id : null;

    private PlayerView View(Seat seat, int index) => new(
        seat.Id, index + 1, seat.Chips, seat.Bet, seat.TotalBet, seat.Cards ?? [], seat.DealtIn, seat.InPot,
        !seat.Exited && (seat.Chips > 0 || (seat.InPot && IsHandRunning)), seat.InPot && seat.Chips == 0,
        seat.HasActed, seat.LastMove, seat.LastMoveWasBet, seat.SittingOut, seat.Exited);
}
