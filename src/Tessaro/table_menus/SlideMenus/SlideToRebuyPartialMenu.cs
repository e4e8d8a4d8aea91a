using Tessaro.Controller;
using Tessaro.Engine.Logging;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>A busted player slides to ask the table owner for new chips.</summary>
public sealed class SlideToRebuyPartialMenu : SlideToConfirmPartialMenu<SlideToRebuyPartialMenu>
{
    protected override bool StartsBelow => true;

    protected override bool HidesOnlyWhenActive => true;

    protected override void Confirm() => TableController.Instance.RequestRebuy();

    protected override void OnShowing() => Log.Info($"SlideToRebuy/ShowSlider StackTrace: '{Environment.StackTrace}'");
}
