using Corvane.Backend.Uploaders;
using Tessaro.Controller;
using Tessaro.Engine.Textures;

namespace Tessaro.MenuManagement;

/// <summary>
/// The owner's dialog for a player who asks to join the running game; the stack starts at the larger of the
/// starting chips and the current small blind, and steps by the current small blind, which rises with the blinds.
/// </summary>
public sealed class JoinIntoRunningTableDialog : OwnerRequestDialog<JoinIntoRunningTableDialog>
{
    public const string Request = "WANTS  TO  JOIN";

    /// <summary>Shown when the requester has no picture (scene data).</summary>
    public Texture? ProfileFallbackTexture { get; set; }

    protected override int Step => TableController.Instance.Table.SmallBlind;

    public void ShowDialog(string playerId, string playerName, string profileUploadedId)
    {
        if (ProfilePicture is { } picture)
        {
            ImageUploader.Instance.DownloadUploadedImage(profileUploadedId, picture, ProfileFallbackTexture, null);
        }

        var startingChips = LobbyController.Instance.TableSettings.StartingAmountOfChips;
        Fill(playerId, startingChips > Step ? startingChips : Step, Header(playerName, Request));
    }

    public void AcceptJoin() => Accept();

    public void DismissJoin() => Dismiss();

    protected override void Accept() => Answer(TableController.Instance.AcceptJoin);

    protected override void Dismiss() => Answer(static (playerId, _) => TableController.Instance.DismissJoin(playerId));

    protected override void ProcessQueue() => TableController.Instance.ProcessJoinQueue();
}
