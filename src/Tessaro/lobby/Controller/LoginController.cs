using System.Numerics;
using Corvane.Backend.Authentication;
using Corvane.MenuManagement;
using Corvane.Utilities;
using Corvane.Utilities.Base64;
using Tessaro.Engine;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Routines;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Textures;
using Tessaro.Engine.Timing;
using Tessaro.MenuManagement;
using Tessaro.Model;
using Tessaro.Platform;
using Tessaro.Platform.Facebook;
using Tessaro.Service;

namespace Tessaro.Controller;

/// <summary>
/// Carries the player from the start of the app through sign-in into the lobby: it turns a finished or saved sign-in
/// into the signed-in player, keeps the saved-sign-in preferences, enters the lobby and loads the login scene. It
/// lives for the whole run, across scene loads, and holds the one receiver of pushed messages.
/// </summary>
public sealed class LoginController : SceneSingleton<LoginController>
{
    /// <summary>The longest a Facebook sign-in waits for its name, e-mail and picture before it enters the lobby.</summary>
    public const float FacebookDataTimeoutSeconds = 10f;

    public const string PictureQuery = "me/picture?width=480&height=480";

    public const string ProfileQuery = "me?fields=id,name,email";

    public const string UnknownName = "Unknown";

    /// <summary>The signed-in player, made empty on first read; each finished sign-in replaces it.</summary>
    public LoginPlayer LoginPlayer
    {
        get => field ??= new LoginPlayer();
        private set;
    }

    /// <summary>The one receiver of pushed messages, made when this controller is created.</summary>
    public MessageListenerService MessageListenerService { get; private set; } = null!;

    /// <summary>The picture of a player who has none (scene data).</summary>
    public Texture? NoProfilePictureTexture { get; set; }

    /// <summary>The fallback picture of waiting-room seats and of the download of the player's own picture (scene data).</summary>
    public Texture? DefaultProfilePictureTexture { get; set; }

    /// <summary>Signs in from the saved keys: Apple, then Facebook, then e-mail; without any it reports the attempt.</summary>
    public void Login(bool startupLogin) => CatchAll.Run(() =>
    {
        if (IsAppleLoginSaved())
        {
            loginWithAppleData();
        }
        else if (IsFacebookLoginSaved())
        {
            loginWithFacebookData();
        }
        else if (IsMailLoginSaved())
        {
            LoginWithMail(string.Empty, string.Empty, startupLogin);
        }
        else
        {
            ExceptionHandler.Instance.HandleException(new InvalidOperationException("Tried to login without a facebook- or device login saved"));
        }
    });

    public bool IsAppleLoginSaved() => IsSaved(PreferenceKeys.APPLE_ID);

    public bool IsFacebookLoginSaved() => IsSaved(PreferenceKeys.FACEBOOK_ID);

    public bool IsMailLoginSaved() => IsSaved(PreferenceKeys.MAIL_ID);

    public void LoginWithFacebook() => CatchAll.Run(() => FacebookAuthenticator.Instance.RegisterAccount());

    /// <summary>Signs in by e-mail; an empty e-mail takes the stored one. The password is passed on and never kept.</summary>
    public void LoginWithMail(string email, string password, bool startupLogin) => CatchAll.Run(() =>
    {
        if (string.IsNullOrEmpty(email))
        {
            email = Read(PreferenceKeys.EMAIL);
        }

        UserAuthenticator.Instance.Authenticate(email, password, startupLogin);
    });

    /// <summary>Nothing: Apple sign-in is not offered.</summary>
    public void LoginWithApple()
    {
    }

    /// <summary>The legal notice was accepted on this device; the next Facebook sign-in tells the backend.</summary>
    public void PolicyAccepted() => CatchAll.Run(() =>
    {
        PreferencesUtil.SetString(nameof(PreferenceKeys.POLICY_ACCEPTED_LOCALLY), "TRUE");
        PreferencesUtil.SetString(nameof(PreferenceKeys.POLICY_ACCEPTED_SENT_TO_SERVER), "FALSE");
    });

    /// <summary>Loads the login scene and opens the login menu; the back key on the last menu then quits.</summary>
    public void LoadLoginScene() => CatchAll.Run(() =>
    {
        Log.Info("--------------LoadLoginScene--------------");
        TessaroStackMenuManager.Instance?.BackButtonExitsApplication = true;
        Scenes.Load(SceneNames.Login);
        ViewSelector.Instance.SelectMenu<LoginMenu>()!.Open();
    });

    protected override void OnCreated()
    {
        LoginPlayer.ProfilePicture = null;
        LoginPlayer.Name = null;
        if (Owner.Get<KeepAcrossScenes>() is null)
        {
            Owner.Add<KeepAcrossScenes>();
        }

        FacebookAuthenticator.Instance.LoginInvoked += facebookInit;
        UserAuthenticator.Instance.LoginInvoked += mailInit;
        MessageListenerService = new MessageListenerService();
    }

    /// <summary>The splash screen's no-login road opens the login menu.</summary>
    protected override void OnStarted() => CatchAll.Run(() =>
    {
        var loginMenu = ViewSelector.Instance.SelectMenu<LoginMenu>();
        var splashScreen = ViewSelector.Instance.SelectSplashScreen<TessaroSplashScreen>();
        if (splashScreen is not null && loginMenu is not null)
        {
            splashScreen.LoginMenuLoadedInvoked += loginMenu.Open;
        }
    });

    protected override void OnDestroyed()
    {
        FacebookAuthenticator.Instance.LoginInvoked -= facebookInit;
        UserAuthenticator.Instance.LoginInvoked -= mailInit;
        base.OnDestroyed();
    }

    private static bool IsSaved(PreferenceKeys key) => Read(key).Length > 0;

    private static string Read(PreferenceKeys key) => Prefs.GetString(key.ToString());

    private static string FirstWord(string? fullName) => (fullName ?? string.Empty).Split(' ')[0];

    /// <summary>The whole texture with its pivot at the lower-left corner.</summary>
    private static Sprite PictureOf(Texture texture) => new(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero);

    private static IFacebookLogin Facebook => PlatformServices.Current.Facebook;

    private void loginWithFacebookData() => RestoreSavedLogin(PreferenceKeys.FACEBOOK_ID);

    private void loginWithAppleData() => RestoreSavedLogin(PreferenceKeys.APPLE_ID);

    /// <summary>A start-up restore: fills the current player from the stored name, id and picture; no request is sent.</summary>
    private void RestoreSavedLogin(PreferenceKeys idKey)
    {
        var player = LoginPlayer;
        player.Name = player.PlayerData.PlayerName = FirstWord(Read(PreferenceKeys.PROFILE_NAME));
        player.PlayerData.PlayerID = Read(idKey);
        player.ProfileTexture = StoredPictureOrNone();
        player.ProfilePicture = PictureOf(player.ProfileTexture);
        enterLobby();
    }

    /// <summary>The stored picture when one is stored and decodes, else the no-picture figure, so the lobby always shows one of the two.</summary>
    private Texture StoredPictureOrNone() =>
        Base64Converter.TryConvertBase64ToTexture(Read(PreferenceKeys.PROFILE_PICTURE)) ?? NoProfilePictureTexture!;

    /// <summary>An e-mail sign-in or a new account finished; an empty id means the saved sign-in stands.</summary>
    private void mailInit(string authToken) => CatchAll.Run(() =>
    {
        if (authToken.Length > 0)
        {
            PreferencesUtil.SetString(nameof(PreferenceKeys.MAIL_ID), authToken);
        }

        var player = LoginPlayer = new LoginPlayer();
        player.Name = player.PlayerData.PlayerName = FirstWord(Read(PreferenceKeys.DISPLAY_NAME));
        player.PlayerData.PlayerID = Read(PreferenceKeys.MAIL_ID);
        player.ProfileTexture = StoredPictureOrNone();
        player.ProfilePicture = PictureOf(player.ProfileTexture);
        enterLobby();
    });

    /// <summary>A Facebook sign-in finished, or one was found still active (empty id); completes once the profile has arrived.</summary>
    private void facebookInit(string facebookUserID) => CatchAll.Run(() =>
    {
        if (facebookUserID.Length > 0)
        {
            PreferencesUtil.SetString(nameof(PreferenceKeys.FACEBOOK_ID), facebookUserID);
        }

        var playerId = Read(PreferenceKeys.FACEBOOK_ID);
        if (playerId.Length == 0)
        {
            // A Facebook session without a known backend id: the connect supplies the id and signs in again.
            FacebookAuthenticator.Instance.RegisterAccount();
            return;
        }

        var player = LoginPlayer = new LoginPlayer();
        player.FacebookID = player.PlayerData.PlayerID = playerId;
        if (Base64Converter.TryConvertBase64ToTexture(Read(PreferenceKeys.PROFILE_PICTURE)) is { } stored)
        {
            player.ProfileTexture = stored;
            player.ProfilePicture = PictureOf(stored);
        }
        else
        {
            Facebook.Query(PictureQuery, result => CatchAll.Run(() => pictureHandler(player, result)));
        }

        Facebook.Query(ProfileQuery, result => CatchAll.Run(() => nameHandler(player, result)));
        StartRoutine(waitForData(player));
    });

    private void pictureHandler(LoginPlayer player, FacebookGraphResult result)
    {
        if (result.Error is null && Facebook.IsLoggedIn)
        {
            player.ProfileTexture = result.Texture;
            player.ProfilePicture = PictureOf(result.Texture!);
            PreferencesUtil.SetString(nameof(PreferenceKeys.PROFILE_PICTURE), Base64Converter.ConvertTextureToBase64(result.Texture!));
        }
        else if (result.Error?.StartsWith("404", StringComparison.Ordinal) == true)
        {
            player.ProfileTexture = NoProfilePictureTexture;
            player.ProfilePicture = PictureOf(NoProfilePictureTexture!);
        }
    }

    private static void nameHandler(LoginPlayer player, FacebookGraphResult result)
    {
        if (result.Error is not null || !Facebook.IsLoggedIn)
        {
            player.Name = UnknownName;
        }
        else
        {
            player.Name = result.Values.GetValueOrDefault("name") ?? string.Empty;
            player.Email = result.Values.GetValueOrDefault("email") ?? string.Empty;
        }

        PreferencesUtil.SetString(nameof(PreferenceKeys.PROFILE_NAME), player.Name);
        player.Name = player.PlayerData.PlayerName = FirstWord(Read(PreferenceKeys.PROFILE_NAME));
    }

    /// <summary>
    /// Waits for the picture, the name and the e-mail, at most <see cref="FacebookDataTimeoutSeconds"/>; what has not
    /// arrived by then counts as the no-picture texture, "Unknown" and no e-mail. Then the policy acceptance and the lobby.
    /// </summary>
    private IEnumerator<Wait?> waitForData(LoginPlayer player)
    {
        var deadline = Time.RealTime + FacebookDataTimeoutSeconds;
        yield return Wait.Until(() => (player.ProfilePicture is not null && player.Name is not null && player.Email is not null) || Time.RealTime >= deadline);

        CatchAll.Run(() =>
        {
            if (player.ProfilePicture is null)
            {
                player.ProfileTexture = NoProfilePictureTexture;
                player.ProfilePicture = PictureOf(NoProfilePictureTexture!);
            }

            if (player.Name is null)
            {
                // The name sent with the policy acceptance is the stored one: the previous account's must not stand.
                PreferencesUtil.SetString(nameof(PreferenceKeys.PROFILE_NAME), UnknownName);
                player.Name = player.PlayerData.PlayerName = UnknownName;
            }

            player.Email ??= string.Empty;
            MessageSenderService.Instance.PolicyAccepted(Read(PreferenceKeys.PROFILE_NAME), player.Email);
            enterLobby();
        });
    }

    private void enterLobby()
    {
        Log.Info("enterLobby");
        TessaroStackMenuManager.Instance?.ClearMenus();
        var lobbyMainMenu = ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!;
        lobbyMainMenu.OpenWithFadeIn();
        lobbyMainMenu.SetProfilePictureFromLoginControllerWithNoProfilePictureFallBack();
        lobbyMainMenu.SetHelloText(LoginPlayer.Name ?? string.Empty);
        LobbyController.Instance.LoadLobbyScene();
        MessageSenderService.Instance.ValidateCurrentAppVersion();
    }
}
