using Corvane.Backend.Authentication;
using Corvane.Backend.Messenger;
using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.Model;
using Tessaro.Service;
using Tessaro.ViewModel;

namespace Tessaro.Controller;

/// <summary>
/// Owns everything before a game starts: the waiting room's players, the client's seat, the game code, the table
/// settings being prepared and whether the client owns the waiting room and is in it. It lives for the whole run.
/// </summary>
public sealed class LobbyController : SceneSingleton<LobbyController>
{
    /// <summary>The owner's seat comes first when the table is created.</summary>
    public const int OwnerOrder = 1;

    /// <summary>The login keys sign-out deletes, in the order it deletes them.</summary>
    public static readonly IReadOnlyList<PreferenceKeys> LoginKeys =
    [
        PreferenceKeys.APPLE_ID,
        PreferenceKeys.FACEBOOK_ID,
        PreferenceKeys.MAIL_ID,
        PreferenceKeys.DISPLAY_NAME,
        PreferenceKeys.EMAIL,
        PreferenceKeys.DEVICE_ID,
        PreferenceKeys.PROFILE_NAME,
        PreferenceKeys.PROFILE_PICTURE,
        PreferenceKeys.LAST_TABLE_CODE,
        PreferenceKeys.PASSWORD,
    ];

#pragma warning disable CA1051 // figures written by the event sender's latency bookkeeping
    /// <summary>Sum of all measured latencies, in milliseconds.</summary>
    public long TotalLatency;

    /// <summary>Number of measured replies.</summary>
    public int TotalRequests;

    /// <summary>Mean of the last five latencies, in milliseconds.</summary>
    public int RecentLatency;
#pragma warning restore CA1051

    private LobbyPlayer? _clientPlayer;
    private bool _appJustLaunched = true;

    /// <summary>The title of the notice after a sign-out for an unknown session.</summary>
    public const string SessionEndedTitle = "Signed  out";

    /// <summary>The text of the notice after a sign-out for an unknown session.</summary>
    public const string SessionEndedText = "Your  session  has  ended.  Please  sign  in  again.";

#pragma warning disable IDE1006, CA1707 // named as the picture sync knows it
    /// <summary>The hidden picture the player's own picture is downloaded into before it is kept.</summary>
    public Image tempDownloadedProfile => field = HiddenPicture(field, "Temp Downloaded Profile");

    /// <summary>The hidden picture a sponsor picture is downloaded into before it is kept.</summary>
    public Image tempDownloadedAds => field = HiddenPicture(field, "Temp Downloaded Ads");
#pragma warning restore IDE1006, CA1707

    /// <summary>The game code of the current waiting room or table; empty when there is none.</summary>
    public string TableCode { get; set; } = string.Empty;

    /// <summary>The client's own waiting-room seat; none until a waiting room is created, joined or rejoined.</summary>
    public LobbyPlayer? ClientPlayer
    {
        get => EngineObject.Alive(_clientPlayer) ? _clientPlayer : null;
        set => _clientPlayer = value;
    }

    /// <summary>The waiting room of the table being prepared.</summary>
    public Lobby Lobby { get; set; } = new();

    /// <summary>The settings the settings editor's reset copies (scene data), with the record's defaults until set.</summary>
    public TableSettings DefaultTableSettings
    {
        get => field ??= new TableSettings();
        set;
    }

    /// <summary>The settings of the table being prepared; never reset, so the owner's last settings carry over.</summary>
    public TableSettings TableSettings
    {
        get => field ??= new TableSettings();
        set;
    }

    /// <summary>True from creating or joining a waiting room until leaving it or the table scene loading.</summary>
    public bool ClientIsInLobby { get; set; }

    /// <summary>The client created this waiting room or was made its new owner.</summary>
    public bool ClientIsLobbyOwner { get; set; }

    /// <summary>The waiting-room seat template (scene data); an instance has a <see cref="LobbyPlayer"/> on itself or a child.</summary>
    public Template? LobbyPlayerTemplate { get; set; }

    /// <summary>The create button: the table is asked for while the waiting room shows the owner's view.</summary>
    public void EnterLobby() => CatchAll.Run(() =>
    {
        LoadingScreen.Instance.Show();
        MultiplayerMessenger.Instance.CreateChallengeRequest();
        ViewSelector.Instance.SelectMenu<LobbyPlayerMenu>()?.ShowOwnerView();
    });

    /// <summary>The backend created the table: the client owns its waiting room and takes the first seat.</summary>
    public void LobbyCreated(string code) => CatchAll.Run(() =>
    {
        LoadingScreen.Instance.Hide();
        var menu = ViewSelector.Instance.SelectMenu<LobbyPlayerMenu>();
        menu?.StartPopUpShareTheGameCodeRoutine();
        menu?.StartPopUpTableSettingsRoutine();
        ClientIsLobbyOwner = true;
        ClientIsInLobby = true;
        var login = LoginController.Instance.LoginPlayer;
        var clientId = login.PlayerData.PlayerID ?? throw new InvalidOperationException("The signed-in player has no id.");

        // A repeated reply must not seat the client twice.
        if (Lobby.Players.ContainsKey(clientId))
        {
            return;
        }

        var seat = NewSeat(clientId, login.Name ?? string.Empty);
        seat.PlayerData.Order = OwnerOrder;
        seat.PlayerData.ExperienceLevel = Prefs.GetInt(nameof(PreferenceKeys.USERLEVEL));
        seat.ProfileTexture = Prefs.GetString(nameof(PreferenceKeys.PROFILE_PICTURE)).Length > 0
            ? login.ProfileTexture ?? seat.ProfileTexture
            : LoginController.Instance.DefaultProfilePictureTexture;
        seat.SetUploadID(login.PlayerData.ProfilePictureUploadID ?? string.Empty);
        seat.OnNewOrder(OwnerOrder);
        LobbyPlayerPool.Instance.AddPlayer(seat);
        Lobby.Players.Add(clientId, seat.PlayerData);
        ClientPlayer = seat;
        if (menu is not null)
        {
            menu.TableCodeText?.Value = code;
            menu.EnableOrDisableLaunchButton();
            menu.HeaderText?.Value = LobbyPlayerMenu.HeaderLine;
            menu.ShowOwnerView();
        }

        seat.PopUp();
    });

    /// <summary>The find button: the code starts empty.</summary>
    public void FindTable() => CatchAll.Run(() =>
    {
        TableCode = string.Empty;
        ViewSelector.Instance.SelectMenu<BlockInput>()?.Reset();
    });

    /// <summary>Asks to join the table of <see cref="TableCode"/>.</summary>
    public void JoinTable() => CatchAll.Run(() => MessageSenderService.Instance.JoinChallengeCodeRequest(TableCode, string.Empty));

    /// <summary>
    /// After an accepted join: the join screen closes, the waiting room opens in the joiner's view with the code,
    /// and the seats already taken are asked for.
    /// </summary>
    public void LobbyJoined() => CatchAll.Run(() =>
    {
        ViewSelector.Instance.SelectMenu<LobbyJoinMenu>()?.OnBackButtonPressed();
        var menu = ViewSelector.Instance.SelectMenu<LobbyPlayerMenu>();
        menu?.Open();
        ClientIsLobbyOwner = false;
        ClientIsInLobby = true;
        MessageSenderService.Instance.GetLobbyPlayersDataForLobby();
        PreferencesUtil.SetString(nameof(PreferenceKeys.LAST_TABLE_CODE), TableCode);
        if (menu is null)
        {
            return;
        }

        menu.TablePlayerJoinedLobbyCodeText?.Value = TableCode;
        menu.TableCodeText?.Value = TableCode;
        menu.LaunchGameButton?.Owner.SetActive(false);
        menu.HeaderText?.Value = LobbyPlayerMenu.HeaderLine;
        menu.HintText?.Value = LobbyPlayerMenu.JoinerHint;
        menu.ShowJoinersView();
    });

    /// <summary>Another player entered the waiting room; a player already seated is ignored.</summary>
    public void PlayerJoinedLobby(string playerID, string playerName, int playerOrder, string profilePictureUploadID, int playerCardStyle) => CatchAll.Run(() =>
    {
        if (Lobby.Players.ContainsKey(playerID))
        {
            return;
        }

        var seat = NewSeat(playerID, playerName);
        seat.PlayerData.Order = playerOrder;
        seat.PlayerData._cardStyle = playerCardStyle;
        seat.OnNewOrder(playerOrder);
        seat.SetUploadID(profilePictureUploadID);
        Lobby.Players.Add(playerID, seat.PlayerData);
        LobbyPlayerPool.Instance.AddPlayer(seat);

        // Only the owner may order the seats; were every client to send its own view, the last writer would win.
        if (ClientIsLobbyOwner)
        {
            OrderPlayers();
        }

        seat.PopUpSlow();
        ViewSelector.Instance.SelectMenu<LobbyPlayerMenu>()?.EnableOrDisableLaunchButton();
    });

    public void PlayerExitedLobby(string playerId) => CatchAll.Run(() =>
    {
        if (Lobby.Players.TryGetValue(playerId, out var player))
        {
            LobbyPlayerPool.Instance.RemovePlayer(player);
            Lobby.Players.Remove(playerId);
        }
    });

    /// <summary>The backend chose a new owner; only the client named takes over the owner's view.</summary>
    public void SelectNewLobbyOwner(string newLobbyOwnerPlayerId)
    {
        if (ClientPlayer is not { } seat || seat.PlayerData.PlayerID != newLobbyOwnerPlayerId)
        {
            return;
        }

        ClientIsLobbyOwner = true;
        var menu = ViewSelector.Instance.SelectMenu<LobbyPlayerMenu>();
        if (menu is not null)
        {
            menu.LaunchGameButton?.Owner.SetActive(true);
            menu.ShowOwnerView();
            menu.EnableOrDisableLaunchButton();
        }
    }

    /// <summary>The first seat of that player shows the new picture.</summary>
    public void PlayersProfilePictureUploadIDChanged(string playerID, string profilePictureUploadID) => CatchAll.Run(() =>
        LobbyPlayerPool.Instance.Players.Find(seat => seat.PlayerData.PlayerID == playerID)?.SetUploadID(profilePictureUploadID));

    /// <summary>Sends the ids of the waiting room's players by seat order.</summary>
    public void OrderPlayers() => CatchAll.Run(() =>
        MessageSenderService.Instance.OrderPlayers([.. GetPlayerDataSortedByOrder().Select(player => player.PlayerID)]));

    /// <summary>The waiting room's players by seat order, ascending, equal orders as listed; empty when that fails.</summary>
    public List<PlayerData> GetPlayerDataSortedByOrder() =>
        CatchAll.Run(() => Lobby.Players.Values.OrderBy(player => player.Order).ToList(), []);

    /// <summary>The owner starts the game; from anyone else nothing is sent.</summary>
    public void LaunchTable() => CatchAll.Run(() =>
    {
        if (ClientIsLobbyOwner)
        {
            MessageSenderService.Instance.StartChallenge();
        }
    });

    /// <summary>Leaves the waiting room: the backend hears it under the code, then seats, code and flags are cleared.</summary>
    public void ExitLobby()
    {
        MessageSenderService.Instance.ExitLobby();
        LobbyPlayerPool.Instance.ClearPlayerPool();
        Lobby.Players.Clear();
        TableCode = string.Empty;
        ClientIsLobbyOwner = false;
        ClientIsInLobby = false;
        if (ClientPlayer is { } seat)
        {
            var record = seat.PlayerData;
            record.BetInThisRound = 0;
            record.TotalBet = 0;
            record.CurrentChips = 0;
            record.CurrentCards = [];
            record.LastMove = "NONE";
            record.HasActed = false;
            record.IsDone = false;
            record.IsStillInPot = false;
            record.IsStillInGame = false;
            record.Order = -1;
        }

        Lobby = new Lobby();
    }

    /// <summary>Loads the lobby and asks for the player's figures and the leaderboard; the first visit of a run also asks about rejoining.</summary>
    public void LoadLobbyScene() => CatchAll.Run(() =>
    {
        Log.Info("--------------LoadLobbyScene--------------");
        TessaroStackMenuManager.Instance?.BackButtonExitsApplication = true;
        Scenes.Load(SceneNames.Lobby);
        GetPlayerInfo();
        GetScoresInfo();
        if (_appJustLaunched)
        {
            _appJustLaunched = false;
            CheckIfATableCanBeRejoined();
        }
    });

    public void GetPlayerInfo() => CatchAll.Run(MessageSenderService.Instance.GetPlayerInfo);

    /// <summary>The friends' scores.</summary>
    public void GetScoresInfo() => CatchAll.Run(() => MessageSenderService.Instance.GetLeaderBoardScores(0, 0));

    /// <summary>Asks whether the last table can be rejoined; without a stored code nothing is asked.</summary>
    public void CheckIfATableCanBeRejoined() => CatchAll.Run(() =>
    {
        if (Prefs.HasKey(nameof(PreferenceKeys.LAST_TABLE_CODE)))
        {
            MessageSenderService.Instance.CheckIfATableCanBeRejoined(Prefs.GetString(nameof(PreferenceKeys.LAST_TABLE_CODE)));
        }
    });

    /// <summary>Rejoins the last table; without a stored code nothing is sent.</summary>
    public void RejoinCurrentTable() => CatchAll.Run(() =>
    {
        if (Prefs.HasKey(nameof(PreferenceKeys.LAST_TABLE_CODE)))
        {
            MessageSenderService.Instance.RejoinCurrentTable(Prefs.GetString(nameof(PreferenceKeys.LAST_TABLE_CODE)));
        }
    });

    /// <summary>Starts the waiting room's rolling code while the table is being created.</summary>
    public void StartLoadTableCodeRoutine() => CatchAll.Run(() => ViewSelector.Instance.SelectMenu<LobbyPlayerMenu>()?.StartLoadTableCodeRoutine());

    /// <summary>Signs out of Facebook, which raises the sign-out; no menu or scene changes here.</summary>
    public void Logout() => CatchAll.Run(FacebookAuthenticator.Instance.SignOut);

    /// <summary>The backend no longer knows the remembered session: the player is signed out to the login menu and told why.</summary>
    public void SignOutForUnknownSession() => CatchAll.Run(() =>
    {
        Log.Warning("The backend no longer knows this session; signing out.");
        Logout();
        LoginController.Instance.LoadLoginScene();
        WindowDialogs.Current.ShowAlert(SessionEndedTitle, SessionEndedText, "OK");
    });

    /// <summary>The mean latency of all answered requests, in milliseconds; 0 before the first answer.</summary>
    public long GetAverageLatency() => TotalRequests <= 0 ? 0 : TotalLatency / TotalRequests;

    /// <summary>
    /// A fresh waiting-room seat from the template, with the player's id and name and a record ready for a table;
    /// a tap on it asks the seat pool to place it (which only the owner may).
    /// </summary>
    public LobbyPlayer NewSeat(string playerId, string playerName)
    {
        var seat = (LobbyPlayerTemplate ?? throw new InvalidOperationException("No waiting-room seat template is set."))
            .CreateInstance().GetInChildren<LobbyPlayer>(includeInactive: true)
            ?? throw new InvalidOperationException("The seat template has no waiting-room seat.");
        var record = seat.PlayerData;
        record.PlayerID = playerId;
        seat.SetName(playerName);
        record.BetInThisRound = 0;
        record.TotalBet = 0;
        record.CurrentCards = [];
        record.CurrentChips = 0;
        record.LastMove = "NONE";
        record.HasActed = false;
        record.IsDone = false;
        record.IsStillInPot = false;
        record.IsStillInGame = true;
        record.LobbyPlayer = seat;
        if (seat.Owner.Get<Button>() is { } tap)
        {
            tap.Clicked += () => LobbyPlayerPool.Instance.SelectPlayer(seat.Owner);
        }

        return seat;
    }

    protected override void OnCreated()
    {
        if (Owner.Get<KeepAcrossScenes>() is null)
        {
            Owner.Add<KeepAcrossScenes>();
        }

        FacebookAuthenticator.Instance.LogoutInvoked += authenticatorLogout;
        UserAuthenticator.Instance.LogoutInvoked += authenticatorLogout;
    }

    protected override void OnDestroyed()
    {
        FacebookAuthenticator.Instance.LogoutInvoked -= authenticatorLogout;
        UserAuthenticator.Instance.LogoutInvoked -= authenticatorLogout;
        base.OnDestroyed();
    }

#pragma warning disable IDE1006 // named as the authenticators' sign-out handler is known
    private void authenticatorLogout()
#pragma warning restore IDE1006
    {
        foreach (var key in LoginKeys)
        {
            PreferencesUtil.DeleteKey(key.ToString());
        }
    }

    /// <summary>The picture itself while it lives, else a new one on a hidden holder under the controller.</summary>
    private Image HiddenPicture(Image? picture, string name)
    {
        if (EngineObject.Alive(picture))
        {
            return picture!;
        }

        var holder = SceneObject.Create<UiRect>(name, Owner);
        holder.SetActive(false);
        return holder.Add<Image>();
    }
}
