/*
 * Sets up the waiting-room tests: a host, recording services, three menus below a stack manager, a
 * loading screen, a messenger, a seat template and a signed-in player. The constructor wires these
 * in order and leaves the menus closed; CreateTable then goes through the main menu's own button
 * to open the waiting room, and Joins adds players through the lobby controller. The static
 * properties reach the menus and controllers through their singletons, so they are of use only
 * once a fixture has been constructed. Dispose ends the host.
 */
using System.Numerics;
using Corvane.MenuManagement;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Objects;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.Messenger;
using Tessaro.Model;
using Tessaro.Platform;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Share;
using Tessaro.Tests.TestSupport;
using Tessaro.ViewModel;

namespace Tessaro.Tests.lobby;

/// <summary>
/// A game host with the lobby's main screen, the waiting room and the join keypad below a stack manager, built the
/// smallest way that has every part their logic reaches; the loading screen, the table-creation messenger, the seat
/// template and a signed-in player "me" named "Mia Stone". Nothing is opened yet.
/// </summary>
internal sealed class WaitingRoomFixture : IDisposable
{
    public const string ClientId = "me";

    /// <summary>
    /// Property initializers run before this body, so the host and the recorders already exist when
    /// the services are replaced.
    /// </summary>
    public WaitingRoomFixture()
    {
        PlatformServices.Install(PlatformServices.Current with { ShareSheet = Share });
        // The scenes are registered with empty builders, so a load by name finds them without
        // bringing in the real scene content.
        Scenes.Register(SceneNames.Lobby, static () => { });
        Scenes.Register(SceneNames.Table, static () => { });
        new Template<TessaroStackMenuManager>("Stack manager", () =>
        {
            var root = new SceneObject("Stack manager");
            root.Add<TessaroStackMenuManager>().MenuTemplates = [new("Main", MainMenuScreen), new("Waiting Room", WaitingRoom), new("Join", JoinMenu)];
            return root;
        }).CreateInstance();
        // Must be set before the first player is seated, because seats are created from this
        // template.
        LobbyController.Instance.LobbyPlayerTemplate = SeatTemplate();
        LobbyPlayerPool.Instance.PlayerOrderChangedAudioData = Sound("order");
        var loading = SceneObject.Create<UiRect>("Loading");
        Overlay = loading.Add<Image>();
        // The logo is made as a child of the loading object and handed over explicitly; both
        // images are also exposed so that tests can inspect them.
        Logo = SceneObject.Create<UiRect>("Logo", loading).Add<Image>();
        loading.Add<LoadingScreen>().Logo = Logo;
        Messenger = new SceneObject("Messenger").Add<TessaroMultiplayerMessenger>();
        var login = LoginController.Instance.LoginPlayer;
        // This id is what ties the signed-in player to a seat: after CreateTable the owner's seat
        // is found under ClientId.
        login.PlayerData = new PlayerData { PlayerID = ClientId, ProfilePictureUploadID = "up-me" };
        login.Name = "Mia Stone";
    }

    public GameTestHost Test { get; } = new();

    public RecordingShareSheet Share { get; } = new();

    public RecordingDialogs Dialogs { get; } = new();

    public Image Overlay { get; }

    public Image Logo { get; }

    public TessaroMultiplayerMessenger Messenger { get; }

    public static LobbyPlayerMenu Room => ViewSelector.Instance.SelectMenu<LobbyPlayerMenu>()!;

    public static LobbyJoinMenu Join => ViewSelector.Instance.SelectMenu<LobbyJoinMenu>()!;

    public static LobbyMainMenu MainMenu => ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!;

    public static BlockInput Keypad => ViewSelector.Instance.SelectMenu<BlockInput>()!;

    public static LobbyController Lobby => LobbyController.Instance;

    public static List<LobbyPlayer> Seats => LobbyPlayerPool.Instance.Players;

    /// <summary>
    /// Each read copies the record into a new list, so a list taken earlier does not grow with
    /// later sounds.
    /// </summary>
    public List<RecordedPlay> Plays => [.. ((RecordingSoundBackend)Test.Host.Services.Sound).Plays];

    public IReadOnlyList<EventRequest> Sent(string eventKey) => Test.Backend.EventsSent(eventKey);

    /// <summary>
    /// 64 silent samples are enough, as tests identify a sound by its clip name.
    /// </summary>
    public static AudioData Sound(string name) => new() { AudioClip = SoundClip.FromSamples(name, new float[64], 44100) };

    /// <summary>A signed-in owner in a created waiting room with code "4821", the waiting room open.</summary>
    public void CreateTable(string code = "4821")
    {
        // The reply is scripted before the press that sends the request. Doubled braces are
        // literal in an interpolated string, so the default yields {"Code":"4821"}.
        Test.Backend.RespondTo<CreateChallengeRequest>(Platform.Backend.Testing.ScriptedReply.Success($"{{\"Code\":\"{code}\"}}"));
        MainMenu.OnCreateGameButtonPressed();
        // The frames let the reply arrive and the waiting room open before the test goes on.
        Frames(3);
    }

    /// <summary>A player joins the waiting room the way the backend's push does it.</summary>
    public static void Joins(string id, int order, string name = "Guest") => Lobby.PlayerJoinedLobby(id, name, order, "up-" + id, 0);

    public void Frames(int count = 2) => Test.Host.RunFrames(count);

    public void Dispose() => Test.Dispose();

    /// <summary>
    /// Holds the parts a seat's view works with. The name label is not assigned to a field and has
    /// to carry the constant's name to be found, while the other parts are handed over by
    /// reference.
    /// </summary>
    private static Template SeatTemplate() => new("Seat", () =>
    {
        var seat = SceneObject.Create<UiRect>("Seat");
        seat.Add<Button>();
        var animator = seat.Add<StateAnimator>();
        // The flag is declared here because the animator is built in code and has no other source
        // for its flags.
        animator.Declare(LobbyPlayer.PopUpFlag);
        var view = seat.Add<LobbyPlayer>();
        SceneObject.Create<UiRect>(LobbyPlayer.NameLabel, seat).Add<Text>();
        view.OrderText = SceneObject.Create<UiRect>("Order", seat).Add<Text>();
        view.ProfilePicture = SceneObject.Create<UiRect>("Picture", seat).Add<Image>();
        view.Overlay = SceneObject.Create<UiRect>("Overlay", seat).Add<Image>();
        // This alpha is the strength of the highlight on a placed seat; the pool tests expect
        // exactly 0.6, so change both together.
        view.Overlay.Color = view.Overlay.Color.WithAlpha(0.6f);
        return seat;
    });

    /// <summary>
    /// The main menu is built with stand-alone objects for its pages, drawer and buttons.
    /// CreateTable needs it, since the table is created by pressing this menu's button.
    /// </summary>
    private static SceneObject MainMenuScreen()
    {
        var root = SceneObject.Create<UiRect>("Main");
        var menu = root.Add<LobbyMainMenu>();
        menu.IsFallbackMenu = true;
        menu.AudioDataCreateGameClicked = Sound("create");
        menu.AudioDataFindGameClicked = Sound("find");
        menu.CreateGameButton = SceneObject.Create<UiRect>("Create Button", root).Add<Button>();
        menu.StoreLink = "https://store.example/tessaro";
        menu.HelloText = Label("Hello", root);
        menu.ObjMain = SceneObject.Create<UiRect>("Main Page", root);
        // The page is moved before the drawer is created below it, so placing the page cannot
        // carry the drawer away from its own position.
        menu.ObjMain.Transform.Position = new Vector3(0f, 40f, 0f);
        menu.DrawerBody = SceneObject.Create<UiRect>("Drawer", menu.ObjMain);
        menu.DrawerBody.Transform.Position = new Vector3(0f, 900f, 0f);
        menu.ImageBlock = menu.DrawerBody.Add<Image>();
        menu.ImageBlockHSlide = root.Add<Image>();
        menu.BtnTakeProfilePicture = SceneObject.Create<UiRect>("Take Picture Button", menu.ObjMain);
        menu.ObjLeaderboard = SceneObject.Create<UiRect>("Leaderboard Page", root);
        menu.MenuLeaderBoard = menu.ObjLeaderboard.Add<LeaderBoardMenu>();
        root.Add<StateAnimator>().Declare(LobbyMainMenu.IsClosedFlag);
        menu.BackgroundScrollView = PageScrollView(menu.DrawerBody);
        return root;
    }

    /// <summary>A page twice as tall as its window, at its top.</summary>
    private static ScrollView PageScrollView(SceneObject parent)
    {
        var view = Rect("Page View", parent);
        view.SizeDelta = new Vector2(1080f, 800f);
        var content = Rect("Page Content", view.Owner);
        content.SizeDelta = new Vector2(1080f, 1600f);
        // With centred anchors, (800 - 1600) / 2 = -400 lines up the top edges: the content's top
        // is at -400 + 800 = 400, which is half the window's height. The 800 units below it are
        // left to scroll.
        content.AnchoredPosition = new Vector2(0f, -400f);
        var scroll = view.Owner.Add<ScrollView>();
        scroll.Viewport = view;
        scroll.Content = content;
        scroll.Horizontal = false;
        // Clamped movement keeps the content from being dragged past its ends, so positions read
        // after a scroll stay within that range.
        scroll.Movement = ScrollMovement.Clamped;
        return scroll;
    }

    /// <summary>
    /// An instance method, unlike the other two screens, because it gives the menu this fixture's
    /// recording dialogs.
    /// </summary>
    private SceneObject WaitingRoom()
    {
        var root = SceneObject.Create<UiRect>("Waiting Room");
        var menu = root.Add<LobbyPlayerMenu>();
        menu.IsFallbackMenu = true;
        menu.Dialogs = Dialogs;
        menu.StoreLink = "https://store.example/tessaro";
        menu.AudioDataPasswordGenerator = Sound("code");
        // Owner and joiner each have their own header and body, so the menu can show one pair and
        // hide the other.
        menu.OwnersHeader = Rect("Owners Header", root);
        menu.OwnersBody = Rect("Owners Body", root);
        menu.JoinersHeader = Rect("Joiners Header", root);
        menu.JoinersBody = Rect("Joiners Body", root);
        menu.HeaderText = Label("Header", root);
        // Placed under the joiners' body, so it disappears with that body; the launch button hangs
        // under the owners' body for the same effect.
        menu.HintText = Label("Hint", menu.JoinersBody.Owner);
        menu.PlayerOwnerGameCode = Rect("Owner Code Panel", root);
        menu.TablePlayerOwnerLobbyCodeText = Label("Owner Code", menu.PlayerOwnerGameCode.Owner);
        menu.TableCodeRect = Rect("Code Panel", root);
        menu.TableCodeText = Label("Code", menu.TableCodeRect.Owner);
        menu.TablePlayerJoinedLobbyCodeText = Label("Joiner Code", menu.JoinersBody.Owner);
        menu.TableCreationErrorText = Label("Creation Error", root);
        menu.LaunchGameButton = SceneObject.Create<UiRect>("Launch", menu.OwnersBody.Owner).Add<Button>();
        menu.SponsoredPicture = SceneObject.Create<UiRect>("Sponsored", menu.JoinersBody.Owner).Add<Image>();
        menu.ShareTheGameCodeRect = Rect("Share Hint", root);
        menu.ShareTheGameCodeAnimator = menu.ShareTheGameCodeRect.Owner.Add<StateAnimator>();
        // Both hint animators need the flag declared before the menu sets it, just as the seat's
        // animator does.
        menu.ShareTheGameCodeAnimator.Declare(LobbyPlayerMenu.PopUpFlag);
        menu.TableSettingsRect = Rect("Settings Hint", root);
        menu.TableSettingsAnimator = menu.TableSettingsRect.Owner.Add<StateAnimator>();
        menu.TableSettingsAnimator.Declare(LobbyPlayerMenu.PopUpFlag);
        // Neither object is assigned to a field, so their names must come from the menu's
        // constants; the player pool sits inside the body.
        Rect(LobbyPlayerMenu.PlayerPoolName, Rect(LobbyPlayerMenu.BodyName, root).Owner);
        return root;
    }

    /// <summary>
    /// Two menus live in this tree: the join menu on the root and the keypad input on a child. Each
    /// is a menu component of its own, which is why Join and Keypad can be selected separately by
    /// type.
    /// </summary>
    private static SceneObject JoinMenu()
    {
        var root = SceneObject.Create<UiRect>("Join");
        var menu = root.Add<LobbyJoinMenu>();
        menu.IsFallbackMenu = true;
        menu.EnterGameCodeText = Label("Prompt", root);
        menu.RejectedJoinText = Label("Refusal", root);
        menu.GoButton = SceneObject.Create<UiRect>("Go", root).Add<Button>();
        // With a single entry the random choice has one possible outcome, so a key press has a
        // predictable sound name.
        menu.KeyInputRandomizedAudioDataCollection = new RandomizedAudioDataCollection { audioSources = [Sound("key")] };
        var keypad = SceneObject.Create<UiRect>("Main Input Block", root);
        var input = keypad.Add<BlockInput>();
        input.IsFallbackMenu = true;
        var field = SceneObject.Create<UiRect>("Field", keypad);
        input.Field = field.Add<BlockField>();
        // The label is not handed to the field; it carries the field's default text name and is
        // created directly below it.
        Label(BlockField.DefaultTextName, field);
        menu.Cursor = SceneObject.Create<UiRect>("Cursor", field).Add<Image>();
        return root;
    }

    /// <summary>
    /// The cast holds because Create is asked for an object whose transform is a UiRect.
    /// </summary>
    private static UiRect Rect(string name, SceneObject parent) => (UiRect)SceneObject.Create<UiRect>(name, parent).Transform;

    private static Text Label(string name, SceneObject parent) => SceneObject.Create<UiRect>(name, parent).Add<Text>();
}
