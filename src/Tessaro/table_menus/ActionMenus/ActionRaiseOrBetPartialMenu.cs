using System.Globalization;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.UI;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>
/// What the bars with a bet or raise button add: the slider of the round total snapped to the big blind, the
/// "ALL  IN" label, and the bet button that opens the raise overlay on its first press and sends on its second.
/// </summary>
public abstract class ActionRaiseOrBetPartialMenu<T> : ActionPartialMenu<T>
    where T : ActionRaiseOrBetPartialMenu<T>
{
    public const string AllInText = "ALL  IN";

    /// <summary>The widest snap towards the next multiple of the big blind, in chips.</summary>
    private const int SnapTolerance = 10;

    private const int NoLimitMode = 0;

    private bool _overlayEnabled;
    private int _currentBetValue;
    private int _betInThisRound;

#pragma warning disable CA1051, IDE1006 // named as the bars know it
    /// <summary>True until the first press of the bet button and again whenever the overlay closes: slider moves give no haptic then.</summary>
    protected bool firstTime = true;
#pragma warning restore CA1051, IDE1006

    /// <summary>Chooses the round total (scene data).</summary>
    public Slider? Slider { get; set; }

    public Button? CheckOrCallButton { get; set; }

    public Button? BetOrRaiseButton { get; set; }

    /// <summary>The cover over the check/call button while the raise overlay is open.</summary>
    public Graphic? CheckOrCallButtonOverlay { get; set; }

    /// <summary>The overlay's amount, or "ALL  IN".</summary>
    public Text? RaiseOrBetOverlayText { get; set; }

    /// <summary>The bet/raise button's label: the bar's word or "ALL  IN".</summary>
    public Text? RaiseOrBetButtonText { get; set; }

    /// <summary>The bar's amount figure; hidden while the choice is all in.</summary>
    public Text? RaiseOrBetNumberText { get; set; }

    /// <summary>The raise overlay that holds the slider.</summary>
    public Graphic? RaiseOrBetOverlay { get; set; }

    /// <summary>The overlay's line in place of the slider when there is nothing to slide: the one choice left, read from the overlay text.</summary>
    public Text? FixedChoiceText { get; set; }

    public AudioData? AudioDataEnableRaiseOrBetOverLay { get; set; }

    public AudioData? AudioDataRaiseOrBet { get; set; }

    public bool OverlayEnabled => _overlayEnabled;

    public int CurrentBetValue => _currentBetValue;

    /// <summary>Sets up the slider for a turn, in round totals: what is already bet in this round plus what the action adds.</summary>
    public void UpdateSliderValuesAndChangeRaiseOrBetNumberText(int maxValue, int minValue, int betInThisRound) => CatchAll.Run(() =>
    {
        _betInThisRound = betInThisRound;
        var slider = Slider!;
        slider.MaxValue = maxValue + betInThisRound;
        slider.MinValue = minValue + betInThisRound;
        _currentBetValue = minValue + betInThisRound;
        slider.Value = _currentBetValue;
        ShowAmount(_currentBetValue);
        RaiseSlider();
    });

    /// <summary>Snaps the slider's value to the big blind and labels the choice; bound to the slider's moves.</summary>
    public void RaiseSlider() => CatchAll.Run(() =>
    {
        if (!firstTime)
        {
            PlatformServices.Current.Haptics.Play(HapticKind.LightImpact);
        }

        var slider = Slider!;
        var min = (int)slider.MinValue;
        var max = (int)slider.MaxValue;
        var choice = Snap(slider.Value, max, TableController.Instance.TableSettings.BigBlind);
        var allIn = IsAllIn(choice, max);
        RaiseOrBetButtonText!.Value = allIn ? AllInText : raiseOrBetText();
        Show(RaiseOrBetNumberText, !allIn);

        choice = Math.Clamp(choice, min, Math.Max(min, max));
        ShowAmount(choice);
        allIn = IsAllIn(choice, max);
        Show(RaiseOrBetNumberText, !allIn);
        RaiseOrBetOverlayText!.Value = allIn ? AllInText : Figure(choice);
        _currentBetValue = choice;
    });

    /// <summary>The bet button: the first press opens the raise overlay, the second sends the choice.</summary>
    public void RaiseOrBetOrEnableOverlay() => CatchAll.Run(() =>
    {
        if (!_overlayEnabled)
        {
            firstTime = false;
            PlatformServices.Current.Haptics.Play(HapticKind.LightImpact);
            AudioDataEnableRaiseOrBetOverLay!.Play();
            enableRaiseOrBetOverlay();
            return;
        }

        AudioDataRaiseOrBet!.Play();
        raiseOrBet();
        DisableRaiseOrBetOverlay(false);
    });

#pragma warning disable IDE1006 // named as the bars know it
    public void enableRaiseOrBetOverlay() => CatchAll.Run(() =>
    {
        _overlayEnabled = true;
        LockOtherButtons();
        Show(RaiseOrBetOverlay, true);
        var slides = Slider!.MinValue < Slider.MaxValue;
        Show(Slider, slides);
        FixedChoiceText?.Value = RaiseOrBetOverlayText!.Value;
        Show(FixedChoiceText, !slides);
    });
#pragma warning restore IDE1006

    public void DisableRaiseOrBetOverlay(bool activateOtherButtons) => CatchAll.Run(() =>
    {
        firstTime = true;
        _overlayEnabled = false;
        if (activateOtherButtons)
        {
            FoldButton?.Interactable = true;
            CheckOrCallButton?.Interactable = true;
        }

        Show(RaiseOrBetOverlay, false);
        Show(FoldButtonOverlay, false);
        Show(CheckOrCallButtonOverlay, false);
    });

#pragma warning disable IDE1006 // named as the bars know it
    /// <summary>Sends the choice: a raise by what it adds, or an all in when that takes all the client's chips.</summary>
    public void raiseOrBet() => CatchAll.Run(() =>
    {
        var table = TableController.Instance;
        var amount = _currentBetValue - _betInThisRound;
        if (amount < table.Table.ClientPlayer.CurrentChips)
        {
            PlatformServices.Current.Haptics.Play(HapticKind.LightImpact);
            table.Raise(amount, getAmountToCall());
        }
        else
        {
            PlatformServices.Current.Haptics.Play(HapticKind.HeavyImpact);
            table.AllIn(0, false);
        }

        EndTurn();
    });

    /// <summary>The bar's word for the bet button.</summary>
    protected abstract string raiseOrBetText();

    /// <summary>The amount to call that a raise sends along.</summary>
    protected virtual int getAmountToCall() => 0;
#pragma warning restore IDE1006

    public void SetCheckOrCallButtonColor(string hexColor) => CatchAll.Run(() => SetNormalColor(CheckOrCallButton, hexColor));

    public void SetBetOrRaiseOrAllinButtonColor(string hexColor) => CatchAll.Run(() => SetNormalColor(BetOrRaiseButton, hexColor));

    /// <summary>
    /// The value snapped to a multiple of the big blind: up when the next multiple is nearer than the tolerance,
    /// else down; at or beyond the maximum, the maximum. The tolerance is at most half a big blind, so that with
    /// small blinds the lower multiple, the one the slider shows, can still be chosen.
    /// </summary>
    public static int Snap(float value, int max, int bigBlind)
    {
        if (value >= max)
        {
            return max;
        }

        if (bigBlind <= 0)
        {
            return (int)value;
        }

        var lower = bigBlind * ((int)value / bigBlind);
        var upper = lower + bigBlind;
        return upper - value < Math.Min(SnapTolerance, bigBlind / 2f) ? upper : lower;
    }

    /// <summary>A closed bar keeps no open overlay, so that its next single press cannot send a stale bet.</summary>
    protected override void OnDisabled() => DisableRaiseOrBetOverlay(true);

    protected override bool IsCaption(Text text) =>
        base.IsCaption(text) && text != RaiseOrBetNumberText && text != RaiseOrBetOverlayText;

    private bool IsAllIn(int choice, int max) => TableController.Instance.TableSettings.Limits == NoLimitMode
        ? choice >= max
        : choice - _betInThisRound >= TableController.Instance.Table.ClientPlayer.CurrentChips;

    private void LockOtherButtons()
    {
        FoldButton?.Interactable = false;
        CheckOrCallButton?.Interactable = false;
        Show(FoldButtonOverlay, true);
        Show(CheckOrCallButtonOverlay, true);
    }

    private void ShowAmount(int value) => RaiseOrBetNumberText?.Value = Figure(value);

    private static string Figure(int value) => value.ToString(CultureInfo.InvariantCulture);
}
