/*
 * Checks the main menu's buttons, its greeting, the rest positions it keeps and its high score log
 * line. Each test presses through the menu's public handlers and reads the result from the
 * fixture's recorders for sounds, haptics, shares and log, or from the other menus. The
 * constructor opens nothing here, so a test that needs the menu active opens it itself and runs a
 * frame for the activation to take effect.
 */
using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Engine.Logging;
using Tessaro.MenuManagement;
using Tessaro.Platform.Haptics;
using Tessaro.SceneBuilders.Lobby;
using Tessaro.Tests.foundation.MenuManagement.TestMenus;
using static Tessaro.Tests.lobby.WaitingRoomFixture;

namespace Tessaro.Tests.lobby.Main;

public sealed class LobbyMainMenuTests : IDisposable
{
    private readonly WaitingRoomFixture _room = new();

    public void Dispose() => _room.Dispose();

    [Fact]
    public void The_join_button_opens_the_keypad_with_an_empty_code_and_forgets_the_last_code()
    {
        // Both codes are filled beforehand, since two empty strings afterwards would prove nothing
        // if they had started empty.
        Lobby.TableCode = "9999";
        Keypad.Code = "12";

        MainMenu.OnFindGameButtonPressed();
        _room.Frames(1);

        Assert.True(Join.Owner.SelfActive);
        Assert.Equal((string.Empty, string.Empty), (Keypad.Code, Lobby.TableCode));
        Assert.Contains(_room.Plays, play => play.Clip.Name == "find");
        Assert.Equal([HapticKind.Selection], _room.Test.Haptics.Played);
    }

    [Fact]
    public void The_create_button_opens_the_waiting_room_in_the_owners_view_behind_the_loading_screen()
    {
        MainMenu.OnCreateGameButtonPressed();

        Assert.True(Room.Owner.SelfActive);
        Assert.True(Room.OwnersBody!.Owner.SelfActive);
        // No frame runs after the press, so the room, its owner's view and the overlay must all be
        // up at once, while the client is not yet in a lobby.
        Assert.True(_room.Overlay.Enabled);
        Assert.False(Lobby.ClientIsInLobby);
    }

    [Fact]
    public void The_invite_button_shares_the_invitation_with_the_store_link_on_its_own_line()
    {
        MainMenu.OnInviteButtonPressed();

        Assert.Equal(("Tessaro", "Download the free Tessaro app and play poker with me 👉\nhttps://store.example/tessaro"), Assert.Single(_room.Share.Shared));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_side_menu_button_slides_the_side_menu_in_with_a_tap_only_when_it_has_its_sound(bool sound)
    {
        // The side menu has to be among the manager's templates, or the selector below would have
        // no menu to find.
        GameMenuFixtures.PartialManager([.. LobbySideMenuScreen.Templates()]);
        // A null sound must drop the haptic tap along with the sound, while the menu still opens.
        MainMenu.AudioDataSideMenuOpened = sound ? Sound("side menu") : null;

        MainMenu.OnSideMenuButtonPressed();
        _room.Frames(1);

        Assert.True(ViewSelector.Instance.SelectMenu<LobbySideMenu>()!.Owner.SelfActive);
        Assert.Equal(sound ? [HapticKind.Selection] : [], _room.Test.Haptics.Played);
        Assert.Equal(sound, _room.Plays.Any(static play => play.Clip.Name == "side menu"));
    }

    [Theory]
    [InlineData("Mia Stone", "MIA STONE")]
    [InlineData("jörg", "JÖRG")]
    [InlineData("", "")]
    public void The_greeting_shows_the_name_upper_cased(string name, string shown)
    {
        // The second row shows that letters outside ASCII are raised too, and the third that an
        // empty name stays empty.
        MainMenu.SetHelloText(name);

        Assert.Equal(shown, MainMenu.HelloText!.Value);
    }

    [Fact]
    public void The_first_activation_keeps_the_rest_positions_and_a_second_opening_does_not_take_them_again()
    {
        MainMenu.Open();
        _room.Frames(1);
        // The drawer and page are moved away from their rests before the menu opens again. If the
        // second opening took the positions anew, the assertion would read 300 and -500 in place
        // of 900 and 0.
        MainMenu.DrawerBody!.Transform.Position = new Vector3(0f, 300f, 0f);
        MainMenu.ObjMain!.Transform.Position = new Vector3(-500f, 40f, 0f);
        // Opening the room in between makes the next Open a real second opening of the main menu.
        Room.Open();
        MainMenu.Open();
        _room.Frames(1);

        Assert.Equal((900f, new Vector3(0f, 40f, 0f)), (MainMenu.DrawerDefaultPositionY, MainMenu.SlidingDefaultPosition));
    }

    [Fact]
    public void A_new_high_score_is_only_logged_once_the_screen_has_been_active()
    {
        // Pushed before the menu has been opened, this score must leave no line, not even a late
        // one once the menu is active; the expected list therefore holds FRIENDS alone.
        _room.Test.Backend.PushNewHighScore("WEEKLY");
        _room.Frames(1);
        MainMenu.Open();
        _room.Frames(1);
        _room.Test.Backend.PushNewHighScore("FRIENDS");
        _room.Frames(1);

        Assert.Equal(["NEW HIGH SCORE \n FRIENDS"], _room.Test.Log.Messages(LogLevel.Info).Where(line => line.StartsWith("NEW HIGH SCORE", StringComparison.Ordinal)));
    }
}
