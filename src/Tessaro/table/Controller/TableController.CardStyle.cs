using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;

namespace Tessaro.Controller;

/// <summary>The card style chosen on this device, drawn on the client's cards and the board.</summary>
public sealed partial class TableController
{
    /// <summary>The warning after a card style could not be applied.</summary>
    public const string FailedCardStyleText = "Failed to modify card style";

    /// <summary>
    /// Draws the client's cards and the board again with the stored card style, then closes the card-style overlay.
    /// With fewer than two cards in hand (the waiting room) the panel keeps what it shows; the next deal uses the style.
    /// </summary>
    public void InitializeCardStyle() => CatchAll.Run(() =>
    {
        View<ClientPlayerPartialMenu>()?.ChangeCardFrontTextures();
        View<CommunityCardsPartialMenu>()?.ChangeCardFrontTextures(Table.Flop, Table.Turn, Table.River);
        CardStylesController?.Owner.SetActive(false);
    });

    /// <summary>Shows the warning that the card style could not be applied.</summary>
    public void FailedInitializeCardStyle() => WindowDialogs.Current.ShowAlert(StyleWarningTitle, FailedCardStyleText, "OK");
}
