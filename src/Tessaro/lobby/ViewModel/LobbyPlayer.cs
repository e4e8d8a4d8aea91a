using System.Globalization;
using Corvane.Backend.Uploaders;
using Corvane.Utilities;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Model;

namespace Tessaro.ViewModel;

/// <summary>
/// One seat in the waiting room: the picture, the first word of the name in the child "Name", and for a seat the
/// owner placed by hand an order badge and a highlight overlay.
/// </summary>
public sealed class LobbyPlayer : Component
{
    /// <summary>The object whose text shows the seat's name.</summary>
    public const string NameLabel = "Name";

    /// <summary>The animation flag of the pop-in.</summary>
    public const string PopUpFlag = "PopUp";

    private bool _firstEnabled = true;
    private StateAnimator? _animator;

    /// <summary>The seat's player; an empty record is made on first read.</summary>
    public PlayerData PlayerData
    {
        get => field ??= new PlayerData();
        set;
    }

    /// <summary>The order badge (scene data).</summary>
    public Text? OrderText { get; set; }

    /// <summary>The player's picture (scene data).</summary>
    public Image? ProfilePicture { get; set; }

    /// <summary>The picture shown when the player's uploaded picture cannot be fetched.</summary>
    public Texture? ProfileTexture { get; set; }

    /// <summary>The highlight drawn over a seat placed by hand (scene data).</summary>
    public Image? Overlay { get; set; }

    /// <summary>The owner placed this seat by hand.</summary>
    public bool IsOrderSetManually { get; set; }

    /// <summary>The overlay's alpha as the template set it, taken when the seat is first enabled.</summary>
    public float OverlayLowlightedTransparency { get; set; }

    /// <summary>Sets the order and the badge's number; the badge shows only for a seat placed by hand.</summary>
    public void OnNewOrder(int rank) => CatchAll.Run(() =>
    {
        PlayerData.Order = rank;
        if (OrderText is { } badge)
        {
            badge.Value = rank.ToString(CultureInfo.InvariantCulture);
            badge.Owner.SetActive(IsOrderSetManually);
        }
    });

    /// <summary>Stores the whole name and shows its first word in the seat's "Name" label.</summary>
    public void SetName(string newName) => CatchAll.Run(() =>
    {
        PlayerData.PlayerName = newName;
        if (Owner.GetAllInChildren<Text>(includeInactive: true).Find(label => label.Owner.Name == NameLabel) is { } label)
        {
            label.Value = FirstWord(newName);
        }
    });

    /// <summary>Stores the upload id and shows that picture, with <see cref="ProfileTexture"/> as the fallback.</summary>
    public void SetUploadID(string uploadID) => CatchAll.Run(() =>
    {
        PlayerData.ProfilePictureUploadID = uploadID;
        if (ProfilePicture is { } picture)
        {
            ImageUploader.Instance.DownloadUploadedImage(uploadID, picture, ProfileTexture, null);
        }
    });

    /// <summary>The pop-in of the owner's own seat.</summary>
    public void PopUp() => Animator?.SetBool(PopUpFlag, true);

    /// <summary>The pop-in of a seat that joined.</summary>
    public void PopUpSlow() => Animator?.SetBool(PopUpFlag, true);

    public void EnableOrderSetHighlight() => CatchAll.Run(() => SetOverlayAlpha(OverlayLowlightedTransparency));

    public void DisableHighlight() => CatchAll.Run(() => SetOverlayAlpha(0f));

    /// <summary>The part of a name before its first blank; empty for an empty name.</summary>
    public static string FirstWord(string name) => (name ?? string.Empty).Split(' ')[0];

    protected override void OnEnabled()
    {
        if (!_firstEnabled)
        {
            return;
        }

        _firstEnabled = false;
        if (Overlay is { } overlay)
        {
            OverlayLowlightedTransparency = overlay.Color.A;
        }

        DisableHighlight();
    }

    private StateAnimator? Animator => _animator ??= Owner.Get<StateAnimator>();

    private void SetOverlayAlpha(float alpha)
    {
        if (Overlay is { } overlay)
        {
            overlay.Color = overlay.Color.WithAlpha(alpha);
        }
    }
}
