using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.MenuManagement.PartialMenu;

namespace Tessaro.Service;

/// <summary>A busted player's rebuy request and the return of a player who sat out.</summary>
public sealed partial class MessageSenderService
{
    public void RequestRebuy() => CatchAll.Run(() => Send("RequestRebuy", CodeAndVersion));

    /// <summary>Once the backend has the client back at the table, the sit-in bar closes; a refusal leaves it open.</summary>
    public void SitinAgain() => CatchAll.Run(() => Send(
        "SitinAgainPlayer",
        CodeAndVersion,
        onSuccess: static _ => ViewSelector.Instance.SelectMenu<ActionSitinOnlyPartialMenu>()?.OnBackButtonPressed(),
        logErrorLines: false));
}
