using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Controller;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>The bar of a client who sat out by hand: the one button sits the client in again.</summary>
public sealed class ActionSitinOnlyPartialMenu : ActionRaiseOrBetPartialMenu<ActionSitinOnlyPartialMenu>
{
    public void StopSitOut() => CatchAll.Run(() =>
    {
        TableController.Instance.SitinAgain();
        EndTurn();
    });

    /// <summary>The client panel's turn highlight on; the bar's own flags and countdown stay as they are.</summary>
    public void DoStopSittingOutAnimate() => ViewSelector.Instance.SelectMenu<ClientPlayerPartialMenu>()?._doMyTurnAnimate();

    protected override string raiseOrBetText() => "BET";
}
