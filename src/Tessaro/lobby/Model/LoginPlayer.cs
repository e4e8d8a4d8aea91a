using Tessaro.Engine.Textures;

namespace Tessaro.Model;

/// <summary>The signed-in player.</summary>
public sealed class LoginPlayer
{
    /// <summary>Made on first read; its fields stay empty until a sign-in fills them.</summary>
    public PlayerData PlayerData
    {
        get => field ??= new PlayerData();
        set;
    }

    /// <summary>The signed-in player's profile picture, or none.</summary>
    public Texture? ProfileTexture { get; set; }
}
