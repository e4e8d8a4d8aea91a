using System.Globalization;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Model;
using Tessaro.Service;

namespace Tessaro.Controller;

/// <summary>The end of a hand: cards shown or mucked, the best hand named, losers dimmed, prizes paid, the next dealer or the game's end.</summary>
public sealed partial class TableController
{
    /// <summary>The next-dealer value the backend sends while the game waits for a lost connection.</summary>
    public const string GamePausedDueToConnectionIssues = "GAME_PAUSED_DUE_TO_CONNECTION_ISSUES";

    /// <summary>How long the showdown waits for the river to be on the board before it goes on without it.</summary>
    public const float RiverWaitLimit = 5f;

    private static readonly Wait s_decisionWait = Wait.Seconds(3f);

#pragma warning disable IDE1006 // scene settings, named as the table's scene sets them
    /// <summary>Played at the end of a game the client won (scene data).</summary>
    public AudioData? audioDataClientIsWinner { get; set; }

    /// <summary>Played at the end of a game the client lost (scene data).</summary>
    public AudioData? audioDataClientIsLoser { get; set; }
#pragma warning restore IDE1006

    /// <summary>Starts the showdown: the bets collected, the pot line showing the prizes' total, then its timed routine.</summary>
    public void ShowDown(
        List<PlayerHand> playersCards,
        List<PlayerHandValue> sortedWinners,
        Prizes prizes,
        Pot? pot,
        string nextDealerPlayerId,
        string tableWinner,
        string tableWinnerLevelOld,
        string tableWinnerLevelCur,
        IReadOnlyList<string> muckers,
        bool resetPlayersPrizes) => CatchAll.Run(() =>
    {
        _gameStatus = "SHOW_DOWN";
        RunChipsCollectionAnimation();
        resetRound(string.Empty, null, int.MaxValue, prizes, 0f);
        StartRoutine(showDownRoutine(playersCards, sortedWinners, prizes, nextDealerPlayerId, tableWinner, tableWinnerLevelOld, tableWinnerLevelCur, muckers, resetPlayersPrizes));
    });

    /// <summary>A pot won without a showdown: the winner counts up the sum of every pot entry's share.</summary>
    public void DistributePotToSinglePlayer(string winningPlayerId, Pot? pot, bool scrollToPlayer) => CatchAll.Run(() =>
    {
        if (scrollToPlayer)
        {
            Strip().ScrollToPlayer(winningPlayerId, ScrollWait);
        }

        var amount = 0;
        foreach (var entry in pot?.Pots ?? [])
        {
            amount += (entry.RegisterPlayerIds?.Count ?? 0) * (entry.Bet - entry.PreviousBetAccumulated);
        }

        if (winningPlayerId == Table.ClientPlayer.PlayerID)
        {
            View<ClientPlayerPartialMenu>()?.StartWinningRoutine(amount);
        }

        Strip().GetPlayerById(winningPlayerId)?.StartWinningRoutine(amount);
    });

    /// <summary>The client, when it deals next, gets the slide-to-deal bar.</summary>
    public void OpenRestartMenuIfClientPlayerIsNextDealer(string nextDealerPlayerId) => CatchAll.Run(() =>
    {
        if (!ClientIsPlayingAtTable || nextDealerPlayerId != Table.ClientPlayer.PlayerID)
        {
            return;
        }

        ResetActionPartialMenus();
        Open<SlideToDealPartialMenu>();
        View<SlideToDealPartialMenu>()?.ShowSlider();
    });

    /// <summary>The button moves to the next dealer's seat, and a client dealing next is offered the deal.</summary>
    public void DealerButtonPassed(string nextDealerPlayerId) => CatchAll.Run(() =>
    {
        OpenRestartMenuIfClientPlayerIsNextDealer(nextDealerPlayerId);
        foreach (var seat in Strip().Players.Values)
        {
            if (seat.PlayerData.PlayerID == nextDealerPlayerId)
            {
                seat.EnableDealerButtonOnPlayer();
            }
            else
            {
                seat.DisableDealerButtonOnPlayer();
            }
        }
    });

    public void PauseGameIfConnectionIssuesAppears(string value) => CatchAll.Run(() =>
    {
        if (value == GamePausedDueToConnectionIssues)
        {
            Log.Info("GAME IS PAUSED DUE TO CONNECTIVITY ISSUES");
        }
    });

    /// <summary>Two cards are the same card when suit and value agree.</summary>
    public static bool listContainsCard(IEnumerable<Card?>? cardList, Card? target) =>
        target is not null && (cardList ?? []).Any(card => card is not null && card.Suit == target.Suit && card.Value == target.Value);

#pragma warning disable IDE1006 // named as the table's showdown steps are known
    /// <summary>A mucker who chose to show: its seat turns the two cards up.</summary>
    public void showTableMuckedPlayersCards(PlayerHand playerHand) => ShowHand(playerHand);

    private IEnumerator<Wait?> showDownRoutine(
        List<PlayerHand> playersCards,
        List<PlayerHandValue> sortedWinners,
        Prizes prizes,
        string nextDealerPlayerId,
        string tableWinner,
        string tableWinnerLevelOld,
        string tableWinnerLevelCur,
        IReadOnlyList<string> muckers,
        bool resetPlayersPrizes)
    {
        if (HandHasAllIn)
        {
            showTablePlayersCards(playersCards);
            yield return FlowWaitTimeForSeconds;
        }

        // A reveal that failed would otherwise hold the hand's end, and with it the next deal, for good.
        var riverDeadline = Time.GameTime + RiverWaitLimit;
        yield return Wait.Until(() => View<CommunityCardsPartialMenu>()?.RiverCard is { Owner.TreeActive: true } || Time.GameTime >= riverDeadline);
        yield return FlowWaitTimeForSeconds;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ShowDown -- {0}", Time.Now));
        if (resetPlayersPrizes)
        {
            resetClientPlayersWinnings(prizes);
        }

        Strip().ResetAllPlayersBets();
        if (sortedWinners.Count > 0)
        {
            Strip().ScrollToPlayer(sortedWinners[0].PlayerId ?? string.Empty, ScrollWait);
        }

        if (!HandHasAllIn)
        {
            showTablePlayersCardsOrMuck(playersCards, muckers);
            yield return FlowWaitTimeForSeconds;
        }

        StartRoutine(showWinnersAndDistributePrizes(sortedWinners, prizes, playersCards));
        yield return FlowWaitTimeForSeconds;
        CatchAll.Run(() => endHand(nextDealerPlayerId, tableWinner, tableWinnerLevelOld, tableWinnerLevelCur));
    }

    /// <summary>The game goes on (next dealer, rebuy, pause marker) or ends with its table winner.</summary>
    private void endHand(string nextDealerPlayerId, string tableWinner, string tableWinnerLevelOld, string tableWinnerLevelCur)
    {
        // A game that is over, or a client left without chips, has no move to wait for: the bar would only stand in the way.
        if (!string.IsNullOrEmpty(tableWinner) || Table.ClientPlayer.CurrentChips <= 0)
        {
            ResetActionPartialMenus();
        }

        if (Strip().Players.Values.Count(static seat => seat.PlayerData.CurrentChips > 0) < 2)
        {
            View<SlideToRebuyPartialMenu>()?.HideSlider();
        }

        if (string.IsNullOrEmpty(tableWinner))
        {
            OpenRestartMenuIfClientPlayerIsNextDealer(nextDealerPlayerId);
            OpenRebuyMenuIfClientPlayerIsBusted();
            PauseGameIfConnectionIssuesAppears(nextDealerPlayerId);
            return;
        }

        StartRoutine(decisionRoutine(tableWinner, tableWinnerLevelOld, tableWinnerLevelCur));
        OpenRebuyMenuIfClientPlayerIsBusted();
    }

    private void showTablePlayersCards(List<PlayerHand> playersCards)
    {
        foreach (var hand in playersCards)
        {
            ShowHand(hand);
        }
    }

    private void showTablePlayersCardsOrMuck(List<PlayerHand> playersCards, IReadOnlyList<string> muckers)
    {
        foreach (var mucker in muckers)
        {
            Strip().GetPlayerById(mucker)?.MuckHand();
        }

        foreach (var hand in playersCards.Where(hand => !muckers.Contains(hand.PlayerId ?? string.Empty)))
        {
            ShowHand(hand);
        }

        if (muckers.Contains(Table.ClientPlayer.PlayerID ?? string.Empty) && View<ActionShowMuckPartialMenu>() is { } bar)
        {
            bar.Open(true, false);
            bar.DoShowMuckContainerAnimate();
        }
    }

    private void resetClientPlayersWinnings(Prizes prizes)
    {
        if (prizes.PrizesMap.TryGetValue(Table.ClientPlayer.PlayerID ?? string.Empty, out var prize))
        {
            View<ClientPlayerPartialMenu>()?.ResetPrize(prize);
        }
    }

    /// <summary>
    /// The paid winners' best hand named on the pot line, every card that did not win dimmed, the unused board
    /// cards faded; then the prizes counted up, smallest first, each flight with one token more than the last.
    /// </summary>
    private IEnumerator<Wait?> showWinnersAndDistributePrizes(List<PlayerHandValue> sortedWinners, Prizes prizes, List<PlayerHand> playerHands)
    {
        var paid = sortedWinners.Where(winner => PrizeOf(prizes, winner.PlayerId) >= 1).ToList();
        var panel = View<ClientPlayerPartialMenu>();
        var clientId = Table.ClientPlayer.PlayerID;
        panel?.ResetForShowDown();
        var topHand = 0;
        foreach (var winner in paid)
        {
            var fullHand = winner.HandValue.FullHand;
            if (winner.HandValue.Hand > topHand && winner.HandValue.Hand is >= 1 and <= 9)
            {
                View<PotPartialMenu>()?.ChangePotText(0, winner.HandValue.Hand - 1);
                topHand = winner.HandValue.Hand;
            }

            if (winner.PlayerId == clientId)
            {
                if (panel is not null && Table.ClientPlayer.TotalBet <= Table.ClientPlayer.CurrentChips)
                {
                    panel.StartShowCardsRoutine();
                    panel.OpenedAutomatically = true;
                    DimUnused(Table.ClientPlayer.CurrentCards, fullHand, panel.StartFirstCardTransRoutine, panel.StartSecondCardTransRoutine);
                }
            }
            else if (Strip().GetPlayerById(winner.PlayerId ?? string.Empty) is { } seat)
            {
                var cards = playerHands.FirstOrDefault(hand => hand.PlayerId == winner.PlayerId)?.Cards;
                DimUnused(cards, fullHand, seat.StartFirstCardTransRoutine, seat.StartSecondCardTransRoutine);
            }
        }

        foreach (var seat in Strip().Players.Values.Where(seat => PrizeOf(prizes, seat.PlayerData.PlayerID) == 0))
        {
            seat.StartFirstCardTransRoutine();
            seat.StartSecondCardTransRoutine();
        }

        if (panel is { OpenedAutomatically: true } && PrizeOf(prizes, clientId) == 0)
        {
            panel.StartFirstCardTransRoutine();
            panel.StartSecondCardTransRoutine();
        }

        FadeUnusedBoardCards(paid);
        yield return FlowWaitTimeForSeconds;

        var tokens = 2;
        foreach (var (playerId, prize) in prizes.PrizesMap.OrderBy(static entry => entry.Value).Where(static entry => entry.Value >= 1))
        {
            tokens++;
            Strip().GetPlayerById(playerId)?.StartWinningRoutine(prize);
            var chips = panel?.ScriptChipsController;
            if (playerId == clientId)
            {
                chips?.StartAnimationOnIWin(prize);
                panel?.StartWinningRoutine(prize);
            }
            else
            {
                chips?.StartAnimationOnPlayerWin(playerId, tokens);
            }
        }
    }

    /// <summary>The end of a game: the winner's new level, the sponsor panel when sponsored content is on, the win or lose sound.</summary>
    private IEnumerator<Wait?> decisionRoutine(string tableWinnerId, string tableWinnerLevelOld, string tableWinnerLevelCur)
    {
        _ = tableWinnerLevelOld;
        yield return s_decisionWait;
        var level = int.TryParse(tableWinnerLevelCur, NumberStyles.Integer, CultureInfo.InvariantCulture, out var read) ? read : 0;
        foreach (var seat in Strip().Players.Values.Where(seat => seat.PlayerData.PlayerID == tableWinnerId).ToList())
        {
            seat.PlayerData.ExperienceLevel = level;
            OpenSponsorPanel();
        }

        var clientWon = tableWinnerId == Table.ClientPlayer.PlayerID;
        if (OverLayWinner is not { TreeActive: true } && clientWon)
        {
            Table.ClientPlayer.ExperienceLevel = level;
            OpenSponsorPanel();
        }

        View<TableMessagePartialMenu>()?.ChangeMessage(string.Empty, false);
        (clientWon ? audioDataClientIsWinner : audioDataClientIsLoser)?.Play();
    }
#pragma warning restore IDE1006

    /// <summary>The sponsor panel rises when sponsored content is on; a panel already on screen stays as it is.</summary>
    private static void OpenSponsorPanel()
    {
        if (!SponsoredContent.IsOn || View<EndWithAdsShowMenu>() is not { } panel || panel.Owner.TreeActive)
        {
            return;
        }

        panel.Open(true, false);
        panel.ShowCTA();
    }

    private static int PrizeOf(Prizes prizes, string? playerId) =>
        playerId is not null && prizes.PrizesMap.TryGetValue(playerId, out var prize) ? prize : 0;

    /// <summary>Dims each of the two hole cards that is not part of the winning hand.</summary>
    private static void DimUnused(List<Card?>? cards, List<Card?>? fullHand, Action dimFirst, Action dimSecond)
    {
        if (cards is not { Count: >= 2 })
        {
            return;
        }

        if (!listContainsCard(fullHand, cards[0]))
        {
            dimFirst();
        }

        if (!listContainsCard(fullHand, cards[1]))
        {
            dimSecond();
        }
    }

    /// <summary>A board card no paid winner plays fades.</summary>
    private void FadeUnusedBoardCards(List<PlayerHandValue> paid)
    {
        var board = View<CommunityCardsPartialMenu>();
        if (board is null)
        {
            return;
        }

        var cards = new List<Card?>(Table.Flop ?? []);
        cards.AddRange(Table.Turn ?? []);
        cards.AddRange(Table.River ?? []);
        var images = new[] { board.FlopCard1, board.FlopCard2, board.FlopCard3, board.TurnCard, board.RiverCard };
        for (var i = 0; i < cards.Count && i < images.Length; i++)
        {
            if (images[i] is { } image && !paid.Any(winner => listContainsCard(winner.HandValue.FullHand, cards[i])))
            {
                board.ApplyTransparent(image);
            }
        }
    }

    private void ShowHand(PlayerHand hand)
    {
        if (hand.PlayerId == Table.ClientPlayer.PlayerID)
        {
            ShowClientHand();
        }

        if (Strip().GetPlayerById(hand.PlayerId ?? string.Empty) is not { } seat || hand.Cards is not { Count: >= 2 } cards)
        {
            return;
        }

        seat.UpdateCardSprites(CardService.ConvertCardToSprite(cards[0]), CardService.ConvertCardToSprite(cards[1]));
        seat.ShowCards();
    }

    /// <summary>The client's hand shown at the showdown is face up in the panel too, as the others see it; it stays up to the next deal.</summary>
    private static void ShowClientHand()
    {
        if (View<ClientPlayerPartialMenu>() is not { HasFolded: false } panel)
        {
            return;
        }

        panel.StartShowCardsRoutine();
        panel.OpenedAutomatically = true;
    }
}
