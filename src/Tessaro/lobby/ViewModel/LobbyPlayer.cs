using Corvane.Backend.Uploaders;
using Corvane.Utilities;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Model;

namespace Tessaro.ViewModel;

/// <summary>One seat in the waiting room.</summary>
public sealed class LobbyPlayer : Component
{
    private const string NameLabel = "Name";

    /// <summary>The seat's player; an empty record is made on first read.</summary>
    public PlayerData PlayerData
    {
        get => field ??= new PlayerData();
        set;
    }

    /// <summary>The player's picture (scene data).</summary>
    public Image? ProfilePicture { get; set; }

    /// <summary>The picture shown when the player's uploaded picture cannot be fetched.</summary>
    public Texture? ProfileTexture { get; set; }

    /// <summary>Stores the whole name and shows its first word in the seat's "Name" label.</summary>
    public void SetName(string newName) => CatchAll.Run(() =>
    {
        PlayerData.PlayerName = newName;
        if (Owner.GetAllInChildren<Text>(includeInactive: true).Find(label => label.Owner.Name == NameLabel) is { } label)
        {
            label.Value = newName.Split(' ')[0];
        }
    });

    public void OnNewOrder(int rank) => PlayerData.Order = rank;

    /// <summary>Stores the upload id and shows that picture, with <see cref="ProfileTexture"/> as the fallback.</summary>
    public void SetUploadID(string uploadID) => CatchAll.Run(() =>
    {
        PlayerData.ProfilePictureUploadID = uploadID;
        if (ProfilePicture is { } picture)
        {
            ImageUploader.Instance.DownloadUploadedImage(uploadID, picture, ProfileTexture, null);
        }
    });

    /// <summary>The pop-in of a new seat.</summary>
    public void PopUpSlow() => Owner.Get<StateAnimator>()?.SetBool("PopUp", true);
}
