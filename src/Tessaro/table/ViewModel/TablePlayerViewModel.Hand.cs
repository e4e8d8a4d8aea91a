using System.Globalization;
using Corvane.Utilities;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;

namespace Tessaro.ViewModel;

/// <summary>The seat's new-hand reset and its win count-up.</summary>
public sealed partial class TablePlayerViewModel
{
    /// <summary>Resets the seat for a new hand: a seat with chips shows no label, one without shows "BUST" and shrinks away.</summary>
    public void ResetPlayer() => CatchAll.Run(() =>
    {
        var player = PlayerData;
        BetArrowUp?.Owner.SetActive(false);
        ChipsOnTableOrRewardText?.Value = string.Empty;
        player.BetInThisRound = 0;
        player.TotalBet = 0;

        var busted = player.CurrentChips < 1;
        var nameLine = (nameAndChipsText?.Value ?? string.Empty).ToUpperInvariant();
        var away = nameLine.Contains("SITTING OUT", StringComparison.Ordinal) || nameLine.Contains("AWAY", StringComparison.Ordinal);
        ProfilePictureOverlay?.Color = busted || away ? FoldOverlayColor : NeutralOverlayColor;
        // Every label goes, not only "ALL  IN": a seat hidden while its label showed never cleared it, and would
        // carry it into the new hand.
        ActionText?.Value = busted ? "BUST" : string.Empty;

        ShowCardsBlock(false);
        HasFolded = false;
        HasBusted = busted;
        SetHighlight(false);
        dealerButton?.Owner.SetActive(false);

        // A card style without a back of its own shows the first back.
        var back = ListCardBacks.Count == 0 ? null : ListCardBacks[player._cardStyle >= 0 && player._cardStyle < ListCardBacks.Count ? player._cardStyle : 0];
        Card1Image?.Sprite = back;
        Card2Image?.Sprite = back;
        if (busted && IsActive)
        {
            StartRoutine(bustedHideRoutine());
        }
    });

    /// <summary>
    /// Counts a won prize up on the name line. The chips end at exactly their total, the figure the backend holds;
    /// a hidden seat takes the total at once.
    /// </summary>
    public void StartWinningRoutine(int prize) => CatchAll.Run(() =>
    {
        if (IsActive)
        {
            StartRoutine(winningRoutine(prize));
        }
        else
        {
            PlayerData.CurrentChips += prize;
        }
    });

    private IEnumerator<Wait?> bustedHideRoutine()
    {
        RedrawNameLine();
        BetArrowUp?.Owner.SetActive(false);
        yield return actionWaitForSeconds;
        using var shrink = shrinkAway();
        while (shrink.MoveNext())
        {
            yield return shrink.Current;
        }
    }

    private IEnumerator<Wait?> winningRoutine(int prize)
    {
        SetHighlight(true);
        BetArrowUp?.Owner.SetActive(false);
        ChipsOnTableOrRewardText?.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", prize);
        var player = PlayerData;
        var total = player.CurrentChips + prize;
        var t = 0f;
        while (true)
        {
            t += Time.DeltaTime / TimeToReachTarget;
            var reached = (int)float.Lerp(player.CurrentChips, total, Math.Clamp(t, 0f, 1f));
            player.CurrentChips = Math.Min(reached > player.CurrentChips ? reached : player.CurrentChips + 1, total);
            RedrawNameLine();
            if (player.CurrentChips >= total)
            {
                break;
            }

            yield return null;
        }

        player.CurrentChips = total;
        RedrawNameLine();
    }
}
