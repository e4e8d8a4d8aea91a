using System.Numerics;
using Corvane.Backend.Downloaders;
using Corvane.MenuManagement;
using Corvane.Utilities.Base64;
using Tessaro.Controller;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.LocalBackend.Sessions;
using Tessaro.MenuManagement;
using Tessaro.Scenarios.TestSupport;

namespace Tessaro.Scenarios;

/// <summary>
/// A player's progress in the lobby and the own picture, against the local backend. The table screens are not built
/// yet: "after a table" is the lobby load and <see cref="LobbyMainMenu.OnBackFromTable"/> that the table's exit runs,
/// and "the next table's chips" is the chip picture the table's chip views read.
/// </summary>
public sealed class ProgressionScenarioTests : IDisposable
{
    private const string Email = "nora@example.com";
    private const string Password = "full-house-9";
    private const int ChipPackWidth = 96;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    private static LobbyMainMenu Main => ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!;

    [Fact]
    public void A_new_player_levels_up_after_a_table_chooses_a_chip_and_a_picture_and_another_device_brings_the_picture_down()
    {
        string uploadId;
        using (var run = new AppRun(_dataFolder))
        {
            run.SignUp("Nora Quinn", Email, Password, "NORA");
            run.RunUntilTransferred(() => Main.ListToggleChips.Count == 17 && Main.LevelText!.Value == "LVL  1", "the chip picker after both packs, at level 1");
            Assert.Equal([LobbyMainMenu.ChipsPack, LobbyMainMenu.ChipsPackPreview], run.Requests.Lookups);
            Assert.Equal("0  /  1000XP", Main.TextExperience!.Value);

            // After a table: the backend has the experience, the lobby loads again and the table's exit runs.
            run.Backend.GiveExperience(LoginController.Instance.LoginPlayer.PlayerData.PlayerID!, 1500);
            LobbyController.Instance.LoadLobbyScene();
            Main.OnBackFromTable();
            run.RunUntil(() => Main.LevelText!.Value == "+1500  XP", "the gain after the table");
            Assert.Equal([LobbyMainMenu.ChipsPack, LobbyMainMenu.ChipsPackPreview], run.Requests.Lookups);
            var notice = Main.LevelUpObj!.Get<LevelUpOverlay>()!;
            Assert.True(Main.LevelUpObj.SelfActive);
            Assert.Equal("2", notice.TextLevel!.Value);
            Assert.Same(Main.ListCardBacks[1], notice.UnlockedBack!.Sprite);
            run.Player.Press("Level Up Button");
            run.RunUntil(() => Main.LevelText!.Value == "LVL  2", "the new level after three seconds", maxFrames: 240);
            Assert.Equal("500  /  2000XP", Main.TextExperience.Value);

            // The rate prompt of the first table exit, answered "No".
            run.RunUntil(() => WindowDialogs.Current.Title == "Your feedback", "the rate prompt");
            run.Player.Press("Negative");
            run.RunUntil(() => Prefs.GetInt(nameof(PreferenceKeys.NEXTREQUEST), -1) == 5, "the answer counted");
            Main.OnBackFromTable();
            run.RunUntil(() => true, "a frame", 90);
            Assert.False(WindowDialogs.Current.IsShowing);

            // The new card back is open, the chip of level 3 is not, and says so.
            run.Player.Press("Card Toggle 1");
            Assert.Equal(1, Prefs.GetInt(nameof(PreferenceKeys.CARDSTYLE_ID)));
            run.Player.Press("Chip Toggle 1");
            var locked = Main.ChipWarnObj!.Get<ChipWarnController>()!;
            Assert.True(Main.ChipWarnObj.SelfActive);
            Assert.Equal("LEVEL 3", locked.LblTargetLvl!.Value);
            run.Player.Press("Chip Warn Button");

            run.Backend.GiveExperience(LoginController.Instance.LoginPlayer.PlayerData.PlayerID!, 2000);
            LobbyController.Instance.LoadLobbyScene();
            run.RunUntil(() => Main.ListToggleChips.Count == 17 && Main.ListToggleChips[1].Get<StyleToggleController>()!.IsEnabled, "the chip of level 3 open");
            run.Player.Press("Level Up Button");
            run.Player.Press("Chip Toggle 1");
            Assert.Equal(1, Prefs.GetInt(nameof(PreferenceKeys.CHIPSTYLE_ID)));
            run.RunUntil(() => run.Requests.Sent("SetPlayerChipStyle") is [.., var chosen] && chosen.GetNumber("ChipStyle") == 1, "the chip style sent");
            Assert.True(File.Exists(Path.Combine(StylePackDownloader.UnpackedFolder(LobbyMainMenu.ChipsPack), "1.png")));

            // The table's chips take the chosen style's picture from the table pack, not the picker's larger preview.
            Assert.Equal(ChipPackWidth, ChipPictures.ForChosenStyle()!.Texture.Width);

            // A picture file through the camera's stand-in.
            var photo = Path.Combine(_dataFolder, "photo.png");
            File.WriteAllBytes(photo, new Texture(1200, 800).EncodeToPng());
            // The drawer pulled down by the greeting uncovers the camera button.
            run.Player.Swipe("Greeting", new Vector2(0f, -900f));
            run.Player.Press("Take Picture Button");
            run.RunUntil(() => WindowDialogs.Current.Title == "Choose photo from", "the picture source question");
            run.Player.Press("Positive");
            run.Player.Press("Picture Path Field");
            run.Player.Type(photo);
            run.Player.Press("Open Picture Button");
            run.RunUntilTransferred(() => Prefs.GetString(nameof(PreferenceKeys.PROFILEUPLOADED_ID)).Length > 0, "the picture's upload confirmed");
            uploadId = Prefs.GetString(nameof(PreferenceKeys.PROFILEUPLOADED_ID));
            Assert.Equal(uploadId, run.Requests.Sent("UpdateProfileTexture").Single().GetText("ProfileUploadID"));
            Assert.Equal(500, Base64Converter.ConvertBase64ToTexture(Prefs.GetString(nameof(PreferenceKeys.PROFILE_PICTURE))).Width);

            // A peer in the waiting room sees the new picture's id on the player's seat.
            run.Player.Swipe("Greeting", new Vector2(0f, 900f));
            run.Player.Press("Create Button");
            run.RunUntil(() => AppRun.Shown<LobbyPlayerMenu>() is { TableCodeText.Value.Length: 4 }, "the waiting room");
            var peer = run.Backend.CreatePeer("Leo Peer");
            peer.Send("JoinChallengeCodeRequest", ("Code", LobbyController.Instance.TableCode), ("Version", PeerSession.Version));
            run.RunUntil(() => peer.LastReply("JoinChallengeCodeRequest") is not null, "the peer's join");
            peer.Send("GetLobby", ("Code", LobbyController.Instance.TableCode), ("Version", PeerSession.Version));
            run.RunUntil(() => peer.LastReply("GetLobby") is not null, "the peer's waiting room");
            Assert.Contains(uploadId, peer.LastReply("GetLobby")!.Data.ToJson(), StringComparison.Ordinal);
            Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
        }

        File.Delete(Path.Combine(_dataFolder, FilePreferenceStore.FileName));
        using var other = new AppRun(_dataFolder);
        other.SignIn(Email, Password, "NORA");
        other.RunUntilTransferred(() => Prefs.GetString(nameof(PreferenceKeys.PROFILE_PICTURE)).Length > 0, "the picture brought down at sign-in");
        Assert.Equal(uploadId, Prefs.GetString(nameof(PreferenceKeys.PROFILEUPLOADED_ID)));
        Assert.Equal(500, Base64Converter.ConvertBase64ToTexture(Prefs.GetString(nameof(PreferenceKeys.PROFILE_PICTURE))).Width);
        Assert.Equal(500, LoginController.Instance.LoginPlayer.ProfilePicture!.Texture.Width);
        Assert.Same(LoginController.Instance.LoginPlayer.ProfilePicture.Texture, Main.ProfileTexture!.Texture);
    }
}
