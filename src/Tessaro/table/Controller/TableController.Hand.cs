using System.Globalization;
using Corvane.Utilities;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Model;

namespace Tessaro.Controller;

/// <summary>A new hand and its streets: the seats reset, the client's cards, button and blinds, the bets collected and the board.</summary>
public sealed partial class TableController
{
    /// <summary>Local time at which the last street started; the largest time until the first street of the table.</summary>
    private DateTime _lastCardsDealtTime = DateTime.MaxValue;

    /// <summary>From the hand after this count on, the top bar's microphone button is hidden.</summary>
    private const int MicHandLimit = 4;

    private static readonly Wait s_blindUpDelay = Wait.Seconds(0.5f);
    private static readonly Wait s_blindUpShown = Wait.Seconds(3f);

    /// <summary>The overlay announcing grown blinds (scene data).</summary>
    public SceneObject? OverLayBlindChange { get; set; }

    /// <summary>The overlay's text: its first child's fourth child.</summary>
    private Text? BlindChangeText => OverLayBlindChange is { Transform.Children.Count: > 0 } overlay && overlay.Transform.GetChild(0) is { Children.Count: > 3 } frame
        ? frame.GetChild(3).Owner.Get<Text>()
        : null;

    /// <summary>
    /// Starts a hand: the round and the seats reset, the client gets its cards, the button and the blinds are
    /// placed, and the first player to act is selected.
    /// </summary>
    public void ResetTableAndDealCardsToClientPlayer(
        List<Card?>? cards,
        string currentPlayerId,
        string dealerPlayerId,
        string smallBlindPlayerId,
        string bigBlindPlayerId,
        int smallBlind,
        int bigBlind,
        int minimumRaise,
        bool isThereOnlyOnePlayerToAct)
    {
        _gameStatus = "PRE_FLOP";
        CatchAll.Run(() =>
        {
            HandHasAllIn = false;
            resetRound(currentPlayerId, new Pot(), minimumRaise, null, 0f);
            CleanUpBeforeReset();
            View<CommunityCardsPartialMenu>()?.RemoveCardsFromTable();
            View<PotPartialMenu>()?.ChangePotText(0, -1);
            Table.Pot = new Pot();
            var client = Table.ClientPlayer;
            client.CurrentCards = cards ?? [];
            if (smallBlind > Table.SmallBlind && bigBlind > Table.BigBlind)
            {
                StartRoutine(showBlindUpOverlayAndDelay(smallBlind, bigBlind));
            }

            Table.SmallBlind = smallBlind;
            Table.BigBlind = bigBlind;
            ChangeCardsAndStartAnimations(cards);
            placeButtonAndBlinds(dealerPlayerId, smallBlindPlayerId, bigBlindPlayerId, smallBlind, bigBlind);
            StartRoutine(selectCurrentPlayer(currentPlayerId, bigBlind, minimumRaise, isThereOnlyOnePlayerToAct, 0f));
            View<ClientPlayerPartialMenu>()?.ChangeNameAndChipsText(client.PlayerName, client.CurrentChips, 0);
            RoundCount++;
            Log.Info("ResetTableAndDealCardsToClientPlayer");
            OverLayWinner?.SetActive(false);
            View<TablePlayerPoolPartialMenu>()?.ShowAllPlayers();
            if (RoundCount > MicHandLimit)
            {
                View<TableTopPartialMenu>()?.MicObject?.SetActive(false);
            }
        });
    }

    /// <summary>Every seat of the strip is reset for a new hand and the pot line is emptied.</summary>
    public void CleanUpBeforeReset() => CatchAll.Run(() =>
    {
        foreach (var seat in Strip().Players.Values)
        {
            seat.ResetPlayer();
        }

        View<PotPartialMenu>()?.EmptyPotText();
    });

    /// <summary>The client panel's two cards with the deal animation, after a fold animation once a hand was played.</summary>
    public void ChangeCardsAndStartAnimations(List<Card?>? cards)
    {
        var panel = View<ClientPlayerPartialMenu>();
        if (panel is null)
        {
            return;
        }

        if (cards is { Count: >= 2 })
        {
            panel.ChangeCards(cards[0], cards[1]);
        }

        if (Table.ClientPlayer.CurrentChips <= 0 && RoundCount != 0)
        {
            panel.StartFoldCardsRoutine();
        }
        else if (panel.HasFolded || RoundCount == 0)
        {
            panel.StartDealCardsRoutine();
        }
        else
        {
            panel.StartFoldAndDealCardsRoutine();
        }
    }

    public void StartFlopDealt(string currentPlayerId, List<Card?> flop, Pot pot, int minimumRaise) =>
        StartStreet(FlopDealt(currentPlayerId, flop, pot, minimumRaise));

    public void StartTurnDealt(string currentPlayerId, List<Card?> turn, Pot pot, int minimumRaise) =>
        StartStreet(TurnDealt(currentPlayerId, turn, pot, minimumRaise));

    public void StartRiverDealt(string currentPlayerId, List<Card?> river, Pot pot, int minimumRaise) =>
        StartStreet(RiverDealt(currentPlayerId, river, pot, minimumRaise));

    /// <summary>The round's bets go into the pot: each seat still in play that bet has its figure collected.</summary>
    public void RunChipsCollectionAnimation()
    {
        var pot = View<PotPartialMenu>();
        foreach (var seat in Strip().Players.Values)
        {
            if (!seat.HasFolded && !seat.HasBusted && seat.PlayerData.BetInThisRound >= 1)
            {
                pot?.RunAnimationOnCollectChips();
                seat.ChangeChipsOnTableOrRewardText(string.Empty);
            }
        }

        var own = ClientPlayer;
        if (!own.HasFolded && !own.HasBusted && own.PlayerData.BetInThisRound >= 1)
        {
            pot?.EmptyPotText();
        }
    }

#pragma warning disable IDE1006 // named as the table's hand steps are known
    /// <summary>Ends a betting round on screen: the pot shown, the bets and highlights cleared, the next player selected, the pot installed.</summary>
    private void resetRound(string currentPlayerId, Pot? pot, int minimumRaise, Prizes? prizes, float waitTBeforeSelectingPlayer)
    {
        if (pot is not null)
        {
            View<PotPartialMenu>()?.ChangePotText(pot.SumOfPot(), -1);
        }
        else if (prizes is not null)
        {
            View<PotPartialMenu>()?.ChangePotText(prizes.PrizesMap.Values.Sum(), -1);
        }

        View<TableMessagePartialMenu>()?.ChangeMessage(string.Empty, false);
        var strip = View<TablePlayerPoolPartialMenu>();
        strip?.ResetAllPlayersBets();
        Table.ClientPlayer.BetInThisRound = 0;
        Table.ClientPlayer.TotalBet = 0;
        strip?.DisableAllPlayersAsHighlighted();
        if (!string.IsNullOrEmpty(currentPlayerId))
        {
            StartRoutine(selectCurrentPlayer(currentPlayerId, 0, minimumRaise, false, waitTBeforeSelectingPlayer));
        }

        Table.Pot = pot!;
    }

    /// <summary>The dealer button, the two blinds on their seats with their chip flights, and the client's own blind.</summary>
    private void placeButtonAndBlinds(string dealerPlayerId, string smallBlindPlayerId, string bigBlindPlayerId, int smallBlind, int bigBlind)
    {
        var strip = Strip();
        var chips = View<ClientPlayerPartialMenu>()?.ScriptChipsController;
        strip.GetPlayerById(dealerPlayerId)?.EnableDealerButtonOnPlayer();
        PlaceBlind(strip, "SB", smallBlindPlayerId, smallBlind, () => chips?.StartAnimationOnPlayerSmallBlind(smallBlindPlayerId), () => chips?.StartAnimationOnMySmallBlind());
        PlaceBlind(strip, "BB", bigBlindPlayerId, bigBlind, () => chips?.StartAnimationOnPlayerBigBlind(bigBlindPlayerId), () => chips?.StartAnimationOnMyBigBlind());
        Open<PotPartialMenu>();
    }

    /// <summary>The client posts a blind; one above the stack makes the client all in.</summary>
    private void clientPlayerBetBlind(int blind)
    {
        var client = Table.ClientPlayer;
        var posted = Math.Min(blind, client.CurrentChips);
        ClientPlayerBettedChips = posted;
        if (posted != blind)
        {
            AllIn(blind, true);
            return;
        }

        client.CurrentChips -= posted;
        client.BetInThisRound = posted;
        client.TotalBet = posted;
        View<TableMessagePartialMenu>()?.ChangeMessage(posted.ToString(CultureInfo.InvariantCulture), false);
        if (client.CurrentChips < 0)
        {
            ExceptionHandler.Instance.HandleException(new InvalidOperationException(string.Format(
                CultureInfo.InvariantCulture,
                "Script: {0}\nMessage: {1}\nPlayerId: {2}",
                "TableController\\clientPlayerBetBlind",
                "Chips amount is below 0",
                client.PlayerID)));
        }
    }

    /// <summary>The overlay naming the grown blinds shows for a while after a short pause.</summary>
    private IEnumerator<Wait?> showBlindUpOverlayAndDelay(int smallBlind, int bigBlind)
    {
        BlindChangeText?.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", smallBlind, bigBlind);
        yield return s_blindUpDelay;
        OverLayBlindChange?.SetActive(true);
        yield return s_blindUpShown;
        OverLayBlindChange?.SetActive(false);
    }

    private IEnumerator<Wait?> FlopDealt(string currentPlayerId, List<Card?> flop, Pot pot, int minimumRaise) =>
        Street("FLOP", 0.5f, currentPlayerId, pot, minimumRaise, () => View<CommunityCardsPartialMenu>()?.ShowFlop(flop));

    private IEnumerator<Wait?> TurnDealt(string currentPlayerId, List<Card?> turn, Pot pot, int minimumRaise) =>
        Street("TURN", 1.1f, currentPlayerId, pot, minimumRaise, () => View<CommunityCardsPartialMenu>()?.ShowTurn(turn));

    private IEnumerator<Wait?> RiverDealt(string currentPlayerId, List<Card?> river, Pot pot, int minimumRaise) =>
        Street("RIVER", 1.7f, currentPlayerId, pot, minimumRaise, () => View<CommunityCardsPartialMenu>()?.ShowRiver(river));
#pragma warning restore IDE1006

    private void PlaceBlind(TablePlayerPoolPartialMenu strip, string blindText, string playerId, int blind, Action seatFlight, Action ownFlight)
    {
        var isClient = playerId == Table.ClientPlayer.PlayerID;
        if (strip.GetPlayerById(playerId) is { } seat)
        {
            seat.BetBlind(blindText, blind);
            seatFlight();
            if (!isClient)
            {
                return;
            }
        }
        else if (!isClient)
        {
            // A blind of a player without a seat is nobody's to post here.
            return;
        }

        clientPlayerBetBlind(blind);
        ownFlight();
    }

    private void StartStreet(IEnumerator<Wait?> street) => CatchAll.Run(() =>
    {
        _lastCardsDealtTime = Time.Now;
        _isDealingCardFinished = false;
        StartRoutine(street);
    });

    /// <summary>A base pause; the status, the bets collected and the round reset; another base pause; the board's reveal.</summary>
    private IEnumerator<Wait?> Street(string status, float selectionExtra, string currentPlayerId, Pot pot, int minimumRaise, Action reveal)
    {
        yield return FlowWaitTimeForSeconds;
        _gameStatus = status;
        CatchAll.Run(RunChipsCollectionAnimation);
        CatchAll.Run(() => resetRound(currentPlayerId, pot, minimumRaise, null, FlowWaitTime + selectionExtra));
        yield return FlowWaitTimeForSeconds;
        CatchAll.Run(reveal);
    }
}
