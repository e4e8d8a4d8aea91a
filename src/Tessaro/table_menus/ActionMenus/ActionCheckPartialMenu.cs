using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>The bar of a turn with nothing to call: fold, check, or bet; also, disabled, the bar a waiting client sees.</summary>
public sealed class ActionCheckPartialMenu : ActionRaiseOrBetPartialMenu<ActionCheckPartialMenu>
{
    public RandomizedAudioDataCollection? RandomizedAudioDataCollectionCheck { get; set; }

    public void Check() => CatchAll.Run(() =>
    {
        RandomizedAudioDataCollectionCheck!.Play();
        PlatformServices.Current.Haptics.Play(HapticKind.LightImpact);
        PlatformServices.Current.Haptics.Play(HapticKind.LightImpact);
        TableController.Instance.Check();
        EndTurn();
    });

    protected override string raiseOrBetText() => "BET";
}
