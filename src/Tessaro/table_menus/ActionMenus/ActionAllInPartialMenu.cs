using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>The bar of a call that takes all the client's chips: fold or all in.</summary>
public sealed class ActionAllInPartialMenu : ActionPartialMenu<ActionAllInPartialMenu>
{
    public Button? AllInButton { get; set; }

    /// <summary>What the all-in button sends as the amount to call; set by the table controller before it opens the bar.</summary>
    public int AmountToCall { get; set; }

    public AudioData? AudioDataAllIn { get; set; }

    public void AllIn() => CatchAll.Run(() =>
    {
        AudioDataAllIn!.Play();
        TableController.Instance.AllIn(AmountToCall, false);
        EndTurn();
    });

    public void SetBetOrRaiseOrAllinButtonColor(string hexColor) => CatchAll.Run(() => SetNormalColor(AllInButton, hexColor));
}
