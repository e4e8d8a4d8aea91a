using Corvane.Utilities;
using Tessaro.Engine.Logging;
using Tessaro.MenuManagement.PartialMenu;

namespace Tessaro.Controller;

/// <summary>A client left without chips at a table that allows rebuys is offered new chips.</summary>
public sealed partial class TableController
{
    /// <summary>
    /// The busted client's seat leaves the game and its bars close; a guest gets the slide-to-rebuy bar. The owner's
    /// own rebuy goes through the owner's rebuy dialog, which the table does not have yet, so it is only logged.
    /// </summary>
    public void OpenRebuyMenuIfClientPlayerIsBusted() => CatchAll.Run(() =>
    {
        var client = Table.ClientPlayer;
        if (!ClientIsPlayingAtTable || !client.IsStillInGame || client.CurrentChips != 0 || !TableSettings.AllowRebuys)
        {
            return;
        }

        ClientPlayer.PlayerData.IsStillInGame = false;
        ResetActionPartialMenus();
        if (ClientIsTableOwner)
        {
            Log.Info("OpenRebuyMenuIfClientPlayerIsBusted: the owner is busted");
            return;
        }

        Open<SlideToRebuyPartialMenu>();
        View<SlideToRebuyPartialMenu>()?.ShowSlider();
    });
}
