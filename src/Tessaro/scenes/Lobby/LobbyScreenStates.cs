using Corvane.MenuManagement;
using Tessaro.Controller;
using Tessaro.Engine.Textures;
using Tessaro.MenuManagement;
using Tessaro.Model;
using Tessaro.SceneBuilders.Kit;
using Tessaro.ViewModel;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>
/// The lobby's screens in scripted states, each a scene of its own, so they can be looked at and screenshotted
/// without signing in: the main screen, the waiting room of an owner with seven seats, with the settings editor open, and of a joiner, and the
/// join keypad empty, half typed and after a wrong code.
/// </summary>
public static class LobbyScreenStates
{
    private const string Code = "4821";
    private const string ClientId = "showcase-me";

    private static readonly (string Id, string Name)[] s_guests =
    [
        ("showcase-2", "Ava Brooks"), ("showcase-3", "Milo Grant"), ("showcase-4", "Nora Quinn"),
        ("showcase-5", "Leo Hart"), ("showcase-6", "Iris Vale"), ("showcase-7", "Theodora Marshwood"),
    ];

    /// <summary>Every state by scene name, for the scene registry.</summary>
    public static IReadOnlyList<(string Name, Action Build)> Scenes { get; } =
    [
        (SceneNames.LobbyMainState, () => Build(MainScreen)),
        (SceneNames.WaitingRoomOwnerState, () => Build(OwnerWithSeats)),
        (SceneNames.WaitingRoomJoinerState, () => Build(Joiner)),
        (SceneNames.TableSettingsState, () => Build(SettingsEditor)),
        (SceneNames.LeaderboardState, () => Build(Leaderboard)),
        (SceneNames.LobbyDrawerState, () => Build(PulledDrawer)),
        (SceneNames.LobbyFoldedState, () => Build(FoldedDrawer)),
        (SceneNames.LobbySideMenuState, () => Build(SideMenu)),
        (SceneNames.JoinKeypadState, () => Build(static () => Keypad(string.Empty))),
        (SceneNames.JoinKeypadTypingState, () => Build(static () => Keypad("48"))),
        (SceneNames.JoinKeypadErrorState, () => Build(WrongCode)),
    ];

    internal static void Build(Action script) => Build(script, LobbyMenuTemplates.All());

    /// <summary>The lobby scene with <paramref name="menus"/> on the stack manager, then <paramref name="script"/> once signed in.</summary>
    internal static void Build(Action script, IReadOnlyList<Engine.Templates.Template<Menu>?> menus)
    {
        StartScene.Managers(menus);
        DialogLook.Apply();
        LoginScene.NavyBackdrop();
        LobbySceneObjects.Build(ScreenShape.Current);
        new Engine.Objects.SceneObject("Scripted State").Add<ScriptedState>().Script = () =>
        {
            SignedIn();
            script();
        };
    }

    /// <summary>The sample player, set once the login controller has started.</summary>
    private static void SignedIn()
    {
        var login = LoginController.Instance.LoginPlayer;
        login.PlayerData = new PlayerData { PlayerID = ClientId, PlayerName = "Mia Stone" };
        login.Name = "Mia Stone";
        login.ProfileTexture = AvatarArt.NoProfilePicture();
        login.ProfilePicture = new Sprite(login.ProfileTexture);
        LoginController.Instance.DefaultProfilePictureTexture = login.ProfileTexture;
    }

    internal static void MainScreen()
    {
        var main = ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!;
        main.OpenWithFadeIn();
        main.SetProfilePictureFromLoginControllerWithNoProfilePictureFallBack();
        main.SetHelloText(LoginController.Instance.LoginPlayer.Name!);
    }

    internal static void OwnerWithSeats()
    {
        MainScreen();
        var room = ViewSelector.Instance.SelectMenu<LobbyPlayerMenu>()!;
        room.Open();
        room.ShowOwnerView();
        room.StartLoadTableCodeRoutine();
        LobbyController.Instance.TableCode = Code;
        LobbyController.Instance.LobbyCreated(Code);
        Seat(s_guests);
        var pool = LobbyPlayerPool.Instance;
        foreach (var placed in new[] { s_guests[2].Id, s_guests[0].Id })
        {
            pool.SelectPlayer(pool.Players.Find(seat => seat.PlayerData.PlayerID == placed)!.Owner);
        }

        room.StartPopUpShareTheGameCodeRoutine();
    }

    private static void SettingsEditor()
    {
        OwnerWithSeats();
        var settings = LobbyController.Instance.TableSettings;
        settings.StartingAmountOfChips = 1000;
        settings.SmallBlind = 10;
        settings.BigBlind = 20;
        settings.ReactionTime = 15;
        settings.AllowRebuys = false;
        ViewSelector.Instance.SelectMenu<LobbyPlayerMenu>()!.OnTableSettingsButtonPressed();
    }

    /// <summary>The friends' board arrives, then, once the pages have their rest places, a swipe to the left.</summary>
    private static void Leaderboard()
    {
        MainScreen();
        var main = ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!;
        main.MenuLeaderBoard!.OnInitializeFriendsLeaderBoard(
        [
            Score("showcase-4", "Nora Quinn", 48200, 1), Score(ClientId, "Mia Stone", 31050, 2), Score("showcase-2", "Ava Brooks", 12345, 3),
            null, Score("showcase-3", "Milo Grant", 6400, 4), Score("showcase-5", "Leo Hart", 2100, 5), Score("showcase-7", "Theodora Marshwood", 350, 6),
        ]);
        new Engine.Objects.SceneObject("Swipe").Add<ScriptedState>().Script = () =>
        {
            main.OnHSliderStartDragging();
            main.OnHSliderDragging(-Engine.Display.Screen.Width);
            main.OnHSliderFinishedDragging();
        };
    }

    /// <summary>Once the drawer has its rest place, a pull all the way down.</summary>
    private static void PulledDrawer()
    {
        MainScreen();
        var main = ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!;
        new Engine.Objects.SceneObject("Pull").Add<ScriptedState>().Script = () =>
        {
            main.OnDrawerStartDragging();
            main.OnDrawerDragging(-Engine.Display.Screen.Height);
            main.OnDrawerFinishedDragging();
        };
    }

    /// <summary>The switch pressed once: the progress panel folds up.</summary>
    private static void FoldedDrawer()
    {
        MainScreen();
        ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!.OnSwitchButtonPressed();
    }

    private static void SideMenu()
    {
        MainScreen();
        ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!.OnSideMenuButtonPressed();
    }

    private static ScoreModel Score(string id, string name, int experience, int rank) =>
        new() { UserID = id, UserName = name, Score = experience, Rank = rank, ProfileUploadID = string.Empty };

    private static void Joiner()
    {
        MainScreen();
        LobbyController.Instance.TableCode = Code;
        LobbyController.Instance.LobbyJoined();
        Seat([("showcase-owner", "Oscar Reed"), .. s_guests[..3], (ClientId, "Mia Stone")]);
    }

    private static void Seat(IEnumerable<(string Id, string Name)> players)
    {
        var order = LobbyController.Instance.Lobby.Players.Count;
        foreach (var (id, name) in players)
        {
            LobbyController.Instance.PlayerJoinedLobby(id, name, ++order, string.Empty, 0);
        }
    }

    private static void Keypad(string typed)
    {
        MainScreen();
        ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!.OnFindGameButtonPressed();
        var join = ViewSelector.Instance.SelectMenu<LobbyJoinMenu>()!;
        foreach (var digit in typed)
        {
            join.AddNumToTableCode(digit.ToString());
        }
    }

    /// <summary>The fourth digit goes straight into the field, so that no join is sent.</summary>
    private static void WrongCode()
    {
        Keypad("123");
        ViewSelector.Instance.SelectMenu<BlockInput>()!.SendNum("4");
        var join = ViewSelector.Instance.SelectMenu<LobbyJoinMenu>()!;
        join.ShowTableNotFoundError();
        join.EnableGoButton();
    }

    /// <summary>Runs the state's script once the menus exist.</summary>
    private sealed class ScriptedState : Engine.Objects.Component
    {
        public Action? Script { get; set; }

        protected override void OnStarted() => Script?.Invoke();
    }
}
