/*
 * Shows the reported moves on the seat and books their amounts in the player's record. On a
 * visible seat a move or connection state starts actionRoutine, which books the amount, draws
 * label, tint, figure and arrow, waits, then clears what is not held and may shrink the seat away.
 * A bet on a hidden seat goes straight to Book, so the chips stay right without a show. Book adds
 * to what is already there, so each bet must reach it once.
 */
using System.Globalization;
using System.Numerics;
using Corvane.MenuManagement;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine;
using Tessaro.Engine.Routines;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Service;

namespace Tessaro.ViewModel;

/// <summary>The moves, blinds and connection states the table controller reports, shown by the action routine.</summary>
public sealed partial class TablePlayerViewModel
{
    /// <summary>
    /// Compared as a constant pattern in actionRoutine, so it must stay a const; the two spaces are
    /// part of the match.
    /// </summary>
    public const string AllInLabel = "ALL  IN";

    private const int ShrinkSteps = 10;
    private const float ShrinkPause = 0.005f;

    public void Fold() => CatchAll.Run(() =>
    {
        // A hidden seat ignores the fold altogether, and HasFolded keeps its value.
        if (!IsActive)
        {
            return;
        }

        HasFolded = true;
        Play(foldAudio);
        var othersStillPlay = Strip?.GetNumberOfPlayingPlayers() > 1;
        StartAction("FOLD", FoldOverlayColor, 0, keepOverlay: true, keepText: false, othersStillPlay);
        DisableHighlightAsCurrentPlayer();
    });

    public void Check() => CatchAll.Run(() =>
    {
        if (IsActive)
        {
            Play(checkAudio);
            StartAction("CHECK", ActionOverlayColor, 0);
        }
    });

    public void Call(int amountCalled) => CatchAll.Run(() => Bet("CALL", callAudio, amountCalled, holds: false));

    public void Raise(int raisedAmount, bool isBet) =>
        CatchAll.Run(() => Bet(isBet ? "BET" : "RAISE", isBet ? betAudio : raiseAudio, raisedAmount, holds: false));

    public void AllIn(int allInAmount) => CatchAll.Run(() => Bet(AllInLabel, allInAudio, allInAmount, holds: true));

    /// <summary>A posted blind; one that takes the whole stack is an all in.</summary>
    public void BetBlind(string blindText, int blind) => CatchAll.Run(() =>
    {
        // With a stack of 50, a blind of 50 or 100 lands here, and Book takes only the 50.
        if (blind >= PlayerData.CurrentChips)
        {
            Bet(AllInLabel, allInAudio, blind, holds: true);
        }
        else if (IsActive)
        {
            StartAction(blindText, ActionOverlayColor, blind);
        }
        else
        {
            Book(blind);
        }
    });

    public void MuckHand() => CatchAll.Run(() =>
    {
        if (IsActive)
        {
            Play(foldAudio);
            StartAction("MUCK", ActionOverlayColor, 0, keepOverlay: true, keepText: true);
        }
    });

    /// <summary>The resync's look of a seat that is all in: no routine, sound or bookkeeping.</summary>
    public void AllInWithBetOnTable() => CatchAll.Run(() =>
    {
        ActionText?.Value = AllInLabel;
        ProfilePictureOverlay?.Color = ActionOverlayColor;
        ChipsOnTableOrRewardText?.Value = PlayerData.HasBetInThisRound ? Figure(PlayerData.BetInThisRound) : string.Empty;
        RedrawNameLine();
        PlaceBetArrow(true);
    });

    /// <summary>A granted rebuy: the player starts over with the new stack.</summary>
    public void RebuyAccepted(int stackSize) => CatchAll.Run(() =>
    {
        // The record is reset even for a hidden seat; only the label needs a visible one. With the
        // round's bet at 0, the routine also blanks the bet figure.
        var player = PlayerData;
        player.BetInThisRound = 0;
        player.CurrentCards = null!;
        player.CurrentChips = stackSize;
        player.HasActed = false;
        player.HasBetInThisRound = false;
        player.IsStillInGame = true;
        player.TotalBet = 0;
        if (IsActive)
        {
            StartAction("REBUY", ActionOverlayColor, 0);
        }
    });

    public void Disconnect() => CatchAll.Run(() => ShowConnection("No Network"));

    public void AwayFromTable() => CatchAll.Run(() => ShowConnection("Away"));

    /// <summary>
    /// ResetPlayer searches the name line for this text and for "Away", ignoring case, to keep the
    /// fold tint in a new hand. Change the wording in both places.
    /// </summary>
    public void SittingOut() => CatchAll.Run(() => ShowConnection("Sitting Out"));

    /// <summary>Puts the name back on the name line after a connection state.</summary>
    public void Reconnect() => CatchAll.Run(() =>
    {
        var name = PlayerData.PlayerName ?? string.Empty;
        if (!IsActive || (nameAndChipsText?.Value ?? string.Empty).Contains(name, StringComparison.Ordinal))
        {
            return;
        }

        // The overlay is held after the label goes, so this tint lasts: a folded or chipless seat
        // must not look in play again. The name itself returns through the routine's
        // RedrawNameLine.
        var tint = PlayerData.CurrentChips <= 0 || HasFolded ? FoldOverlayColor : NeutralOverlayColor;
        StartAction(string.Empty, tint, 0, keepOverlay: true, keepText: false);
    });

    /// <summary>How many chips fly for a seat's bet: by its label and the move pushed before the one shown.</summary>
    public static int ChipCount(string label, string moveBeforeLast) => label switch
    {
        "BET" => 2,
        "RAISE" => 3,
        "CALL" when moveBeforeLast == "BET" => 2,
        "CALL" when moveBeforeLast == "RAISE" => 3,
        _ => 4,
    };

    private static TablePlayerPoolPartialMenu? Strip => ViewSelector.Instance.SelectMenu<TablePlayerPoolPartialMenu>();

    /// <summary>
    /// Zero gives no text, so a seat without a bet shows no figure and adds no width in
    /// PlaceBetArrow.
    /// </summary>
    private static string Figure(int chips) => chips == 0 ? string.Empty : chips.ToString(CultureInfo.InvariantCulture);

    private void Bet(string label, AudioData? sound, int amount, bool holds)
    {
        if (!IsActive)
        {
            Book(amount);
            return;
        }

        Play(sound);
        StartAction(label, ActionOverlayColor, amount, keepOverlay: holds, keepText: holds);
    }

    private void ShowConnection(string state)
    {
        if (!IsActive)
        {
            return;
        }

        StartAction(string.Empty, FoldOverlayColor, 0, keepOverlay: true, keepText: false);
        // Written after StartAction because the routine redraws the name line before its first
        // pause; a redraw after this line would put the player's name back over the state.
        ChangeNameAndChipsText(state, PlayerData.CurrentChips, keepFullName: true);
    }

    /// <summary>The bookkeeping of a bet: capped at the chips, moved from the stack to the round's and hand's bets.</summary>
    private int Book(int amount)
    {
        var player = PlayerData;
        // The cap keeps the stack from going below zero: 300 asked of a stack of 120 books 120 and
        // leaves 0.
        amount = Math.Min(amount, player.CurrentChips);
        player.BetInThisRound += amount;
        player.TotalBet += amount;
        player.CurrentChips -= amount;
        return amount;
    }

    private void StartAction(string label, Color tint, int amount, bool keepOverlay = false, bool keepText = false, bool needFoldOrBustAnimation = false) =>
        StartRoutine(actionRoutine(label, tint, amount, keepOverlay, keepText, needFoldOrBustAnimation));

    private IEnumerator<Wait?> actionRoutine(string label, Color tint, int amount, bool keepOverlay, bool keepText, bool needFoldOrBustAnimation)
    {
        ActionText?.Value = label;
        ProfilePictureOverlay?.Color = tint;
        // Booking comes first because the figure, the name line and the all-in arrow below read
        // the updated record.
        Book(amount);
        ChipsOnTableOrRewardText?.Value = Figure(PlayerData.BetInThisRound);
        RedrawNameLine();
        // Must follow the figure, whose length sets the arrow's place. A call or blind hides the
        // arrow, and so does an all in with nothing bet this round.
        PlaceBetArrow(label is "BET" or "RAISE" || (label == AllInLabel && PlayerData.BetInThisRound != 0));
        if (label is "BET" or "RAISE" or "CALL" or AllInLabel)
        {
            ViewSelector.Instance.SelectMenu<ClientPlayerPartialMenu>()?.ScriptChipsController?.StartAnimationOnPlayerBet(
                PlayerData.PlayerID ?? string.Empty, ChipCount(label, PlayerActionListenerService.StepBeforeLastMoveInTable));
        }

        yield return actionWaitForSeconds;
        if (!keepText)
        {
            ActionText?.Value = string.Empty;
        }

        // Text and overlay are held separately: a fold drops its label but keeps its tint, while
        // an all in keeps both.
        if (!keepOverlay)
        {
            ProfilePictureOverlay?.Color = NeutralOverlayColor;
        }

        if (needFoldOrBustAnimation)
        {
            // The shrink is stepped by hand inside this routine, passing on each of its waits, so
            // it starts only after the label's pause.
            using var shrink = shrinkAway();
            while (shrink.MoveNext())
            {
                yield return shrink.Current;
            }
        }
    }

    /// <summary>The arrow sits 15 units further right for every character of the bet figure.</summary>
    private void PlaceBetArrow(bool shown)
    {
        if (BetArrowUp is not { } arrow)
        {
            return;
        }

        arrow.Owner.SetActive(shown);
        if (shown && arrow.Rect is { } rect)
        {
            var characters = ChipsOnTableOrRewardText?.Value.Length ?? 0;
            // A figure of "1500" has 4 characters, so x is 4 * 15 + 300 = 360; the height stays as
            // it was.
            rect.AnchoredPosition = new Vector2((characters * 0.5f * 30f) + 270f + 30f, rect.AnchoredPosition.Y);
        }
    }

    private IEnumerator<Wait?> shrinkAway()
    {
        for (var i = 0; i < ShrinkSteps; i++)
        {
            // Runs 1.0, 0.9 and so on down to 0.1; without the float cast, integer division would
            // give 1 once and then 0.
            var scale = (ShrinkSteps - i) / (float)ShrinkSteps;
            Transform.LocalScale = new Vector3(scale, scale, scale);
            yield return Wait.Seconds(ShrinkPause);
        }

        Transform.LocalScale = Vector3.Zero;
        // From here on IsActive is false, so later bets are only booked. The strip is told in the
        // same step, with no wait after hiding. ResetPlayer restores the scale but does not show
        // the seat again.
        Owner.SetActive(false);
        Strip?.LeaveOnlyMeInTwoPlayers();
    }

    /// <summary>The seat never plays the client's own actions: the client hears them from its own panel.</summary>
    private void Play(AudioData? sound)
    {
        if (sound is not null && PlayerData.PlayerID != LoginController.Instance.LoginPlayer.PlayerData.PlayerID)
        {
            sound.Play();
        }
    }
}
