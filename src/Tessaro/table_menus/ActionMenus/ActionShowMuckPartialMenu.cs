using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Engine.UI;
using Tessaro.Service;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>
/// The showdown bar of a client the backend lets muck: show the hand or muck it (the fold button), with a 3 s
/// countdown after which the hand is mucked.
/// </summary>
public sealed class ActionShowMuckPartialMenu : ActionPartialMenu<ActionShowMuckPartialMenu>
{
    private const float MuckAfter = 3f;

    private readonly Action _muckWhenTimeIsUp;
    private float _timeShowMuckLeft;
    private bool _needShowMuckCount;

    public ActionShowMuckPartialMenu() => _muckWhenTimeIsUp = Muck;

    public Button? ShowButton { get; set; }

    public void DoShowMuckContainerAnimate()
    {
        ViewSelector.Instance.SelectMenu<ClientPlayerPartialMenu>()?._doMyTurnAnimate();
        _timeShowMuckLeft = MuckAfter;
        _needShowMuckCount = true;
        ShowCounter(true);
    }

    public void ResetCountDowwn()
    {
        _timeShowMuckLeft = 0f;
        _needShowMuckCount = false;
    }

    /// <summary>The bar is gone before the cards turn up and before the show request leaves.</summary>
    public void Show() => CatchAll.Run(() =>
    {
        DisableButtons();
        CloseActionPartialMenu();
        ViewSelector.Instance.SelectMenu<ClientPlayerPartialMenu>()?.OnPointerDown();
        MessageSenderService.Instance.InGameShowMuchersHand();
    });

    /// <summary>Mucks the hand: the backend needs no word of it.</summary>
    public void Muck() => CatchAll.Run(() =>
    {
        DisableButtons();
        CloseActionPartialMenu();
    });

    public void SetShowButtonColor(string hexColor) => CatchAll.Run(() => SetNormalColor(ShowButton, hexColor));

    public override void CloseActionPartialMenu()
    {
        ResetCountDowwn();
        base.CloseActionPartialMenu();
    }

    protected override void CountDown()
    {
        if (CountsDown(ref _timeShowMuckLeft, _needShowMuckCount, _muckWhenTimeIsUp))
        {
            ShowCount(_timeShowMuckLeft);
        }
    }
}
