using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.MenuManagement.PartialMenu;

namespace Tessaro.Service;

/// <summary>A busted player's rebuy request, sitting out and the return of a player who sat out.</summary>
public sealed partial class MessageSenderService
{
    public void RequestRebuy() => CatchAll.Run(() => Send("RequestRebuy", CodeAndVersion));

    /// <summary>Tells the backend the client sits out and folds at once, without waiting for the reply.</summary>
    public void SitoutPlayer() => CatchAll.Run(() =>
    {
        Send("SitoutPlayer", CodeAndVersion, logErrorLines: false);
        FoldThroughFirstOpenBar();
    });

    /// <summary>Folds through the first open bar among all-in, call and check; through the check-only bar when none is open.</summary>
    private static void FoldThroughFirstOpenBar()
    {
        var selector = ViewSelector.Instance;
        if (selector.SelectMenu<ActionAllInPartialMenu>() is { Owner.TreeActive: true } allIn)
        {
            allIn.Fold();
        }
        else if (selector.SelectMenu<ActionCallPartialMenu>() is { Owner.TreeActive: true } call)
        {
            call.Fold();
        }
        else if (selector.SelectMenu<ActionCheckPartialMenu>() is { Owner.TreeActive: true } check)
        {
            check.Fold();
        }
        else
        {
            selector.SelectMenu<ActionCheckOnlyPartialMenu>()?.Fold();
        }
    }

    /// <summary>Once the backend has the client back at the table, the sit-in bar closes; a refusal leaves it open.</summary>
    public void SitinAgain() => CatchAll.Run(() => Send(
        "SitinAgainPlayer",
        CodeAndVersion,
        onSuccess: static _ => ViewSelector.Instance.SelectMenu<ActionSitinOnlyPartialMenu>()?.OnBackButtonPressed(),
        logErrorLines: false));
}
