using Corvane.MenuManagement;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using System.Numerics;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.UI;
using Tessaro.Platform;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Haptics;

namespace Tessaro.MenuManagement;

/// <summary>The lobby's main screen: the greeting with the player's name and picture, create, join by code and invite.</summary>
public sealed partial class LobbyMainMenu : TessaroStackMenuBase<LobbyMainMenu>
{
    /// <summary>How long the screen stays invisible when it opens with the fade-in.</summary>
    public const float FadeInDelaySeconds = 0.5f;

    /// <summary>The invitation; a line break and the store link follow it.</summary>
    public const string InviteText = "Download the free Tessaro app and play poker with me 👉";

    private Wait? _fadeInWait;

    /// <summary>The player's profile picture on the main page (scene data).</summary>
    public RawImage? ProfileTexture { get; set; }

    /// <summary>The greeting (scene data).</summary>
    public Text? HelloText { get; set; }

    /// <summary>The sound of the create button (scene data, required).</summary>
    public AudioData? AudioDataCreateGameClicked { get; set; }

    /// <summary>The sound of the join button (scene data, required).</summary>
    public AudioData? AudioDataFindGameClicked { get; set; }

    /// <summary>The create button (scene data); it stays disabled while a table is being created.</summary>
    public Button? CreateGameButton { get; set; }

    /// <summary>The store page the invitation links to (a setting).</summary>
    public string StoreLink { get; set; } = string.Empty;

    /// <summary>The draggable drawer over the profile area (scene data).</summary>
    public SceneObject? DrawerBody { get; set; }

    /// <summary>The main page (scene data).</summary>
    public SceneObject? ObjMain { get; set; }

    /// <summary>The drawer's world y when the screen first became active: its rest position.</summary>
    public float DrawerDefaultPositionY { get; private set; }

    /// <summary>The main page's world position when the screen first became active.</summary>
    public Vector3 SlidingDefaultPosition { get; private set; }

    /// <summary>Opens the waiting room and asks for a new table; while one is being created the press is ignored.</summary>
    public void OnCreateGameButtonPressed() => CatchAll.Run(() =>
    {
        if (CreateGameButton is { Interactable: false })
        {
            return;
        }

        AudioDataCreateGameClicked!.Play();
        PlatformServices.Current.Haptics.Play(HapticKind.Selection);
        CreateGameButton?.Interactable = false;
        ViewSelector.Instance.SelectMenu<LobbyPlayerMenu>()!.Open();
        LobbyController.Instance.EnterLobby();
    });

    /// <summary>The creation was answered: the create button works again.</summary>
    public void EnableCreateButton() => CreateGameButton?.Interactable = true;

    /// <summary>Opens the join keypad with an empty code and a blinking cursor.</summary>
    public void OnFindGameButtonPressed() => CatchAll.Run(() =>
    {
        AudioDataFindGameClicked!.Play();
        PlatformServices.Current.Haptics.Play(HapticKind.Selection);
        ViewSelector.Instance.SelectMenu<BlockInput>()!.Reset();
        var join = ViewSelector.Instance.SelectMenu<LobbyJoinMenu>()!;
        join.Open();
        join.StartBlinkingCursorRoutine();
        LobbyController.Instance.FindTable();
    });

    /// <summary>The sound of the side-menu button (scene data, may be unset).</summary>
    public AudioData? AudioDataSideMenuOpened { get; set; }

    /// <summary>The sound with a tap when there is one, then the side menu slides in.</summary>
    public void OnSideMenuButtonPressed() => CatchAll.Run(() =>
    {
        if (AudioDataSideMenuOpened is { } sound)
        {
            sound.Play();
            PlatformServices.Current.Haptics.Play(HapticKind.Selection);
        }

        ViewSelector.Instance.SelectMenu<LobbySideMenu>()!.Open(false, false);
    });

    /// <summary>Hands the invitation to the share sheet.</summary>
    public void OnInviteButtonPressed() => CatchAll.Run(() =>
    {
        PlatformServices.Current.Haptics.Play(HapticKind.Selection);
        PlatformServices.Current.ShareSheet.Share(LobbyPlayerMenu.ShareTitle, InviteText + "\n" + StoreLink);
    });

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

    /// <summary>The leaderboard page (scene data).</summary>
    public LeaderBoardMenu? MenuLeaderBoard { get; set; }

    /// <summary>Once per run, the first time the screen is active: the rest positions, the high-score log line, the legal notice and the chip-pack chain.</summary>
    protected override void OnStarted()
    {
        // A phone hides its status bar here; the desktop window has none, so there is nothing to switch.
        DrawerDefaultPositionY = DrawerBody?.Transform.Position.Y ?? 0f;
        SlidingDefaultPosition = ObjMain?.Transform.Position ?? Vector3.Zero;
        PlatformServices.Current.Backend.NewHighScoreReceived += logNewHighScore;
        OpenLegalNoticeUnlessAccepted();
        AssetDownloadCompleted += callbackDownAssets;
    }

    protected override void OnDestroyed() => PlatformServices.Current.Backend.NewHighScoreReceived -= logNewHighScore;

    private static void logNewHighScore(NewHighScoreMessage message) => Log.Info("NEW HIGH SCORE \n " + message.LeaderboardName);

    private AlphaGroup GroupAlpha => Owner.Get<AlphaGroup>() ?? Owner.Add<AlphaGroup>();

    private IEnumerator<Wait?> fadeIn()
    {
        _fadeInWait ??= Wait.Seconds(FadeInDelaySeconds);
        yield return _fadeInWait;
        GroupAlpha.Alpha = 1f;
    }
}
