using System.Globalization;
using Corvane.MenuManagement;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;
using Tessaro.Engine.UI;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>
/// What every action bar has: the fold button with the reaction-time countdown, the pulses of its last seconds and
/// the automatic fold, the enabling and disabling of the bar's buttons, the bar's two flags and the fold colour.
/// </summary>
public abstract class ActionPartialMenu<T> : TessaroPartialMenuBase<T>
    where T : ActionPartialMenu<T>
{
    public const string OpenedFlag = "Opened";
    public const string MyTurnFlag = "MyTurn";

    /// <summary>Reaction times that mean no limit.</summary>
    private const int NoLimit = 0;
    private const int AlsoNoLimit = 40;
    private const float PulseFrom = 6f;

    private static readonly Wait s_pulseWait = Wait.Seconds(1f);

    /// <summary>The figures of every reaction time, made once, so that a running countdown makes no garbage.</summary>
    private static readonly string[] s_figures = [.. Enumerable.Range(0, AlsoNoLimit + 1).Select(static second => second.ToString(CultureInfo.InvariantCulture))];

    private const int NoFigure = int.MinValue;

    private readonly Action _foldWhenTimeIsUp;
    private Button[] _buttons = [];
    private int _shownSeconds = NoFigure;
    private StateAnimator? _containerAnimator;

#pragma warning disable CA1051, IDE1006 // the countdown state, named as the bars share it
    protected float _timeLeft;
    protected bool _needCount;
    protected bool _startCountVib;
#pragma warning restore CA1051, IDE1006

    protected ActionPartialMenu() => _foldWhenTimeIsUp = () =>
    {
        _startCountVib = false;
        Fold();
    };

    /// <summary>The fold button; the muck button on the show/muck bar (scene data).</summary>
    public Button? FoldButton { get; set; }

    /// <summary>The countdown figure on the fold button; a bar may have none (scene data).</summary>
    public Text? FoldButtonCounter { get; set; }

    /// <summary>The cover over the fold button while the raise overlay is open (scene data).</summary>
    public Graphic? FoldButtonOverlay { get; set; }

    public AudioData? AudioDataFold { get; set; }

    /// <summary>The bar's buttons; when empty at first use, the bar's active child buttons at that moment.</summary>
    public Button[] Buttons
    {
        get => _buttons.Length > 0 ? _buttons : _buttons = [.. Owner.GetAllInChildren<Button>(includeInactive: false)];
        set => _buttons = value ?? [];
    }

    public Color DisabledTextColor { get; set; }

    public Color EnabledTextColor { get; set; }

    /// <summary>The part of the bar that carries its animation controller with the flags "Opened" and "MyTurn".</summary>
    public SceneObject? ButtonsContainer { get; set; }

    public float TimeLeft => _timeLeft;

    private StateAnimator ContainerAnimator => _containerAnimator ??= ButtonsContainer!.Get<StateAnimator>()!;

    /// <summary>The client's turn starts on this bar: both flags on, the countdown from the table's reaction time.</summary>
    public void DoActionContainerAnimate()
    {
        ContainerAnimator.SetBool(OpenedFlag, true);
        ContainerAnimator.SetBool(MyTurnFlag, true);
        var reactionTime = TableController.Instance.TableSettings.ReactionTime;
        var limited = reactionTime is not (NoLimit or AlsoNoLimit);
        _needCount = limited;
        _timeLeft = limited ? reactionTime : 0f;
        ShowCounter(limited);

        // A bar closed during its last seconds would otherwise give the next turn no pulses.
        _startCountVib = false;
    }

    /// <summary>Another player's turn: the bar stays open but leaves its my-turn look; the buttons stay as they are.</summary>
    public void UndoContainerAnimate()
    {
        ContainerAnimator.SetBool(OpenedFlag, true);
        ContainerAnimator.SetBool(MyTurnFlag, false);
    }

    /// <summary>Folds the client's hand; also run by the countdown and by sitting out.</summary>
    public void Fold() => CatchAll.Run(() =>
    {
        AudioDataFold!.Play();
        PlatformServices.Current.Haptics.Play(HapticKind.LightImpact);
        ViewSelector.Instance.SelectMenu<ClientPlayerPartialMenu>()?.StartFoldCardsRoutine();
        TableController.Instance.Fold();
        DisableButtons();
        UndoContainerAnimate();
    });

    public void DisableButtons()
    {
        ResetCounter();
        stopCountVib();
        SetButtons(interactable: false, DisabledTextColor);
    }

    /// <summary>Every button usable again; the countdown is left alone.</summary>
    public void EnableButtons() => SetButtons(interactable: true, EnabledTextColor);

    public void ResetCounter()
    {
        _needCount = false;
        _timeLeft = 0f;
        ShowCounter(false);
    }

#pragma warning disable IDE1006 // named as the bars know it
    public void stopCountVib() => _startCountVib = false;
#pragma warning restore IDE1006

    /// <summary>Two medium pulses at once and two more every second while the pulses are on.</summary>
    public IEnumerator<Wait?> CountVibration()
    {
        while (_startCountVib)
        {
            PlatformServices.Current.Haptics.Play(HapticKind.MediumImpact);
            PlatformServices.Current.Haptics.Play(HapticKind.MediumImpact);
            yield return s_pulseWait;
        }
    }

    public void SetFoldColor(string hexColor) => CatchAll.Run(() => SetNormalColor(FoldButton, hexColor));

    /// <summary>Closes the bar with its back action; a bar with more to stop says so.</summary>
    public virtual void CloseActionPartialMenu() => OnBackButtonPressed();

    /// <summary>The client panel's turn highlight goes off after an action.</summary>
    protected static void TurnFlagOff() => ViewSelector.Instance.SelectMenu<ClientPlayerPartialMenu>()?._undoMyTurnAnimate();

    /// <summary>The action's end on this bar: buttons disabled and the bar out of its my-turn look.</summary>
    protected void EndTurn()
    {
        DisableButtons();
        UndoContainerAnimate();
        TurnFlagOff();
    }

    /// <summary>Makes a colour text the normal colour of a button; a text that is no colour leaves it as it is.</summary>
    protected static void SetNormalColor(Button? button, string hexColor)
    {
        if (HtmlColor.TryParse(hexColor, out var color))
        {
            button!.Colors = button.Colors with { Normal = color };
        }
    }

    protected static void Show(Component? part, bool shown) => part?.Owner.SetActive(shown);

    protected void ShowCounter(bool shown)
    {
        _shownSeconds = NoFigure;
        Show(FoldButtonCounter, shown);
    }

    /// <summary>Shows the whole seconds left; the text is only made anew when the figure changes.</summary>
    protected void ShowCount(float secondsLeft)
    {
        var seconds = (int)MathF.Floor(secondsLeft);
        if (FoldButtonCounter is { } counter && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            counter.Value = seconds >= 0 && seconds < s_figures.Length ? s_figures[seconds] : seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The per-frame countdown; the show/muck bar counts its own time instead.</summary>
    protected virtual void CountDown()
    {
        if (!CountsDown(ref _timeLeft, _needCount, _foldWhenTimeIsUp))
        {
            return;
        }

        if (_timeLeft <= PulseFrom && !_startCountVib)
        {
            _startCountVib = true;
            StartRoutine(CountVibration());
        }

        ShowCount(_timeLeft);
    }

    /// <summary>
    /// Takes the frame's time off a countdown. Once the time is up, <paramref name="timeIsUp"/> runs in the first
    /// frame in which the fold button is usable. True while the countdown runs with time left.
    /// </summary>
    protected bool CountsDown(ref float timeLeft, bool needCount, Action timeIsUp)
    {
        if (timeLeft > 0f)
        {
            timeLeft -= Time.DeltaTime;
        }

        if (!needCount)
        {
            return false;
        }

        if (timeLeft < 0f)
        {
            if (FoldButton is { Interactable: true })
            {
                timeIsUp();
            }

            return false;
        }

        return true;
    }

    /// <summary>Figures on a button (the countdown, amounts) are not captions and keep their colours.</summary>
    protected virtual bool IsCaption(Text text) => text != FoldButtonCounter;

    /// <summary>Opening any bar first closes all six, and every opening enables the bar's buttons.</summary>
    protected override void OnCreated()
    {
        PreOpened += static () => TableController.Instance.ResetActionPartialMenus();
        OnOpened += EnableButtons;
    }

    protected override void OnFrame() => CountDown();

    private void SetButtons(bool interactable, Color captionColor)
    {
        foreach (var button in Buttons)
        {
            button.Interactable = interactable;
            foreach (var text in button.Owner.GetAllInChildren<Text>(includeInactive: true))
            {
                if (IsCaption(text))
                {
                    text.Color = captionColor;
                }
            }
        }
    }
}
