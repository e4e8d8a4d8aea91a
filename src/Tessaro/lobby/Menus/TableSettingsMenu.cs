using System.Globalization;
using Corvane.SFX;
using Corvane.UIComponents;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Routines;
using Tessaro.Engine.UI;
using Tessaro.Model;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;

namespace Tessaro.MenuManagement;

/// <summary>
/// The owner's table settings in the waiting room: starting chips, blinds, reaction time, game type, limit, rebuys
/// and increasing blinds. It edits <see cref="LobbyController.TableSettings"/> in place; the launch sends them. A +
/// or − button steps once when pressed and, held, once a frame after half a second.
/// </summary>
public sealed class TableSettingsMenu : TweenSlideMenu<TableSettingsMenu>
{
    public const string SaveButtonText = "SAVE SETTINGS";
    public const string SlideInSaveButtonText = "Save Settings";
    public const float HoldDelaySeconds = 0.5f;

    public const int MaxChips = 10000;
    public const int MinChips = 100;
    public const int ChipsStep = 100;
    public const int MaxReactionTime = 40;
    public const int ReactionTimeStep = 5;
    public const int ShortDeck = 2;
    public const int HighestGameType = 2;
    public const int HighestLimit = 2;

    /// <summary>Up to this big blind the blinds step by 2, above it by 10.</summary>
    private const int SmallBlindSteps = 10;

    private Routine? _hold;
    private Wait? _holdWait;
    private bool _isHoldRepeating;

    /// <summary>Sound of an increase and of a switch turned on (scene data); none plays nothing.</summary>
    public AudioData? AudioDataIncrease { get; set; }

    /// <summary>Sound of a decrease and of a switch turned off (scene data); none plays nothing.</summary>
    public AudioData? AudioDataMinus { get; set; }

    public AudioData? AudioDataResetSettings { get; set; }

    public Text? PlayerStackText { get; set; }

    public Text? BlindsText { get; set; }

    public Text? ReactionTimeText { get; set; }

    public Text? GameTypesText { get; set; }

    public Text? LimitsText { get; set; }

    public Text? AllowRebuyText { get; set; }

    public Text? IncreasingBlindsText { get; set; }

    public CustomToggle? AllowRebuysToggle { get; set; }

    public CustomToggle? IncreasingBlindsToggle { get; set; }

    public Text? SaveButtonLabel { get; set; }

#pragma warning disable IDE1006 // the name the editor's callers know it by
    /// <summary>A + or − button is held down.</summary>
    public bool isIncreaseOrDecreaseHeldDown { get; private set; }
#pragma warning restore IDE1006

    private static TableSettings Settings => LobbyController.Instance.TableSettings;

    public override void Open(bool hideCurrentOpenMenus, bool disappearAgain) => CatchAll.Run(() =>
    {
        AudioDataOpen?.Play();
        base.Open(hideCurrentOpenMenus, disappearAgain);
    });

    public void StartIncreasePlayerStacks() => StartHold(increasePlayerStacks);

    public void StartDecreasePlayerStacks() => StartHold(decreasePlayerStacks);

    public void StartIncreaseBlinds() => StartHold(increaseBlinds);

    public void StartDecreaseBlinds() => StartHold(decreaseBlinds);

    public void StartIncreaseReactionTime() => StartHold(increaseReactionTime);

    public void StartDecreaseReactionTime() => StartHold(decreaseReactionTime);

    public void StartIncreaseGameTypes() => StartHold(increaseGameTypes);

    public void StartDecreaseGameTypes() => StartHold(decreaseGameTypes);

    public void StartIncreaseLimits() => StartHold(increaseLimits);

    public void StartDecreaseLimits() => StartHold(decreaseLimits);

    /// <summary>The release of any + or − button ends its hold.</summary>
    public void CancelIncreaseOrDecrease() => isIncreaseOrDecreaseHeldDown = false;

    /// <summary>
    /// The rebuys switch: the setting takes the value the switch reports, so the redraw that puts the switch at the
    /// setting changes nothing and plays nothing.
    /// </summary>
    public void ToggleAllowRebuys(bool value)
    {
        if (value != Settings.AllowRebuys)
        {
            PlaySwitchSound(value);
            Settings.AllowRebuys = value;
            updateTableSettingsView(handleUI: false);
        }
    }

    /// <summary>The increasing-blinds switch, set from its value as the rebuys switch is.</summary>
    public void ToggleIncreasingBlinds(bool value)
    {
        if (value != Settings.IncreasingBlinds)
        {
            PlaySwitchSound(value);
            Settings.IncreasingBlinds = value;
            updateTableSettingsView(handleUI: false);
        }
    }

    /// <summary>Copies the defaults as they are, switches included.</summary>
    public void ResetTableSettings()
    {
        AudioDataResetSettings?.Play();
        var defaults = LobbyController.Instance.DefaultTableSettings;
        var settings = Settings;
        settings.StartingAmountOfChips = defaults.StartingAmountOfChips;
        settings.SmallBlind = defaults.SmallBlind;
        settings.BigBlind = defaults.BigBlind;
        settings.AllowRebuys = defaults.AllowRebuys;
        settings.IncreasingBlinds = defaults.IncreasingBlinds;
        settings.ReactionTime = defaults.ReactionTime;
        settings.GameTypes = defaults.GameTypes;
        settings.Limits = defaults.Limits;
        updateTableSettingsView(handleUI: true);
    }

    /// <summary>The settings are already in place: the editor only closes.</summary>
    public void SaveButton()
    {
        SaveButtonLabel?.Value = SaveButtonText;
        OnBackButtonPressed();
    }

#pragma warning disable IDE1006 // the name the editor's callers know it by
    /// <summary>Writes every text from the settings; with <paramref name="handleUI"/> it also puts both switches at them.</summary>
    public void updateTableSettingsView(bool handleUI)
#pragma warning restore IDE1006
    {
        PlatformServices.Current.Haptics.Play(HapticKind.Selection);
        var settings = Settings;
        PlayerStackText?.Value = settings.StartingAmountOfChips.ToString(CultureInfo.InvariantCulture);
        BlindsText?.Value = string.Create(CultureInfo.InvariantCulture, $"{settings.SmallBlind} / {settings.BigBlind}");
        AllowRebuyText?.Value = OnOff(settings.AllowRebuys);
        IncreasingBlindsText?.Value = OnOff(settings.IncreasingBlinds);
        ReactionTimeText?.Value = settings.ReactionTime is 0 or MaxReactionTime ? "Off" : settings.ReactionTime.ToString(CultureInfo.InvariantCulture);
        GameTypesText?.Value = settings.GameTypes switch
        {
            1 => "reverse",
            2 => "short  deck",
            _ => "texas",
        };
        LimitsText?.Value = settings.Limits switch
        {
            1 => "Pot  Limit",
            2 => "Half-Pot  Limit",
            _ => "no  limit",
        };
        if (handleUI)
        {
            AllowRebuysToggle?.ToggleHandleNoAnimation(settings.AllowRebuys, invokeAction: true);
            IncreasingBlindsToggle?.ToggleHandleNoAnimation(settings.IncreasingBlinds, invokeAction: true);
        }
    }

    /// <summary>The first showing, once the panel stands outside, draws the settings with the switches.</summary>
    protected override void OnStarted()
    {
        base.OnStarted();
        updateTableSettingsView(handleUI: true);
    }

    protected override void OnSlideInStarted() => SaveButtonLabel?.Value = SlideInSaveButtonText;

    private static string OnOff(bool on) => on ? "On" : "Off";

    /// <summary>Whether the blinds are at their highest for the chips: the big blind at half of them.</summary>
    private static bool BlindsAtCap(TableSettings settings) => settings.BigBlind >= settings.StartingAmountOfChips / 2;

    /// <summary>Short deck is played with no limit.</summary>
    private static void ApplyShortDeckLimit(TableSettings settings)
    {
        if (settings.GameTypes == ShortDeck)
        {
            settings.Limits = 0;
        }
    }

    private void PlaySwitchSound(bool turnedOn) => (turnedOn ? AudioDataIncrease : AudioDataMinus)?.Play();

    /// <summary>
    /// A press stops a hold still waiting out its half second, so two quick taps give two steps and no more.
    /// </summary>
    private void StartHold(Func<AudioData?> step)
    {
        StopRoutine(_hold);
        _isHoldRepeating = false;
        isIncreaseOrDecreaseHeldDown = true;
        _hold = StartRoutine(holdDownIncreaseOrDecrease(step));
    }

    private IEnumerator<Wait?> holdDownIncreaseOrDecrease(Func<AudioData?> step)
    {
        RunStep(step);
        _isHoldRepeating = true;
        yield return _holdWait ??= Wait.Seconds(HoldDelaySeconds);
        while (isIncreaseOrDecreaseHeldDown)
        {
            RunStep(step);
            yield return Wait.NextFrame;
        }

        _isHoldRepeating = false;
        _hold = null;
    }

    /// <summary>One step; its sound only on the press's first step; the texts always.</summary>
    private void RunStep(Func<AudioData?> step)
    {
        var sound = step();
        if (!_isHoldRepeating)
        {
            sound?.Play();
        }

        updateTableSettingsView(handleUI: false);
    }

    // Each step returns the sound of a change, or none when it stood at its bound.
    private AudioData? increasePlayerStacks()
    {
        var settings = Settings;
        if (settings.StartingAmountOfChips > MaxChips - 1)
        {
            return null;
        }

        settings.StartingAmountOfChips += ChipsStep;
        return AudioDataIncrease;
    }

    private AudioData? decreasePlayerStacks()
    {
        var settings = Settings;
        if (settings.StartingAmountOfChips <= MinChips)
        {
            return null;
        }

        settings.StartingAmountOfChips -= ChipsStep;
        if (settings.BigBlind > settings.StartingAmountOfChips / 2)
        {
            SetBigBlind(settings, settings.StartingAmountOfChips / 2);
        }

        return AudioDataMinus;
    }

    private AudioData? increaseBlinds()
    {
        var settings = Settings;
        if (settings.BigBlind < SmallBlindSteps)
        {
            SetBigBlind(settings, settings.BigBlind + 2);
            return AudioDataIncrease;
        }

        if (BlindsAtCap(settings))
        {
            return null;
        }

        SetBigBlind(settings, settings.BigBlind + SmallBlindSteps);
        return AudioDataIncrease;
    }

    private AudioData? decreaseBlinds()
    {
        var settings = Settings;
        if (settings.BigBlind > SmallBlindSteps)
        {
            SetBigBlind(settings, settings.BigBlind - SmallBlindSteps);
            return AudioDataMinus;
        }

        if (settings.BigBlind < 3)
        {
            return null;
        }

        // The largest even number below it.
        SetBigBlind(settings, (settings.BigBlind - 1) / 2 * 2);
        return AudioDataMinus;
    }

    private AudioData? increaseReactionTime()
    {
        var settings = Settings;
        if (settings.ReactionTime >= MaxReactionTime)
        {
            return null;
        }

        settings.ReactionTime += ReactionTimeStep;
        return AudioDataIncrease;
    }

    private AudioData? decreaseReactionTime()
    {
        var settings = Settings;
        if (settings.ReactionTime <= 0)
        {
            return null;
        }

        settings.ReactionTime -= ReactionTimeStep;
        return AudioDataMinus;
    }

    private AudioData? increaseGameTypes()
    {
        var settings = Settings;
        var sound = settings.GameTypes < HighestGameType ? AudioDataIncrease : null;
        if (sound is not null)
        {
            settings.GameTypes++;
        }

        ApplyShortDeckLimit(settings);
        return sound;
    }

    private AudioData? decreaseGameTypes()
    {
        var settings = Settings;
        if (settings.GameTypes <= 0)
        {
            return null;
        }

        settings.GameTypes--;
        return AudioDataMinus;
    }

    private AudioData? increaseLimits()
    {
        var settings = Settings;
        var sound = settings.Limits < HighestLimit ? AudioDataIncrease : null;
        if (sound is not null)
        {
            settings.Limits++;
        }

        ApplyShortDeckLimit(settings);
        return sound;
    }

    private AudioData? decreaseLimits()
    {
        var settings = Settings;
        var sound = settings.Limits > 0 ? AudioDataMinus : null;
        if (sound is not null)
        {
            settings.Limits--;
        }

        ApplyShortDeckLimit(settings);
        return sound;
    }

    private static void SetBigBlind(TableSettings settings, int bigBlind)
    {
        settings.BigBlind = bigBlind;
        settings.SmallBlind = bigBlind / 2;
    }
}
