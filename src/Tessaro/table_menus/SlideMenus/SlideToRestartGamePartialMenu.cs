using Tessaro.Controller;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>Slides to restart a finished game; built and styled with the other bars, though nothing opens it yet.</summary>
public sealed class SlideToRestartGamePartialMenu : SlideToConfirmPartialMenu<SlideToRestartGamePartialMenu>
{
    protected override void Confirm() => TableController.Instance.RestartTable();
}
