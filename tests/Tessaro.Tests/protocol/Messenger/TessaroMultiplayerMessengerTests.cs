/*
 * Drives table creation from the main menu against a scripted backend and checks what is sent,
 * stored and shown. A test scripts the reply before it presses the create button, then steps
 * frames by hand, since the reply and the seat take effect over several frames. All tests work
 * through one WaitingRoomFixture, which xUnit's new class instance per test case keeps separate.
 * The last test calls the messenger's picture callback directly.
 */
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Textures;
using Tessaro.Engine.Timing;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Backend.Testing;
using Tessaro.Tests.lobby;
using static Tessaro.Tests.lobby.WaitingRoomFixture;

namespace Tessaro.Tests.protocol.Messenger;

public sealed class TessaroMultiplayerMessengerTests : IDisposable
{
    private readonly WaitingRoomFixture _room = new();

    public void Dispose() => _room.Dispose();

    private static string LastTableCode => Prefs.GetString(nameof(PreferenceKeys.LAST_TABLE_CODE));

    [Fact]
    public void The_table_is_asked_for_as_a_public_two_to_twelve_player_challenge_that_ends_a_day_later()
    {
        // The exact comparison with a day from now needs the engine clock to give the same time
        // here and when the request is built; no frame is stepped in between.
        var now = Time.Now;

        MainMenu.OnCreateGameButtonPressed();

        var challenge = Assert.Single(_room.Test.Backend.Sent<CreateChallengeRequest>());
        Assert.Equal(("PokerTable", "PUBLIC", 2, 12, 1), (challenge.ChallengeShortCode, challenge.AccessType, challenge.MinPlayers, challenge.MaxPlayers, challenge.MaxAttempts));
        Assert.True(challenge.Durable);
        Assert.False(challenge.AutoStartJoinedChallengeOnMaxPlayers || challenge.Silent);
        Assert.Equal(string.Empty, challenge.ChallengeMessage);
        Assert.All(challenge.CurrencyWagers, wager => Assert.Equal(0, wager));
        Assert.Equal(now.AddDays(1), challenge.EndTime);
        Assert.Equal(now.AddDays(1), challenge.ExpiryTime);
        Assert.Equal("1.0.0", challenge.ScriptData!.GetString("Version"));
        Assert.True(_room.Overlay.Enabled);
    }

    [Fact]
    public void The_code_is_stored_before_the_waiting_room_is_built_and_the_owners_seat_follows_a_frame_later()
    {
        _room.Test.Backend.RespondTo<CreateChallengeRequest>(ScriptedReply.Success("{\"Code\":\"4821\"}"));
        MainMenu.OnCreateGameButtonPressed();

        // Frames are stepped one at a time so the state between them can be seen: after the first
        // the code is in the lobby and the preferences, but there is no seat.
        _room.Frames(1);
        Assert.Equal(("4821", "4821"), (Lobby.TableCode, LastTableCode));
        Assert.Empty(Seats);

        _room.Frames(1);
        Assert.Single(Seats);
        Assert.Equal("4821", Room.TableCodeText!.Value);
    }

    [Fact]
    public void A_refused_creation_hides_the_loading_screen_stops_the_rolling_code_and_says_so()
    {
        // An older code is stored first, so the test can tell that a refusal leaves the last table
        // code untouched.
        PreferencesUtil.SetString(nameof(PreferenceKeys.LAST_TABLE_CODE), "1111");
        _room.Test.Backend.RespondTo<CreateChallengeRequest>(ScriptedReply.Error("{\"error\":\"NO_FREE_CODE\"}").AfterFrames(3));
        MainMenu.OnCreateGameButtonPressed();
        // The reply is due after three frames, so at this point the code text is still rolling.
        _room.Frames(2);
        Assert.NotEqual(string.Empty, Room.TableCodeText!.Value);

        _room.Frames(3);
        // The text is sampled after the refusal and again five frames later; equal samples show
        // that rolling has stopped.
        var shown = Room.TableCodeText.Value;
        _room.Frames(5);

        Assert.False(_room.Overlay.Enabled);
        Assert.Equal((string.Empty, "1111"), (Lobby.TableCode, LastTableCode));
        Assert.Equal(string.Empty, shown);
        Assert.Equal(shown, Room.TableCodeText.Value);
        Assert.True(Room.TableCreationErrorText!.Owner.SelfActive);
        Assert.Equal("The table could not be created. Go back and try again.", Room.TableCreationErrorText.Value);
        Assert.Empty(Seats);
        Assert.True(MainMenu.CreateGameButton!.Interactable);
    }

    [Fact]
    public void Only_one_creation_is_in_flight_so_a_second_press_before_the_reply_makes_no_second_table()
    {
        _room.Test.Backend.RespondTo<CreateChallengeRequest>(ScriptedReply.Success("{\"Code\":\"4821\"}").AfterFrames(2));
        MainMenu.OnCreateGameButtonPressed();
        Assert.False(MainMenu.CreateGameButton!.Interactable);

        // The press handler and EnterLobby are both called directly, so disabling the button is
        // not enough to pass: the code behind it must also refuse a second creation.
        MainMenu.OnCreateGameButtonPressed();
        Lobby.EnterLobby();
        _room.Frames(4);

        Assert.Single(_room.Test.Backend.Sent<CreateChallengeRequest>());
        Assert.Single(Seats);
        Assert.True(MainMenu.CreateGameButton.Interactable);
    }

    [Theory]
    [InlineData("up-me", true, true)]
    [InlineData("up-other", true, false)]
    [InlineData("up-me", false, false)]
    public void Only_a_download_of_the_clients_own_picture_changes_the_owners_seat(string uploadId, bool seated, bool changed)
    {
        if (seated)
        {
            _room.CreateTable();
        }

        var before = Lobby.ClientPlayer?.ProfileTexture;
        LoginController.Instance.LoginPlayer.ProfileTexture = new Texture(2, 2, "new");

        // The download is reported as not successful, yet the first row expects the seat to take
        // the login player's present texture: the upload ID decides. Without a seat the call must
        // leave the client player null.
        _room.Messenger.imageDownloadCompleted(uploadId, isSucceed: false);

        Assert.Equal(seated, Lobby.ClientPlayer is not null);
        if (seated)
        {
            Assert.Same(changed ? LoginController.Instance.LoginPlayer.ProfileTexture : before, Lobby.ClientPlayer!.ProfileTexture);
        }
    }
}
