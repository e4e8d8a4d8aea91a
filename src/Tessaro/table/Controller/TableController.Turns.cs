using System.Globalization;
using Corvane.Utilities;
using Tessaro.Engine.Application;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Model;
using Tessaro.Platform;
using Tessaro.Vibrate;

namespace Tessaro.Controller;

/// <summary>Whose turn the table shows, which action bar the client gets with its slider's bounds, and every player's moves on the seats.</summary>
public sealed partial class TableController
{
    public const string NotificationTitle = "Tessaro";
    public const string YourTurnText = "It's your turn!";

    private static readonly Wait s_turnOverlayWait = Wait.Seconds(0.75f);

    /// <summary>
    /// How long the client's bar waits at its turn: the selection pause, plus what is left of a street's reveal
    /// (twice the base pause and 0.5, 1.1 or 1.7 s on the flop, turn or river) while the board is still revealing it.
    /// Before any street was dealt <paramref name="lastCardsDealtTime"/> is <see cref="DateTime.MaxValue"/>.
    /// </summary>
    public static float ClientTurnDelay(float waitTimeBeforeSelectingPlayer, string gameStatus, bool isDealingCardFinished, DateTime lastCardsDealtTime, DateTime now)
    {
        var reveal = (2f * FlowWaitTime) + gameStatus switch
        {
            "FLOP" => 0.5f,
            "TURN" => 1.1f,
            "RIVER" => 1.7f,
            _ => 0f,
        };
        var extra = 0f;
        if (!isDealingCardFinished && lastCardsDealtTime != DateTime.MaxValue)
        {
            var elapsed = (float)(now - lastCardsDealtTime).TotalSeconds;
            extra = reveal > elapsed ? reveal - elapsed : 0f;
        }

        return waitTimeBeforeSelectingPlayer + extra;
    }

    /// <summary>The player to act is highlighted and centred; the client's bar opens after its delay, with a reminder for a client away from the app.</summary>
    public void NextTurn(string playerId, int amountToCall, int minimumRaise) => CatchAll.Run(() =>
    {
        HighlightPlayerToAct(playerId);
        if (playerId != Table.ClientPlayer.PlayerID)
        {
            StartRoutine(animateOnOthersTurn());
            return;
        }

        var delay = ClientTurnDelay(waitTimeBeforeSelectingPlayer, _gameStatus, _isDealingCardFinished, _lastCardsDealtTime, Time.Now);
        StartRoutine(selectCurrentClientPlayer(amountToCall, minimumRaise, delay));
        if (App.RunInBackground)
        {
            PlatformServices.Current.Notifications.Send(NotificationTitle, YourTurnText, Time.Now.AddMinutes(1), SlideToDealPartialMenu.NotificationChannel);
        }
    });

    /// <summary>
    /// The bar of a turn announced by the backend: check (slider from the minimum raise) with nothing to call, call
    /// (slider from the call plus the minimum raise) below the client's stack, else all in.
    /// </summary>
    public void SelectAppropriateActionMenu(int amountToCall, int minimumRaise)
    {
        ResetActionPartialMenus();
        var client = Table.ClientPlayer;
        var maxValue = CalculateMaxBetAmount(amountToCall, Table.Pot.SumOfPot(), amountToCall);
        if (amountToCall <= 0)
        {
            var check = View<ActionCheckPartialMenu>()!;
            check.Open(true, false);
            check.UpdateSliderValuesAndChangeRaiseOrBetNumberText(maxValue, minimumRaise, client.BetInThisRound);
            check.DoActionContainerAnimate();
        }
        else if (amountToCall < client.CurrentChips)
        {
            OpenCallBar(amountToCall, maxValue, amountToCall + minimumRaise);
        }
        else
        {
            OpenAllInBar(amountToCall);
        }
    }

#pragma warning disable IDE1006 // named as the table's turn routines are known
    /// <summary>
    /// The first selection of a hand or a street. Nobody but the client, or only one player to act: no bar. The
    /// client gets the call bar for a call below the stack, all in for one at or above it, the check-only bar when
    /// everyone else is out of chips, else the check bar.
    /// </summary>
    public IEnumerator<Wait?> selectCurrentPlayer(string currentPlayerId, int amountToCall, int minimumRaise, bool isThereOnlyOnePlayerToAct, float waitTBeforeSelectingPlayer)
    {
        HighlightPlayerToAct(currentPlayerId, clearOthers: false);
        if (currentPlayerId != Table.ClientPlayer.PlayerID || isThereOnlyOnePlayerToAct)
        {
            StartRoutine(animateOnOthersTurn());
            yield break;
        }

        yield return Wait.Seconds(waitTBeforeSelectingPlayer);
        VibrationUtil.Vibrate();
        StartRoutine(showOverlayAndDelay());
        ResetActionPartialMenus();
        var client = Table.ClientPlayer;
        var toCall = amountToCall - client.BetInThisRound;
        var isEveryoneElseAllIn = !Table.Players.Values.Any(player => player.PlayerID != currentPlayerId && player.CurrentChips >= 1);
        var maxValue = CalculateMaxBetAmount(toCall, Table.Pot.SumOfPot(), toCall);

        // A call of the whole stack or more is offered as all in, as on any later turn of the street.
        if (toCall >= 1 && toCall >= client.CurrentChips)
        {
            OpenAllInBar(toCall);
        }
        else if (toCall >= 1)
        {
            OpenCallBar(toCall, maxValue, toCall + minimumRaise);
        }
        else if (isEveryoneElseAllIn)
        {
            var checkOnly = View<ActionCheckOnlyPartialMenu>()!;
            checkOnly.Open(true, false);
            checkOnly.DoActionContainerAnimate();
        }
        else
        {
            var check = View<ActionCheckPartialMenu>()!;
            check.UpdateSliderValuesAndChangeRaiseOrBetNumberText(maxValue, minimumRaise, client.BetInThisRound);
            check.Open(true, false);
            check.DoActionContainerAnimate();
        }
    }

    /// <summary>The client's turn after a wait: vibration, the turn overlay, the turn sound and the bar.</summary>
    public IEnumerator<Wait?> selectCurrentClientPlayer(int amountToCall, int minimumRaise, float waitTimeBeforeSelectingPlayer)
    {
        yield return Wait.Seconds(waitTimeBeforeSelectingPlayer);
        VibrationUtil.Vibrate();
        StartRoutine(showOverlayAndDelay());
        audioDataClientPlayersTurn?.Play();
        ResetActionPartialMenus();
        SelectAppropriateActionMenu(amountToCall, minimumRaise);
    }

    /// <summary>The turn overlay for a moment; the client's panel stays in its my-turn look.</summary>
    public IEnumerator<Wait?> showOverlayAndDelay()
    {
        OverLayScreen?.SetActive(true);
        View<ClientPlayerPartialMenu>()?.AnimateOnMyTurn(true);
        yield return s_turnOverlayWait;
        OverLayScreen?.SetActive(false);
    }

    /// <summary>Another player's turn: the panel and the open bars leave their my-turn look; a client sitting out keeps the panel's.</summary>
    public IEnumerator<Wait?> animateOnOthersTurn()
    {
        var panel = View<ClientPlayerPartialMenu>();
        panel?.AnimateOnMyTurn(false);
        UndoIfShown(View<ActionAllInPartialMenu>());
        UndoIfShown(View<ActionCallPartialMenu>());
        UndoIfShown(View<ActionCheckPartialMenu>());
        UndoIfShown(View<ActionCheckOnlyPartialMenu>());
        if (Table.ClientPlayer.ConnectionStatus == "MANUAL_SITTING_OUT")
        {
            panel?.AnimateOnMyTurn(true);
        }

        yield break;
    }
#pragma warning restore IDE1006

    public void PlayerFolded(string playerId) => CatchAll.Run(() => Seat(playerId)?.Fold());

    public void PlayerChecked(string playerId) => CatchAll.Run(() => Seat(playerId)?.Check());

    /// <summary><paramref name="pot"/> is not used: the pushed message's pot becomes the table's after the move.</summary>
    public void PlayerCalled(string playerId, int amountCalled, Pot? pot) => CatchAll.Run(() =>
    {
        Seat(playerId)?.Call(amountCalled);
        BookClientBet(playerId, amountCalled, showUp: false);
    });

    public void PlayerRaised(string playerId, int amountRaised, Pot? pot, bool isBet) => CatchAll.Run(() =>
    {
        Seat(playerId)?.Raise(amountRaised, isBet);
        BookClientBet(playerId, amountRaised, showUp: true);
    });

    public void PlayerAllIn(string playerId, int amount, Pot? pot) => CatchAll.Run(() =>
    {
        Seat(playerId)?.AllIn(amount);
        BookClientBet(playerId, amount, showUp: true);
    });

    private static void UndoIfShown<TBar>(ActionPartialMenu<TBar>? bar)
        where TBar : ActionPartialMenu<TBar>
    {
        if (bar is { Owner.TreeActive: true })
        {
            bar.UndoContainerAnimate();
        }
    }

    private static void OpenCallBar(int toCall, int maxValue, int minValue)
    {
        var call = View<ActionCallPartialMenu>()!;
        call.ChangeCallButtonNumber(toCall);
        call.UpdateSliderValuesAndChangeRaiseOrBetNumberText(maxValue, minValue, TableController.Instance.Table.ClientPlayer.BetInThisRound);
        call.Open(true, false);
        call.DoActionContainerAnimate();
    }

    private static void OpenAllInBar(int amountToCall)
    {
        var allIn = View<ActionAllInPartialMenu>()!;
        allIn.AmountToCall = amountToCall;
        allIn.Open(true, false);
        allIn.DoActionContainerAnimate();
    }

    private ViewModel.TablePlayerViewModel? Seat(string playerId) => View<TablePlayerPoolPartialMenu>()?.GetPlayerById(playerId);

    /// <summary>Every seat but the one to act loses its highlight; the strip centres that seat.</summary>
    private void HighlightPlayerToAct(string playerId, bool clearOthers = true)
    {
        var strip = View<TablePlayerPoolPartialMenu>();
        if (clearOthers)
        {
            strip?.DisableAllPlayersAsHighlighted();
        }

        if (strip?.GetPlayerById(playerId) is { } seat)
        {
            strip.ScrollToPlayer(playerId, waitTimeBeforeSelectingPlayer);
            seat.EnableHighlightAsCurrentPlayer();
        }
    }

    /// <summary>The client's own bet, booked also when the client has no seat, on the message line and the panel line.</summary>
    private void BookClientBet(string playerId, int amount, bool showUp)
    {
        var client = Table.ClientPlayer;
        if (playerId != client.PlayerID)
        {
            return;
        }

        client.BetInThisRound += amount;
        client.TotalBet += amount;
        client.CurrentChips -= amount;
        View<TableMessagePartialMenu>()?.ChangeMessage(client.BetInThisRound.ToString(CultureInfo.InvariantCulture), showUp);
        View<ClientPlayerPartialMenu>()?.ChangeNameAndChipsText(client.PlayerName, client.CurrentChips, 0);
    }
}
