using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Service;

namespace Tessaro.Controller;

/// <summary>The client player's moves at the table and the slide bars' confirmations, each sent to the backend.</summary>
public sealed partial class TableController
{
#pragma warning disable CA1051, CA1707, IDE1006 // public fields, named as the table overlays read and write them
    /// <summary>The street of the running hand: "PRE_FLOP", "FLOP", "TURN", "RIVER" or "SHOW_DOWN".</summary>
    public string _gameStatus = string.Empty;
#pragma warning restore CA1051, CA1707, IDE1006

    private const int PotLimit = 1;
    private const int HalfPotLimit = 2;

    /// <summary>Set by an all in of the client in the running hand.</summary>
    public bool HandHasAllIn { get; private set; }

    /// <summary>
    /// The most the client may bet in the running table's limit mode: all the chips with no limit, the pot plus the
    /// call and the previous bet with pot limit, half the pot plus those with half-pot limit.
    /// </summary>
    public int CalculateMaxBetAmount(int amountToCall, int pot, int previousBet) => TableSettings.Limits switch
    {
        PotLimit => pot + amountToCall + previousBet,
        HalfPotLimit => (pot / 2) + amountToCall + previousBet,
        _ => Table.ClientPlayer.CurrentChips,
    };

    public void Fold() => CatchAll.Run(MessageSenderService.Instance.InGameFold);

    public void Check() => CatchAll.Run(MessageSenderService.Instance.InGameCheck);

    /// <summary>Sends the call; more chips fly from the client's cards against a raise than against a bet.</summary>
    public void Call(int amountCalled) => CatchAll.Run(() =>
    {
        MessageSenderService.Instance.InGameCall(amountCalled);
        FlyClientChips(PlayerActionListenerService.LastMoveInTable == "RAISE" ? 3 : 2);
    });

    /// <summary>Sends the raise; a raise over a bet (from the call bar) flies more chips than a first bet.</summary>
    public void Raise(int amountRaised, int amountToCall) => CatchAll.Run(() =>
    {
        MessageSenderService.Instance.InGameRaise(amountRaised, amountToCall);
        FlyClientChips(ViewSelector.Instance.SelectMenu<ActionCallPartialMenu>() is { Owner.TreeActive: true } ? 3 : 2);
    });

    public void AllIn(int amountToCall, bool isForcedAllInByBlinds) => CatchAll.Run(() =>
    {
        MessageSenderService.Instance.InGameAllIn(amountToCall, isForcedAllInByBlinds);
        HandHasAllIn = true;
        FlyClientChips(4);
    });

    public void SitinAgain() => CatchAll.Run(MessageSenderService.Instance.SitinAgain);

    public void SitoutPlayer() => CatchAll.Run(MessageSenderService.Instance.SitoutPlayer);

    /// <summary>The client, as dealer, starts the next hand.</summary>
    public void ResetTable() => CatchAll.Run(MessageSenderService.Instance.InGameResetTable);

    public void RestartTable() => CatchAll.Run(() =>
    {
        RoundCount = 0;
        MessageSenderService.Instance.InGameRestartTable();
    });

    /// <summary>Closes the six action bars with their back action.</summary>
    public void ResetActionPartialMenus() => CatchAll.Run(() =>
    {
        Close<ActionAllInPartialMenu>();
        Close<ActionCheckPartialMenu>();
        Close<ActionCheckOnlyPartialMenu>();
        Close<ActionCallPartialMenu>();
        Close<ActionSitinOnlyPartialMenu>();
        Close<ActionShowMuckPartialMenu>();
    });

    private static void FlyClientChips(int tokens) =>
        ViewSelector.Instance.SelectMenu<ClientPlayerPartialMenu>()?.ScriptChipsController?.StartAnimationOnIBet(tokens);

    private static void Close<T>()
        where T : TessaroPartialMenuBase<T> => ViewSelector.Instance.SelectMenu<T>()?.OnBackButtonPressed();
}
