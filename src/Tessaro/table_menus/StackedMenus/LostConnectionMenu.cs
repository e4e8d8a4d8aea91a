using Corvane.Utilities;
using Tessaro.Controller;

namespace Tessaro.MenuManagement;

/// <summary>A notice that a player left the table on an unstable connection, with a button that leaves the table too.</summary>
public sealed class LostConnectionMenu : ConnectionNotice<LostConnectionMenu>
{
    /// <summary>The top of the stack slides out, then the closing sound.</summary>
    public override void OnBackButtonPressed() => CatchAll.Run(() => Close(null, useTransition: true));

    /// <summary>Bound to the notice's exit button.</summary>
    public void ExitTable()
    {
        OnBackButtonPressed();
        TableController.Instance.ExitTable();
    }
}
