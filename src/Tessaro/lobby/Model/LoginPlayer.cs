using Tessaro.Engine.Textures;

namespace Tessaro.Model;

/// <summary>The signed-in player: the record the game knows it by, the name shown, its e-mail and its picture.</summary>
public sealed class LoginPlayer
{
    /// <summary>Made on first read; its fields stay empty until a sign-in fills them.</summary>
    public PlayerData PlayerData
    {
        get => field ??= new PlayerData();
        set;
    }

    /// <summary>The pixels of the profile picture; none until a sign-in sets one.</summary>
    public Texture? ProfileTexture { get; set; }

    /// <summary>The picture shown for the player, made from a texture.</summary>
    public Sprite? ProfilePicture { get; set; }

    /// <summary>The name shown: the first blank-separated word of the full name.</summary>
    public string? Name { get; set; }

    /// <summary>The e-mail of the Facebook profile; none on the other roads.</summary>
    public string? Email { get; set; }

    /// <summary>The Facebook sign-in's backend user id.</summary>
    public string? FacebookID { get; set; }

    public void SetUploadID(string uploadID) => PlayerData.ProfilePictureUploadID = uploadID;
}
