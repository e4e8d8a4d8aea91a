using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>
/// The bar of a client first to act when nobody else holds chips: nothing to bet against, so only fold or check.
/// The check leaves the turn look on until another player's turn starts.
/// </summary>
public sealed class ActionCheckOnlyPartialMenu : ActionRaiseOrBetPartialMenu<ActionCheckOnlyPartialMenu>
{
    public RandomizedAudioDataCollection? RandomizedAudioDataCollectionCheck { get; set; }

    public void Check() => CatchAll.Run(() =>
    {
        RandomizedAudioDataCollectionCheck!.Play();
        TableController.Instance.Check();
        DisableButtons();
    });

    protected override string raiseOrBetText() => "BET";
}
