using Tessaro.Platform.Haptics;
using static Tessaro.Tests.lobby.WaitingRoomFixture;

namespace Tessaro.Tests.lobby.Main;

public sealed class LobbyMainMenuTests : IDisposable
{
    private readonly WaitingRoomFixture _room = new();

    public void Dispose() => _room.Dispose();

    [Fact]
    public void The_join_button_opens_the_keypad_with_an_empty_code_and_forgets_the_last_code()
    {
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
        Assert.True(_room.Overlay.Enabled);
        Assert.False(Lobby.ClientIsInLobby);
    }

    [Fact]
    public void The_invite_button_shares_the_invitation_with_the_store_link_on_its_own_line()
    {
        MainMenu.OnInviteButtonPressed();

        Assert.Equal(("Tessaro", "Download the free Tessaro app and play poker with me 👉\nhttps://store.example/tessaro"), Assert.Single(_room.Share.Shared));
    }
}
