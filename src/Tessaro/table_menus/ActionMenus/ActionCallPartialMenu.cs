using System.Globalization;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.UI;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>The bar of a turn with an amount to call: fold, call, or raise.</summary>
public sealed class ActionCallPartialMenu : ActionRaiseOrBetPartialMenu<ActionCallPartialMenu>
{
    private int _amountToCall;

    public AudioData? AudioDataCall { get; set; }

    /// <summary>The amount on the call button.</summary>
    public Text? CallButtonNumber { get; set; }

    /// <summary>Keeps the amount to call and shows it on the call button.</summary>
    public void ChangeCallButtonNumber(int value) => CatchAll.Run(() =>
    {
        _amountToCall = value;
        CallButtonNumber!.Value = value.ToString(CultureInfo.InvariantCulture);
    });

    public void Call() => CatchAll.Run(() =>
    {
        AudioDataCall!.Play();
        PlatformServices.Current.Haptics.Play(HapticKind.LightImpact);
        TableController.Instance.Call(_amountToCall);
        EndTurn();
    });

    protected override string raiseOrBetText() => "RAISE";

    protected override int getAmountToCall() => _amountToCall;

    protected override bool IsCaption(Text text) => base.IsCaption(text) && text != CallButtonNumber;
}
