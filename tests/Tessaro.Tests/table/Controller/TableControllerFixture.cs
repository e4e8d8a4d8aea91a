using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Application;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Templates;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Model;
using Tessaro.Platform;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Notifications;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Table;
using Tessaro.SceneBuilders.TableMenus;
using Tessaro.Service;
using Tessaro.Tests.TestSupport;
using Tessaro.ViewModel;

namespace Tessaro.Tests.table.Controller;

/// <summary>
/// The table controller with the game's own seat template and table overlays over a scripted backend, the pushed
/// message listener, and a waiting room of "Mia Stone" (the client "me", seat 1) and the given other players at a
/// 20/40 table of 500 chips and game code "QX7K".
/// </summary>
internal sealed class TableControllerFixture : IDisposable
{
    public const string ClientId = "me";
    public const int StartingChips = 500;

    private readonly string[] _others;

    public TableControllerFixture(params string[] others)
    {
        Test = new GameTestHost(new HostOptions
        {
            Services = new HostServices { AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets"), InternetReachability = () => Reachability },
        });
        PlatformServices.Install(PlatformServices.Current with { Notifications = Notifications });
        ExceptionHandler.Instance.exceptionHandler += Reported.Add;
        Scenes.Register(SceneNames.Table, static () => { });
        Scenes.Register(SceneNames.Lobby, static () => { });
        new Template<TessaroPartialMenuManager>("Overlays", static () =>
        {
            // The overlay manager outlives the table scene's load, as the start scene's does.
            var overlays = new SceneObject("Overlays");
            overlays.Add<KeepAcrossScenes>();
            overlays.Add<TessaroPartialMenuManager>().MenuTemplates = TableMenuTemplates.All();
            return overlays;
        }).CreateInstance();
        _ = new MessageListenerService();

        // Back in the lobby the player's figures are asked for; this backend has none to give.
        Test.Backend.RespondTo("GetPlayerInfo", Platform.Backend.Testing.ScriptedReply.Error("{}"));
        var table = TableController.Instance;
        table.TablePlayerViewModelTemplate = SeatTemplate.Create(ScreenShape.Normal);
        table.waitTimeBeforeSelectingPlayer = WaitTime;
        table.OverLayScreen = new SceneObject("Your Turn");
        table.OverLayScreen.SetActive(false);
        table.audioDataClientPlayersTurn = TableFixture.Sound("turn");

        var lobby = LobbyController.Instance;
        lobby.TableCode = "QX7K";
        LoginController.Instance.LoginPlayer.PlayerData = new PlayerData { PlayerID = ClientId };
        _others = others;
        FillWaitingRoom();
        Test.Host.Step();
    }

    /// <summary>The pause before a turn's selection.</summary>
    public const float WaitTime = 0.5f;

    public GameTestHost Test { get; }

    public RecordingNotifications Notifications { get; } = new();

    /// <summary>What the device reports about its internet.</summary>
    public InternetReachability Reachability { get; set; } = InternetReachability.LocalNetwork;

    public List<Exception> Reported { get; } = [];

    public static TableController Table => TableController.Instance;

    public static PlayerData Client => Table.Table.ClientPlayer;

    public static TablePlayerPoolPartialMenu Strip => Menu<TablePlayerPoolPartialMenu>();

    public static T Menu<T>()
        where T : Menu => ViewSelector.Instance.SelectMenu<T>()!;

    public static bool Shown<T>()
        where T : Menu => Menu<T>().Owner.TreeActive;

    /// <summary>The action bars shown, by type name.</summary>
    public static string[] ShownBars =>
    [
        .. new (string Name, bool Shown)[]
        {
            (nameof(ActionAllInPartialMenu), Shown<ActionAllInPartialMenu>()), (nameof(ActionCallPartialMenu), Shown<ActionCallPartialMenu>()),
            (nameof(ActionCheckPartialMenu), Shown<ActionCheckPartialMenu>()), (nameof(ActionCheckOnlyPartialMenu), Shown<ActionCheckOnlyPartialMenu>()),
        }.Where(static bar => bar.Shown).Select(static bar => bar.Name),
    ];

    public IReadOnlyList<EventRequest> Sent(string eventKey) => Test.Backend.EventsSent(eventKey);

    /// <summary>Enters the table with the dealer given and runs until every seat is filled.</summary>
    public void Enter(string dealerPlayerId = ClientId, bool rejoined = false)
    {
        Table.InitTable(new TableSettings { SmallBlind = 20, BigBlind = 40, StartingAmountOfChips = StartingChips }, dealerPlayerId, rejoined);
        Seconds(0.2f);
    }

    public void Push(string messageType, string dataJson = "{}")
    {
        Test.Backend.Push(messageType, dataJson);
        Test.Host.Step();
    }

    public void Seconds(float seconds) => Test.Host.RunFrames((int)MathF.Ceiling(seconds * 60f));

    public static TablePlayerViewModel Seat(string playerId) => Strip.Players[playerId];

    public void Dispose() => Test.Dispose();

    /// <summary>Seats the client and the others in the waiting room, as a new table finds them.</summary>
    public void FillWaitingRoom()
    {
        LobbyController.Instance.ClientPlayer = WaitingRoomSeat(ClientId, "Mia Stone", 1);
        for (var i = 0; i < _others.Length; i++)
        {
            WaitingRoomSeat(_others[i], char.ToUpperInvariant(_others[i][0]) + _others[i][1..], i + 2);
        }
    }

    private static LobbyPlayer WaitingRoomSeat(string id, string name, int order)
    {
        var seat = new SceneObject("Waiting " + id).Add<LobbyPlayer>();
        seat.PlayerData.PlayerID = id;
        seat.PlayerData.PlayerName = name;
        seat.PlayerData.Order = order;
        seat.PlayerData.IsStillInGame = true;
        LobbyController.Instance.Lobby.Players.Add(id, seat.PlayerData);
        return seat;
    }
}
