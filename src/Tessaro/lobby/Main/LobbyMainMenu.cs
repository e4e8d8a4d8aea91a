using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Routines;
using Tessaro.Engine.UI;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;

namespace Tessaro.MenuManagement;

/// <summary>The lobby's main screen: the greeting with the player's name and picture.</summary>
public sealed class LobbyMainMenu : TessaroStackMenuBase<LobbyMainMenu>
{
    /// <summary>How long the screen stays invisible when it opens with the fade-in.</summary>
    public const float FadeInDelaySeconds = 0.5f;

    private Wait? _fadeInWait;

    /// <summary>The player's profile picture on the main page (scene data).</summary>
    public RawImage? ProfileTexture { get; set; }

    /// <summary>The greeting (scene data).</summary>
    public Text? HelloText { get; set; }

    /// <summary>Opens over the stack, invisible for <see cref="FadeInDelaySeconds"/>, then fully visible at once.</summary>
    public void OpenWithFadeIn() => CatchAll.Run(() =>
    {
        Open();
        GroupAlpha.Alpha = 0f;
        StartRoutine(fadeIn());
    });

    /// <summary>Shows the name upper-cased.</summary>
    public void SetHelloText(string name) => CatchAll.Run(() => HelloText!.Value = name.ToUpperInvariant());

    /// <summary>A tap, then the signed-in player's picture; without one the shown picture stays and the failure is reported.</summary>
    public void SetProfilePictureFromLoginControllerWithNoProfilePictureFallBack() => CatchAll.Run(() =>
    {
        PlatformServices.Current.Haptics.Play(HapticKind.Selection);
        ProfileTexture!.Texture = LoginController.Instance.LoginPlayer.ProfilePicture!.Texture;
    });

    private AlphaGroup GroupAlpha => Owner.Get<AlphaGroup>() ?? Owner.Add<AlphaGroup>();

    private IEnumerator<Wait?> fadeIn()
    {
        _fadeInWait ??= Wait.Seconds(FadeInDelaySeconds);
        yield return _fadeInWait;
        GroupAlpha.Alpha = 1f;
    }
}
