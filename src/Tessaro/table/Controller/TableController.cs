using Corvane.MenuManagement;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Templates;
using Tessaro.Engine.Textures;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Model;
using Tessaro.Service;

namespace Tessaro.Controller;

/// <summary>
/// The client's table state machine; it owns the running table. It lives for the whole run: the lobby enters the
/// table through it before the table scene has loaded, and the next table uses the same controller and table.
/// </summary>
public sealed partial class TableController : SceneSingleton<TableController>
{
    /// <summary>The table's base pause, in seconds.</summary>
    private const float FlowWaitTime = 1.5f;

    private Wait? _flowWaitTimeForSeconds;

    /// <summary>The running table; it exists, with every nested record, from the start and is never replaced.</summary>
    public Table Table { get; set; } = new();

    /// <summary>The running table's settings.</summary>
    public TableSettings TableSettings
    {
        get => field ??= new TableSettings();
        set;
    }

    /// <summary>The sponsor pictures the table and the waiting room show (scene data).</summary>
    public IReadOnlyList<Sprite> ListAdsTextures { get; set; } = [];

    /// <summary>The table-style overlay (scene data).</summary>
    public MODEOverlayController? TableStylesController { get; set; }

    /// <summary>The card-style overlay (scene data).</summary>
    public CardStylesOverlayController? CardStylesController { get; set; }

    /// <summary>Copied from the waiting room's owner flag on entering; a snapshot that names the client as the table's owner sets it.</summary>
    public bool ClientIsTableOwner { get; set; }

    /// <summary>True from entering a table until leaving it; most table messages act only while it is set.</summary>
    public bool ClientIsPlayingAtTable { get; set; }

    /// <summary>The blind the client posted last.</summary>
    public int ClientPlayerBettedChips { get; set; }

    /// <summary>Hands dealt since the table was entered or restarted.</summary>
    public int RoundCount { get; set; }

    /// <summary>One seat of the strip, with its seat view and the seat width as its minimum layout width (scene data).</summary>
    public Template? TablePlayerViewModelTemplate { get; set; }

#pragma warning disable IDE1006 // scene settings, named as the table's scene sets them
    /// <summary>Played when the client's turn starts (scene data).</summary>
    public AudioData? audioDataClientPlayersTurn { get; set; }

    /// <summary>The pause before the turn highlight and the client's action bar (scene data).</summary>
    public float waitTimeBeforeSelectingPlayer { get; set; }
#pragma warning restore IDE1006

    /// <summary>Shown for a moment when the client's turn starts (scene data).</summary>
    public SceneObject? OverLayScreen { get; set; }

    /// <summary>The question whether to leave the table (scene data).</summary>
    public SceneObject? PopupQuit { get; set; }

    /// <summary>The table's base pause, one wait made on first use and kept.</summary>
    public Wait FlowWaitTimeForSeconds => _flowWaitTimeForSeconds ??= Wait.Seconds(FlowWaitTime);

    /// <summary>
    /// Enters a table: the table scene loads, the client's record and the blinds are taken from the settings, the
    /// table's overlays open, the waiting room sits down (a rejoin asks for the table instead) and the style is painted.
    /// </summary>
    public void InitTable(TableSettings tableSettings, string dealerPlayerId, bool tableRejoined)
    {
        RoundCount = 0;
        CatchAll.Run(() =>
        {
            TableSettings = tableSettings ?? throw new ArgumentNullException(nameof(tableSettings));
            ForgetRequests();
            LoadTableScene();
            ClientIsPlayingAtTable = true;
            var lobbyClient = LobbyController.Instance.ClientPlayer?.PlayerData ?? throw new InvalidOperationException("The client has no waiting-room seat.");
            var client = Table.ClientPlayer;
            client.PlayerID = lobbyClient.PlayerID;
            client.PlayerName = lobbyClient.PlayerName;
            client.ProfilePictureUploadID = lobbyClient.ProfilePictureUploadID;
            client.CurrentChips = tableRejoined ? 0 : tableSettings.StartingAmountOfChips;
            client.IsDone = false;
            client.IsStillInGame = true;
            client.IsStillInPot = false;
            Table.BigBlind = tableSettings.BigBlind;
            Table.SmallBlind = tableSettings.SmallBlind;
            Table.ReactionTime = tableSettings.ReactionTime;
            TessaroStackMenuManager.Instance?.ClearMenus();
            ClientIsTableOwner = LobbyController.Instance.ClientIsLobbyOwner;
            Open<CommunityCardsPartialMenu>();
            Open<ClientPlayerPartialMenu>();
            Open<PotPartialMenu>();
            Open<TableMessagePartialMenu>();
            Open<TablePlayerPoolPartialMenu>();
            Open<TableTopPartialMenu>();

            // Leaving a table keeps its last showdown on these two; the new table must not show it.
            View<ClientPlayerPartialMenu>()?.ClearHand();
            View<PotPartialMenu>()?.EmptyPotText();
            View<TableSideMenu>()?.ResetView();
            OpenFirstBar(lobbyClient.PlayerID == dealerPlayerId);
            if (!tableRejoined)
            {
                loadPlayersIntoTablePlayerPoolFromLobby(tableSettings.StartingAmountOfChips, dealerPlayerId);
            }

            setupClientUIRoutine();
            if (tableRejoined)
            {
                GetTableData();
            }

            View<TableTopPartialMenu>()?.MicObject?.SetActive(true);
            PlayerActionListenerService.LastMoveInTable = "NONE";
            StartRoutine(InitializeTableDesign());
        });
    }

    /// <summary>The back key no longer quits, the waiting room is left and the table scene loads after this frame.</summary>
    public void LoadTableScene() => CatchAll.Run(() =>
    {
        TessaroStackMenuManager.Instance?.BackButtonExitsApplication = false;
        LobbyController.Instance.ClientIsInLobby = false;
        Scenes.Load(SceneNames.Table);
    });

    /// <summary>Asks the backend for the whole table; its reply seats everybody again.</summary>
    public void GetTableData() => CatchAll.Run(MessageSenderService.Instance.GetTableData);

    protected override void OnCreated()
    {
        if (Owner.Get<KeepAcrossScenes>() is null)
        {
            Owner.Add<KeepAcrossScenes>();
        }
    }

    private static T? View<T>()
        where T : Menu => ViewSelector.Instance.SelectMenu<T>();

    private static void Open<T>()
        where T : TessaroPartialMenuBase<T> => View<T>()?.Open(true, false);

    /// <summary>The dealer of the first hand gets the deal bar; everyone else a check bar that waits disabled.</summary>
    private static void OpenFirstBar(bool clientDeals)
    {
        if (clientDeals)
        {
            Open<SlideToDealPartialMenu>();
            View<SlideToDealPartialMenu>()?.ShowSlider();
            return;
        }

        Open<ActionCheckPartialMenu>();
        View<ActionCheckPartialMenu>()?.DisableButtons();
    }

#pragma warning disable IDE1006 // named as the table's client set-up is known
    /// <summary>The client's panel shows the client's first name and chips; the side menu the first name and the picture.</summary>
    private void setupClientUIRoutine() => CatchAll.Run(() =>
    {
        var client = Table.ClientPlayer;
        View<ClientPlayerPartialMenu>()?.ChangeNameAndChipsText(FirstWord(client.PlayerName), client.CurrentChips, 0);
        var sideMenu = View<TableSideMenu>();
        sideMenu?.ChangeProfilePicture(LoginController.Instance.LoginPlayer.ProfilePicture);
        sideMenu?.ChangeProfileNameText(FirstWord(client.PlayerName));
    });
#pragma warning restore IDE1006

    /// <summary>The text before the first blank, or the whole text.</summary>
    private static string FirstWord(string? name) => (name ?? string.Empty).Split(' ')[0];
}
