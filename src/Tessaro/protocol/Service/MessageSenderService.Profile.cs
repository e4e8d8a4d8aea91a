using System.Numerics;
using Corvane.Backend.Uploaders;
using Corvane.MenuManagement;
using Corvane.Utilities;
using Corvane.Utilities.Base64;
using Tessaro.Controller;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Textures;
using Tessaro.MenuManagement;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>The signed-in player's figures and picture: the player info with its picture sync, and the leaderboard.</summary>
public sealed partial class MessageSenderService
{
    /// <summary>The sponsor brand when the player info names none.</summary>
    public const string DefaultAdsBrand = "ZANTOVA";

    /// <summary>The backend's error when it no longer knows the session the client signed in with.</summary>
    public const string SessionUnknown = "NOT_SIGNED_IN";

    /// <summary>Asks for the signed-in player's figures: experience, level, sponsored content and picture.</summary>
    public void GetPlayerInfo() => CatchAll.Run(() =>
        Send("GetPlayerInfo", static _ => { }, onGetPlayerInfoSuccess, onGetPlayerInfoFailed, logErrorLines: false));

    /// <summary>Asks for a leaderboard: <paramref name="filterMode"/> 0 for the friends' board, 1 for the global one.</summary>
    public void GetLeaderBoardScores(int filterMode, int durationMode) => CatchAll.Run(() =>
        Send(
            "GetScoresInfo",
            request => request.SetNumber("FilterMode", filterMode).SetNumber("DurationMode", durationMode),
            onGetScoresInfoSuccess));

#pragma warning disable IDE1006 // handlers named as their subscriptions know them
    /// <summary>An upload finished: its id goes to the backend and to the signed-in player. Runs once per subscription.</summary>
    public void UpdateProfileTexture(string uploadID) => CatchAll.Run(() =>
    {
        ImageUploader.Instance.ImageUploadCompleted -= UpdateProfileTexture;
        Send(
            "UpdateProfileTexture",
            request => request.SetText("ProfileUploadID", uploadID),
            onUpdateProfileTextureSuccess,
            onUpdateProfileTextureFailed);
        LoginController.Instance.LoginPlayer.SetUploadID(uploadID);
    });

    /// <summary>The own picture came down: kept as the player's picture and shown, unless it belongs to another id.</summary>
    public void DownloadedProfileTexture(string uploadID, bool isSucceed) => CatchAll.Run(() =>
    {
        ImageUploader.Instance.MainProfileDownloadCompleted -= DownloadedProfileTexture;
        if (Prefs.GetString(nameof(PreferenceKeys.PROFILEUPLOADED_ID)) != uploadID)
        {
            return;
        }

        PreferencesUtil.DeleteKey(nameof(PreferenceKeys.PROFILEUPLOADED_ID));
        if (!isSucceed)
        {
            return;
        }

        var player = LoginController.Instance.LoginPlayer;
        player.PlayerData.ProfilePictureUploadID = uploadID;
        var texture = LobbyController.Instance.tempDownloadedProfile.Sprite!.Texture;
        player.ProfilePicture = new Sprite(texture, pivot: Vector2.Zero);
        ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!.SetProfilePictureFromLoginControllerWithNoProfilePictureFallBack();
        PreferencesUtil.SetString(nameof(PreferenceKeys.PROFILE_PICTURE), Base64Converter.ConvertTextureToBase64(texture));
        PreferencesUtil.SetString(nameof(PreferenceKeys.PROFILEUPLOADED_ID), uploadID);
    });

    // The four figures are read before anything is written, so a reply missing one changes nothing.
    private void onGetPlayerInfoSuccess(BackendResponse reply)
    {
        Log.Info("-------------------------onGetPlayerInfoSuccess-------------------------");
        var info = reply.ScriptData!.RequireObject("playerInfo");
        var userXp = info.RequireLong("USERXP");
        var userLevel = info.RequireLong("USERLEVEL");
        var workXp = info.RequireLong("WORKXP");
        var workLevel = info.RequireLong("WORKLVL");
        var showAds = info.GetBoolean("SHOWADS") ?? false;
        var brand = info.GetString("ADSBRAND") ?? DefaultAdsBrand;
        PreferencesUtil.SetString(nameof(PreferenceKeys.ADS_BRAND), brand);
        SyncProfilePicture(info.GetString("ProfileUploadID") ?? string.Empty);
        PreferencesUtil.SetInt(nameof(PreferenceKeys.USERLEVEL), checked((int)workLevel));
        var menu = ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!;
        menu.LevelUp(workLevel, userLevel);
        menu.OnInitializeCardbacks();
        menu.OnResetChipStyles();
        StartRoutine(menu.ExpUp(workXp, userXp, workLevel, userLevel));
        PreferencesUtil.SetInt(nameof(PreferenceKeys.NEED_TO_SHOW_ADS), showAds ? 1 : 0);
    }

    private void onGetPlayerInfoFailed(BackendResponse reply)
    {
        Log.Info("Error: GetPlayerInfo");
        Log.Info(ErrorJson(reply));
        if (reply.Errors?.GetString("error") == SessionUnknown)
        {
            LobbyController.Instance.SignOutForUnknownSession();
        }
    }

    /// <summary>Uploads the local picture when the backend has none, downloads the backend's when it differs, else only takes its id.</summary>
    private void SyncProfilePicture(string uploadId)
    {
        var stored = Prefs.GetString(nameof(PreferenceKeys.PROFILE_PICTURE));
        var uploader = ImageUploader.Instance;
        if (uploadId.Length == 0)
        {
            if (stored.Length > 0)
            {
                uploader.ImageUploadCompleted -= UpdateProfileTexture;
                uploader.ImageUploadCompleted += UpdateProfileTexture;
                uploader.UploadImage(Base64Converter.ConvertBase64ToTexture(stored));
            }

            return;
        }

        if (stored.Length > 0 && uploadId == Prefs.GetString(nameof(PreferenceKeys.PROFILEUPLOADED_ID)))
        {
            LoginController.Instance.LoginPlayer.SetUploadID(uploadId);
            return;
        }

        Log.Info("New Player Upload Id Arrived!");
        PreferencesUtil.SetString(nameof(PreferenceKeys.PROFILEUPLOADED_ID), uploadId);
        uploader.MainProfileDownloadCompleted -= DownloadedProfileTexture;
        uploader.MainProfileDownloadCompleted += DownloadedProfileTexture;
        uploader.DownloadMainProfile(uploadId, LobbyController.Instance.tempDownloadedProfile, LoginController.Instance.DefaultProfilePictureTexture);
    }

    private void onUpdateProfileTextureSuccess(BackendResponse reply)
    {
        Log.Info("-------------------------UpdateProfileTextureSuccess-------------------------");
        var uploadId = reply.ScriptData!.RequireObject("uploadedProfileTexture").GetString("ProfileUploadID") ?? string.Empty;
        PreferencesUtil.SetString(nameof(PreferenceKeys.PROFILEUPLOADED_ID), uploadId);
    }

    // Not saved at once: the next player info starts the sync again either way.
    private static void onUpdateProfileTextureFailed(BackendResponse reply) => Prefs.DeleteKey(nameof(PreferenceKeys.PROFILEUPLOADED_ID));

    /// <summary>The friends' board when the reply holds it, else the global one.</summary>
    private static void onGetScoresInfoSuccess(BackendResponse reply)
    {
        Log.Info("-------------------------onGetScoresInfoSuccess-------------------------");
        Log.Info(reply.ToJson());
        var data = reply.ScriptData!;
        if (data.GetObjectList("friendsScore") is { } friends)
        {
            LeaderBoard().OnInitializeFriendsLeaderBoard(ScoreService.ConvertDataListToScoreModels(friends));
        }
        else if (data.GetObject("globalScore") is { } global)
        {
            LeaderBoard().OnInitializeGlobalLeaderBoard(ScoreService.ConvertDataListToScoreModels(global.GetObjectList("data")));
        }
    }
#pragma warning restore IDE1006

    private static LeaderBoardMenu LeaderBoard() => ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!.MenuLeaderBoard!;
}
