/*
 * Turns the events returned by commands on the poker table into client messages, and keeps the
 * per-seat state around them. Callers such as HandEvents and PresenceMonitor act on Table and must
 * then hand the result's events to Announce, or the clients and Room.GameState fall behind; Exit,
 * Join and Restart change the table and queue their messages themselves. State changes at once,
 * while messages wait in Pacer, so data read inside a queued callback is that of the sending
 * moment and anything older has to be captured first. Experience gathers on the seats when hands
 * end and reaches the accounts through SaveExperience.
 */
using Tessaro.LocalBackend.Accounts;
using Tessaro.LocalBackend.Hosting;
using Tessaro.LocalBackend.Messaging;
using Tessaro.LocalBackend.Rules.Betting;
using Tessaro.LocalBackend.Rules.Betting.Events;
using Tessaro.LocalBackend.Tables;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Game;

/// <summary>
/// One started table: the rules' state machine, what the game keeps of each seat, and the messages every command
/// causes, built per recipient and sent in order through the table's pacer. Exited players get nothing more.
/// </summary>
internal sealed class RunningGame
{
    /// <summary>
    /// Seats are only appended, and leaving merely sets HasExited, so an id dealt into a hand can
    /// still be looked up after its player has gone.
    /// </summary>
    private readonly List<GameSeat> _seats = [];
    /// <summary>
    /// Players whose mucked hand may still be shown: filled by a showdown, emptied by the next deal
    /// or a restart, and reduced by one each time a hand is shown.
    /// </summary>
    private readonly HashSet<string> _muckers = new(StringComparer.Ordinal);
    /// <summary>
    /// Ids dealt into the latest hand, kept because the events that end a hand are credited to
    /// everyone who played it, folded and exited players included.
    /// </summary>
    private readonly List<string> _dealtIn = [];
    private readonly MessageBroker _broker;
    private readonly AccountStore _accounts;
    private readonly Random _random;

    public RunningGame(TableRoom room, MessageBroker broker, AccountStore accounts, BackendScheduler scheduler, Random random)
    {
        Room = room;
        Settings = GameSettings.From(room.Settings ?? throw new ArgumentException("The table has not started.", nameof(room)));
        Pacer = new TablePacer(scheduler);
        _broker = broker;
        _accounts = accounts;
        _random = random;
        // The seats must exist before NewTable runs, since it takes its players from Present;
        // NewSeat in turn needs the account store assigned above.
        foreach (var member in room.Members)
        {
            _seats.Add(NewSeat(member));
        }

        Table = NewTable();
        ButtonSince = BackendScheduler.Now;
    }

    public TableRoom Room { get; }

    public string Code => Room.Code;

    public GameSettings Settings { get; }

    /// <summary>
    /// Restart replaces this object, so read it through the game each time instead of holding on to
    /// it.
    /// </summary>
    public PokerTable Table { get; private set; }

    public TablePacer Pacer { get; }

    /// <summary>The data of the last "showDown" until the next deal or restart.</summary>
    public BackendData? LastShowDown { get; private set; }

    /// <summary>Real seconds at which the current player was last named.</summary>
    public double TurnSince { get; private set; }

    /// <summary>Real seconds at which the next dealer was last named.</summary>
    public double ButtonSince { get; private set; }

    /// <summary>Every seat in seat order, exited ones included.</summary>
    public IReadOnlyList<GameSeat> Seats => _seats;

    public IEnumerable<GameSeat> Present => _seats.Where(seat => !seat.HasExited);

    /// <summary>
    /// False both when the owner has left and when no seat carries the owner's id.
    /// </summary>
    public bool OwnerPresent => Seat(Room.OwnerUserId) is { HasExited: false };

    /// <summary>The dealer during a hand, the designated next dealer between hands.</summary>
    public string DealerShown => (Table.IsHandRunning ? Table.DealerId : Table.NextDealerId) ?? string.Empty;

    public GameSeat? Seat(string userId) => _seats.Find(seat => seat.UserId == userId);

    public bool IsMucker(string userId) => _muckers.Contains(userId);

    /// <summary>
    /// Sends a message to every present seat but <paramref name="except"/>, after <paramref name="gap"/>. The data is
    /// built once, when the gap has passed, and every recipient gets a copy of it.
    /// </summary>
    public void ToAll(string messageType, Func<BackendData> data, TimeSpan gap = default, GameSeat? except = null, Action? sent = null)
    {
        // Filled by the first recipient and reused for the rest, so the factory runs at most once,
        // and not at all when nobody is left to receive the message.
        BackendData? shared = null;
        ToAll(messageType, _ => shared ??= data(), gap, except, sent);
    }

    /// <summary>Sends a message built for each recipient to every present seat but <paramref name="except"/>, after <paramref name="gap"/>.</summary>
    public void ToAll(string messageType, Func<GameSeat, BackendData> data, TimeSpan gap = default, GameSeat? except = null, Action? sent = null) =>
        Pacer.Then(gap, () =>
        {
            // Recipients are chosen when the step runs, not when it is queued: whoever exits in
            // between is skipped and whoever joins is included.
            foreach (var seat in Present.Where(seat => seat != except).ToList())
            {
                _broker.Push(seat.UserId, Code, messageType, data(seat));
            }

            // Runs after the pushes, even if there were no recipients, so the turn and button
            // clocks start when the message goes out and a paced runout does not eat into them.
            sent?.Invoke();
        });

    /// <summary>
    /// Unlike the factories given to ToAll, the data here is already built when the message is
    /// queued; only the exit check waits for the sending.
    /// </summary>
    public void To(GameSeat seat, string messageType, BackendData data) => Pacer.Then(TimeSpan.Zero, () =>
    {
        if (!seat.HasExited)
        {
            _broker.Push(seat.UserId, Code, messageType, data);
        }
    });

    /// <summary>Announces what a command caused, in order: the deal, moves, turns, streets (a runout paced) and the hand's end.</summary>
    public void Announce(IEnumerable<TableEvent> events)
    {
        // True while the last deal or street named no player to act. When a call puts everyone all
        // in before the flop, the flop follows without a gap because the flag is still false; it
        // names nobody, so the turn, the river and the showdown each get their runout gap.
        var runout = false;
        foreach (var tableEvent in events)
        {
            switch (tableEvent)
            {
                case HandStarted started:
                    OnHandStarted(started);
                    runout = started.CurrentPlayerId is null;
                    break;
                case BlindPosted { IsAllIn: true } blind:
                    // Has to follow HandStarted in the events, because OnHandStarted clears every
                    // forced blind. A stack of 60 facing a blind of 100 is kept as (100, 60) until
                    // AnswerForcedAllIn uses it.
                    Seat(blind.PlayerId)!.ForcedBlind = (blind.Blind, blind.Amount);
                    break;
                case PlayerActed acted:
                    ToAll("playerAction", () => ActionData(acted));
                    break;
                case TurnPassed turn:
                    ToAll("nextTurn", () => new BackendData()
                        .Set("currentPlayerId", turn.CurrentPlayerId)
                        .Set("amountToCall", turn.AmountToCall)
                        .Set("minimumRaise", turn.MinimumRaise), sent: MarkTurn);
                    break;
                case StreetDealt street:
                    ToAll(StreetMessage(street.Street).Type, () => StreetData(street), runout ? GamePacing.RunoutStreet : TimeSpan.Zero, sent: MarkTurn);
                    runout = street.CurrentPlayerId is null;
                    break;
                case HandWonWithoutShowdown won:
                    OnHandWon(won);
                    break;
                case ShowdownCompleted showdown:
                    OnShowdown(showdown, runout ? GamePacing.RunoutShowdown : TimeSpan.Zero);
                    break;
                case DealerButtonPassed passed:
                    ToAll("dealerButtonPassed", () => new BackendData().Set("playerId", passed.NextDealerId ?? string.Empty), sent: MarkButton);
                    break;
            }
        }

        // Set as soon as the command is announced, so it can be ahead of what the clients have
        // been sent while a runout is still paced.
        Room.GameState = GameRecords.State(Table.State);
    }

    /// <summary>
    /// Answers the forced all in that a client whose blind took its whole stack sends: the others' bookkeeping caps at
    /// the stack, so the move is announced once with what was posted. The turn does not move.
    /// </summary>
    public bool AnswerForcedAllIn(GameSeat seat)
    {
        // Nothing is announced for a seat without a forced blind in this hand, for a second
        // answer, or once the hand is over.
        if (seat.ForcedBlind is not { } forced || !Table.IsHandRunning)
        {
            return false;
        }

        seat.ForcedBlind = null;
        // Captured now because the message may be built after the table has moved on. For the
        // blind of 100 posted with 60 chips it reports an amount of 60 and an amountToCall of 100.
        var pot = Table.Pot;
        ToAll("playerAction", () => new BackendData()
            .Set("playerMove", "ALL_IN")
            .Set("playerId", seat.UserId)
            .Set("amount", forced.Posted)
            .Set("amountToCall", forced.Blind)
            .Set("pot", GameRecords.Pot(pot)));
        return true;
    }

    /// <summary>The player leaves for good: folded when in the pot, then the others hear of it and the hand goes on.</summary>
    public void Exit(GameSeat seat)
    {
        if (seat.HasExited)
        {
            return;
        }

        // Copied to a list so the events can be searched and split around the exit message below.
        var events = Table.Leave(seat.UserId).Events.ToList();
        // Set before anything is queued, so the leaver receives none of the messages about the
        // exit.
        seat.HasExited = true;
        Room.Remove(seat.Member);
        // If the exit ends the hand, the leaver is credited again further down; that rest is saved
        // when the game ends or its table closes, as both save all seats, exited ones too.
        SaveExperience([seat]);
        // Number of events up to and including the leaver's own fold. With a fold followed by a
        // passed turn the index is 0 and the count 1, so clients get playerAction,
        // playerExitedTable, nextTurn. Without a fold the index is -1 and the count 0, and every
        // event comes after the exit message.
        var fold = events.FindIndex(tableEvent => tableEvent is PlayerActed acted && acted.PlayerId == seat.UserId) + 1;
        Announce(events.Take(fold));
        var newCurrent = Table.CurrentPlayerId ?? string.Empty;
        ToAll("playerExitedTable", () => new BackendData().Set("playerId", seat.UserId).Set("newCurrentPlayerId", newCurrent));
        Announce(events.Skip(fold));
        if (seat.UserId == Room.OwnerUserId)
        {
            DismissPendingRequests();
        }
    }

    /// <summary>Seats a late joiner after the others, out of the running hand, and seats it on every screen a moment later.</summary>
    public bool Join(TableMember member, int chips)
    {
        // The rules decide first; if they refuse, the room and the seats stay untouched.
        if (!Table.AddPlayer(member.UserId, chips).IsAccepted)
        {
            return false;
        }

        Room.Add(member);
        var seat = NewSeat(member);
        _seats.Add(seat);
        To(seat, "joinAccepted", new BackendData().Set("dealerPlayerId", DealerShown).Set("tableSettings", Settings.Object));
        // Built per recipient after the gap, so each snapshot shows the table as it is by then,
        // with the joiner already seated.
        ToAll("GetTableDataOnExtraJoin", recipient => new BackendData().Set("tableData", TableSnapshot.For(this, recipient.UserId)), GamePacing.JoinSnapshot);
        return true;
    }

    /// <summary>Starts the game again with the present players, each with the starting chips; the first of them deals.</summary>
    public void Restart()
    {
        // Exited players drop out here, since the new table is made from Present; unsaved
        // experience stays on the seats and is not lost by restarting.
        Table = NewTable();
        LastShowDown = null;
        _muckers.Clear();
        foreach (var seat in Present)
        {
            seat.HasRequestedRebuy = false;
            seat.RebuyRequestRejected = false;
            seat.ForcedBlind = null;
        }

        Room.GameState = GameRecords.State(Table.State);
        ToAll("gameRestarted", () => new BackendData(), sent: MarkButton);
    }

    /// <summary>
    /// Callers check IsMucker first. Removing the id makes a second request fail that check, and
    /// the cards are read before queueing because a new deal could replace them.
    /// </summary>
    public void ShowMuckedHand(GameSeat seat)
    {
        _muckers.Remove(seat.UserId);
        var cards = Table.Player(seat.UserId)!.HoleCards;
        ToAll("showMuckerHand", () => new BackendData().Set("muckerData", GameRecords.Hand(new PlayerCards(seat.UserId, cards))));
    }

    /// <summary>Adds the seats' unsaved experience to their accounts.</summary>
    public void SaveExperience(IEnumerable<GameSeat> seats)
    {
        // The sequence is walked here and again below, so it must give the same seats both times.
        var gains = seats.Where(seat => seat.UnsavedExperience > 0)
            .Select(seat => KeyValuePair.Create(seat.UserId, seat.UnsavedExperience))
            .ToList();
        if (gains.Count == 0)
        {
            return;
        }

        _accounts.AddExperience(gains);
        foreach (var seat in seats)
        {
            // Cleared only after the accounts took the gains, so that a later save does not add
            // them twice.
            seat.UnsavedExperience = 0;
        }
    }

    private static (string Type, string Key) StreetMessage(TableState street) => street switch
    {
        TableState.Flop => ("flopDealt", "flop"),
        TableState.Turn => ("turnDealt", "turn"),
        _ => ("riverDealt", "river"),
    };

    private static BackendData StreetData(StreetDealt street) => new BackendData()
        .Set("currentPlayerId", street.CurrentPlayerId ?? string.Empty)
        .Set(StreetMessage(street.Street).Key, GameRecords.Cards(street.Cards))
        .Set("pot", GameRecords.Pot(street.Pot))
        .Set("minimumRaise", street.MinimumRaise);

    /// <summary>
    /// A fold or check carries only the move and the player. Other moves add the amount and the
    /// pot, a raise also says whether it is a bet, and an all in also gives the amount to call.
    /// </summary>
    private static BackendData ActionData(PlayerActed acted)
    {
        var data = new BackendData().Set("playerMove", GameRecords.Move(acted.Move)).Set("playerId", acted.PlayerId);
        if (acted.Move is PlayerMove.Fold or PlayerMove.Check)
        {
            return data;
        }

        data.Set("amount", acted.Amount);
        if (acted.Move == PlayerMove.Raise)
        {
            data.Set("isBet", acted.IsBet);
        }
        else if (acted.Move == PlayerMove.AllIn)
        {
            data.Set("amountToCall", acted.AmountToCall);
        }

        return data.Set("pot", GameRecords.Pot(acted.Pot));
    }

    /// <summary>
    /// A member without an account counts as level 1.
    /// </summary>
    private GameSeat NewSeat(TableMember member) => new(member, _accounts.FindById(member.UserId)?.Level ?? 1);

    private PokerTable NewTable()
    {
        var table = new PokerTable(Settings.Rules, Present.Select(seat => new SeatedPlayer(seat.UserId, Settings.StartingChips)), _random);
        // A new table knows nothing of earlier choices, so players who sat out by hand are marked
        // again; other statuses are not carried over.
        foreach (var seat in Present.Where(seat => seat.Status == ConnectionStatus.ManualSittingOut))
        {
            table.SetSittingOut(seat.UserId, true);
        }

        return table;
    }

    private void OnHandStarted(HandStarted started)
    {
        _muckers.Clear();
        LastShowDown = null;
        _dealtIn.Clear();
        _dealtIn.AddRange(started.DealtHands.Select(hand => hand.PlayerId));
        foreach (var seat in _seats)
        {
            seat.ForcedBlind = null;
        }

        ToAll("tableReset", seat => TableReset(started, seat), sent: MarkTurn);
    }

    private static BackendData TableReset(HandStarted started, GameSeat seat)
    {
        var data = new BackendData();
        // Each recipient gets only its own cards; a seat that was not dealt in gets the message
        // without the newCards key.
        if (started.DealtHands.FirstOrDefault(hand => hand.PlayerId == seat.UserId) is { } own)
        {
            data.Set("newCards", GameRecords.Cards(own.Cards));
        }

        return data
            .Set("currentPlayer", started.CurrentPlayerId ?? string.Empty)
            .Set("dealerPlayerId", started.DealerId)
            .Set("smallBlindPlayerId", started.SmallBlindPlayerId)
            .Set("bigBlindPlayerId", started.BigBlindPlayerId)
            .Set("smallBlind", started.SmallBlind)
            .Set("bigBlind", started.BigBlind)
            .Set("minimumRaise", started.MinimumRaise)
            .Set("isThereOnlyOnePlayerToAct", started.IsThereOnlyOnePlayerToAct);
    }

    private void OnHandWon(HandWonWithoutShowdown won)
    {
        // Credited before EndGame, which saves the experience; the other way round, this last hand
        // would be missing from the save.
        CreditHand([won.WinningPlayerId]);
        if (won.TableWinnerId is { } winner)
        {
            EndGame(winner);
        }

        ToAll("handOver", () => new BackendData()
            .Set("winningPlayerId", won.WinningPlayerId)
            .Set("nextDealerPlayerId", won.NextDealerId ?? string.Empty)
            .Set("pot", GameRecords.Pot(won.Pot)), sent: MarkButton);
    }

    private void OnShowdown(ShowdownCompleted showdown, TimeSpan gap)
    {
        CreditHand(Experience.ContestedWinners(showdown.Awards));
        var (winner, levelOld, levelCur) = (string.Empty, string.Empty, string.Empty);
        if (showdown.TableWinnerId is { } tableWinner)
        {
            EndGame(tableWinner);
            winner = tableWinner;
            levelOld = Seat(tableWinner)!.StartLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Read after EndGame has saved, so it includes what was earned at this table, whereas
            // StartLevel is from when the player sat down. All three texts stay empty while the
            // table has no winner.
            levelCur = (_accounts.FindById(tableWinner)?.Level ?? 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var prizes = new BackendData();
        foreach (var prize in showdown.Prizes)
        {
            prizes.Set(prize.PlayerId, prize.Amount);
        }

        var data = new BackendData()
            .Set("playersCards", showdown.ShownHands.Select(GameRecords.Hand))
            .Set("sortedWinners", showdown.SortedHands.Select(GameRecords.Winner))
            .Set("pot", GameRecords.Pot(showdown.Pot))
            .Set("prizes", prizes)
            .Set("nextDealerPlayerId", showdown.NextDealerId ?? string.Empty)
            .Set("muckers", string.Join(",", showdown.MuckerIds))
            .Set("tableWinner", winner)
            .Set("tableWinnerLevelOld", levelOld)
            .Set("tableWinnerLevelCur", levelCur);
        // Available at once, even though the message itself may still be waiting out the runout
        // gap.
        LastShowDown = data;
        _muckers.UnionWith(showdown.MuckerIds);
        ToAll("showDown", () => data, gap, sent: MarkButton);
    }

    private void CreditHand(IEnumerable<string> winners)
    {
        foreach (var id in _dealtIn)
        {
            // A winner who was dealt in gets this as well as the winning bonus below.
            Seat(id)!.UnsavedExperience += Experience.PerHandPlayed;
        }

        foreach (var id in winners)
        {
            Seat(id)!.UnsavedExperience += Experience.PerHandWon;
        }
    }

    private void EndGame(string winnerId)
    {
        Seat(winnerId)!.UnsavedExperience += Experience.ForTableWinner;
        // Covers every seat, not just the winner's, so players who left earlier also get what is
        // still unsaved.
        SaveExperience(_seats);
    }

    // Without its owner a table cannot answer requests: the waiting ones are refused and no new ones are taken.
    private void DismissPendingRequests()
    {
        foreach (var seat in Present.Where(seat => seat.HasRequestedRebuy))
        {
            seat.HasRequestedRebuy = false;
            // Keeps a house player from asking again: HouseDriver sends no rebuy request while
            // this is set, and only Restart clears it in this class.
            seat.RebuyRequestRejected = true;
            To(seat, "rebuyDismissed", new BackendData());
        }

        foreach (var joiner in Room.PendingJoiners)
        {
            // Joiners have no seat yet, so To cannot reach them; they are pushed to directly,
            // without waiting for the pacer.
            _broker.Push(joiner, Code, "joinDismissed", new BackendData());
        }

        Room.PendingJoiners.Clear();
    }

    /// <summary>
    /// PresenceMonitor measures an absent player's time to fold from this moment.
    /// </summary>
    private void MarkTurn() => TurnSince = BackendScheduler.Now;

    /// <summary>
    /// PresenceMonitor counts the dealer timeout from this moment, or from the dealer's last status
    /// change if that came later.
    /// </summary>
    private void MarkButton() => ButtonSince = BackendScheduler.Now;
}
