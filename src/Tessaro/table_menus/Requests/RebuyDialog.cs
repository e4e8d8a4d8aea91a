using Tessaro.Controller;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Textures;

namespace Tessaro.MenuManagement;

/// <summary>
/// The owner's dialog for a busted player's rebuy, or for the owner's own. The stack starts at the starting chips
/// and steps by the small blind, both from the lobby's settings; a rejoin does not update those, so the values
/// used are logged.
/// </summary>
public sealed class RebuyDialog : OwnerRequestDialog<RebuyDialog>
{
    public const string Request = "WANTS  TO  REBUY";

    public const string BustedOwnerHeader = "YOU  HAVE  BUSTED  OUT" + LineBreak + "DO  YOU  WANT  TO  REBUY?";

    protected override int Step => LobbyController.Instance.TableSettings.SmallBlind;

    public void ShowDialog(string playerId, string playerName, Sprite? profilePicture)
    {
        Fill(playerId, StartingStack(), Header(playerName, Request));
        ProfilePicture?.Sprite = profilePicture;
    }

    /// <summary>
    /// The owner's own rebuy, under the id the table took from the owner's waiting-room seat, with that seat's
    /// picture; once the lobby scene has taken the seat away, the signed-in player's picture.
    /// </summary>
    public void ShowDialogForBustedTableOwner()
    {
        Fill(TableController.Instance.Table.ClientPlayer.PlayerID ?? string.Empty, StartingStack(), BustedOwnerHeader);
        ProfilePicture?.Sprite = LobbyController.Instance.ClientPlayer?.ProfilePicture?.Sprite ?? LoginController.Instance.LoginPlayer.ProfilePicture;
    }

    public void AcceptRebuy() => Accept();

    public void DismissRebuy() => Dismiss();

    protected override void Accept() => Answer(TableController.Instance.AcceptRebuy);

    protected override void Dismiss() => Answer(static (playerId, _) => TableController.Instance.DismissRebuy(playerId));

    protected override void ProcessQueue() => TableController.Instance.ProcessRebuyQueue();

    private int StartingStack()
    {
        var settings = LobbyController.Instance.TableSettings;
        Log.Info($"RebuyDialog: starting stack {settings.StartingAmountOfChips}, step {settings.SmallBlind}");
        return settings.StartingAmountOfChips;
    }
}
