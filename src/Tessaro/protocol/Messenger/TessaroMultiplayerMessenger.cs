using Corvane.Backend.Messenger;
using Corvane.Backend.Uploaders;
using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Application;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Timing;
using Tessaro.MenuManagement;
using Tessaro.Platform;
using Tessaro.Platform.Backend;

namespace Tessaro.Messenger;

/// <summary>
/// Creates the owner's table on the backend as a challenge and hands the new game code to the lobby controller. One
/// creation is in flight at a time, so a double press never makes two tables.
/// </summary>
public sealed class TessaroMultiplayerMessenger : MultiplayerMessenger
{
    /// <summary>The challenge type of a private table.</summary>
    public const string PokerTable = "PokerTable";

    public const string AccessType = "PUBLIC";

    public const int MaxPlayers = 12;

    public const int MinPlayers = 2;

    /// <summary>The longest the waiting room is held back for a picture upload.</summary>
    public const float UploadWaitSeconds = 5f;

#pragma warning disable CA1051, IDE1006 // the upload flags, named as the messenger knows them
    /// <summary>A picture upload is running; nothing sets it yet, so the waiting room is never held back.</summary>
    public bool uploading;

    /// <summary>The running picture upload has finished.</summary>
    public bool uploadDone;
#pragma warning restore CA1051, IDE1006

    /// <summary>True from sending the creation until its reply.</summary>
    public bool IsCreating { get; private set; }

    /// <summary>
    /// Shows the loading screen, starts the waiting room's rolling code and asks the backend for a table. While a
    /// creation is in flight a second call does nothing.
    /// </summary>
    public override void CreateChallengeRequest() => CatchAll.Run(() =>
    {
        if (IsCreating)
        {
            return;
        }

        IsCreating = true;
        LoadingScreen.Instance.Show();
        LobbyController.Instance.StartLoadTableCodeRoutine();
        var now = Time.Now;
        var request = new CreateChallengeRequest
        {
            Durable = true,
            AccessType = AccessType,
            AutoStartJoinedChallengeOnMaxPlayers = false,
            ChallengeMessage = string.Empty,
            ChallengeShortCode = PokerTable,
            EndTime = now.AddDays(1),
            ExpiryTime = Time.Now.AddDays(1),
            MaxAttempts = 1,
            MaxPlayers = MaxPlayers,
            MinPlayers = MinPlayers,
            Silent = false,
            ScriptData = new BackendData().Set("Version", App.Version),
        };
        PlatformServices.Current.Backend.Send(request, onChallengeCreatedSuccess, onChallengeCreatedError);
    });

#pragma warning disable IDE1006 // reply and event handlers keep the names they are known by
    /// <summary>A download of the player's own picture brings the owner's seat in step with the signed-in player.</summary>
    public void imageDownloadCompleted(string uploadID, bool isSucceed) => CatchAll.Run(() =>
    {
        var login = LoginController.Instance.LoginPlayer;
        if (uploadID == login.PlayerData.ProfilePictureUploadID && LobbyController.Instance.ClientPlayer is { } seat)
        {
            seat.ProfileTexture = login.ProfileTexture;
        }
    });

    protected override void OnStarted() => ImageUploader.Instance.DefaultImageDownloadCompleted += imageDownloadCompleted;

    private void onChallengeCreatedSuccess(ChallengeResponse response) => CatchAll.Run(() =>
    {
        IsCreating = false;
        ViewSelector.Instance.SelectMenu<LobbyMainMenu>()?.EnableCreateButton();
        StartRoutine(createLobbyRoutine(response));
    });

    /// <summary>The backend made no table: the rolling code stops and the waiting room says so.</summary>
    private void onChallengeCreatedError(ChallengeResponse response) => CatchAll.Run(() =>
    {
        IsCreating = false;
        ViewSelector.Instance.SelectMenu<LobbyMainMenu>()?.EnableCreateButton();
        LoadingScreen.Instance.Hide();
        ViewSelector.Instance.SelectMenu<LobbyPlayerMenu>()?.ShowTableCreationFailed();
    });

    private IEnumerator<Wait?> createLobbyRoutine(ChallengeResponse response)
    {
        var code = response.ScriptData?.GetString("Code") ?? string.Empty;
        CatchAll.Run(() =>
        {
            LobbyController.Instance.TableCode = code;
            PreferencesUtil.SetString(nameof(PreferenceKeys.LAST_TABLE_CODE), LobbyController.Instance.TableCode);
        });

        var started = Time.Now;
        yield return Wait.Until(() => uploadDone || !uploading || (Time.Now - started).TotalSeconds > UploadWaitSeconds);
        CatchAll.Run(() =>
        {
            LobbyController.Instance.LobbyCreated(code);
            uploadDone = false;
        });
    }
#pragma warning restore IDE1006
}
