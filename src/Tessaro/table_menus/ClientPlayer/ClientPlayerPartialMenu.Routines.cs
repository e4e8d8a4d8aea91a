using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;
using Tessaro.Messenger;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>The panel's timed steps: deal, fold, peek, dimming, showdown and the win count-up.</summary>
public sealed partial class ClientPlayerPartialMenu
{
    private const string DealtSponsoredCardsKey = "NumberOf_DealtADCards";
    private const string TotalViewKey = "NumberOf_TotalView";
    private const string SponsoredCardsShownKey = "DurationOf_ShowADCards";

    private Wait? _stepWait;

    private Wait StepWait => _stepWait ??= Wait.Seconds(FoldAndDealWaitTime);

    public void StartDealCardsRoutine() => CatchAll.Run(() => StartRoutine(dealRoutine()));

    public void StartFoldCardsRoutine() => CatchAll.Run(() => StartRoutine(foldRoutine()));

    public void StartFoldAndDealCardsRoutine() => CatchAll.Run(() => StartRoutine(foldAndDealRoutine()));

    public void StartShowCardsRoutine() => CatchAll.Run(() => StartRoutine(showCardsRoutine()));

    public void StartFirstCardTransRoutine() => CatchAll.Run(() => StartRoutine(dimRoutine(IsUseless1Flag)));

    public void StartSecondCardTransRoutine() => CatchAll.Run(() => StartRoutine(dimRoutine(IsUseless2Flag)));

    /// <summary>At a showdown, folded cards show their faces again.</summary>
    public void ResetForShowDown() => CatchAll.Run(() => StartRoutine(doResetOnShowDown()));

    /// <summary>A new table starts without a hand: the cards face down, nothing of the last table's showdown kept.</summary>
    public void ClearHand() => CatchAll.Run(() =>
    {
        HasFolded = true;
        IsShownOnWin = false;
        OpenedAutomatically = false;
        _tappedHandCards = false;
        resetAnimatorParametersToFalse();
        showBacksideOfCards();
    });

    /// <summary>Shows the prize and counts the client's chips up to the new total.</summary>
    public void StartWinningRoutine(int prize) => CatchAll.Run(() =>
    {
        IsShownOnWin = true;
        PlatformServices.Current.Haptics.Play(HapticKind.Success);
        StartRoutine(winningRoutine(prize));
    });

#pragma warning disable IDE1006 // named as the panel's steps are known
    private void resetAnimatorParametersToFalse() => CardsAnimator.ResetFlags();

    private void dealCards()
    {
        ChooseCardBack();
        if (SponsoredContent.IsOn)
        {
            AnalyticsRecorder.Record(DealtSponsoredCardsKey);
            AnalyticsRecorder.Record(TotalViewKey);
            AnalyticsRecorder.RecordDuration(SponsoredCardsShownKey, isStart: true);
        }

        ShowBacks();
        PlatformServices.Current.Haptics.Play(HapticKind.LightImpact);
        AudioDataDealCards!.Play();
        CardsAnimator.SetBool(DealCardsFlag, true);
        HasFolded = false;
        IsShownOnWin = false;
        OpenedAutomatically = false;
        _tappedHandCards = false;
    }

    private void foldCards()
    {
        CardsAnimator.SetBool(FoldFlag, true);
        HasFolded = true;
        if (SponsoredContent.IsOn)
        {
            AnalyticsRecorder.RecordDuration(SponsoredCardsShownKey, isStart: false);
        }
    }

    private IEnumerator<Wait?> dealRoutine() => cardSteps(dealCards);

    private IEnumerator<Wait?> foldRoutine() => cardSteps(foldCards);

    private IEnumerator<Wait?> foldAndDealRoutine() => cardSteps(foldCards, dealCards);

    /// <summary>The flags reset at once; then each step between two waits, and the flags reset after it.</summary>
    private IEnumerator<Wait?> cardSteps(params Action[] steps)
    {
        resetAnimatorParametersToFalse();
        foreach (var step in steps)
        {
            yield return StepWait;
            step();
            yield return StepWait;
            resetAnimatorParametersToFalse();
        }
    }

    private IEnumerator<Wait?> showCardsRoutine()
    {
        if (!HasFolded)
        {
            RandomizedAudioDataCollectionPeek.Play();
            showFrontsideOfCards();
        }

        yield return Wait.NextFrame;
    }

    private IEnumerator<Wait?> hideCardsRoutine()
    {
        if (!HasFolded)
        {
            RandomizedAudioDataCollectionHide.Play();
            CardsAnimator.SetBool(IsUseless2Flag, false);
            CardsAnimator.SetBool(IsUseless1Flag, false);
            showBacksideOfCards();
        }

        yield return Wait.NextFrame;
    }

    private IEnumerator<Wait?> dimRoutine(string cardFlag)
    {
        if (!HasFolded)
        {
            CardsAnimator.SetBool(cardFlag, true);
        }

        yield return Wait.NextFrame;
    }

    private IEnumerator<Wait?> doResetOnShowDown()
    {
        if (HasFolded)
        {
            ShowFaces();
        }

        yield return Wait.NextFrame;
    }

    /// <summary>
    /// Counts fast at first and slower towards the end, at least a chip a frame, and ends at the exact total: the
    /// client's chips size the bet slider and decide all in, so they must be what the backend holds.
    /// </summary>
    private IEnumerator<Wait?> winningRoutine(int prize)
    {
        ChangeNameAndChipsText(string.Empty, 0, prize);
        var client = Client;
        var total = client.CurrentChips + prize;
        var t = 0f;
        while (client.CurrentChips < total)
        {
            t += Time.DeltaTime / TimeToReachTarget;
            var counted = (int)float.Lerp(client.CurrentChips, total, Math.Clamp(t, 0f, 1f));
            client.CurrentChips = Math.Min(total, counted > client.CurrentChips ? counted : client.CurrentChips + 1);
            yield return Wait.NextFrame;
        }
    }
#pragma warning restore IDE1006
}
