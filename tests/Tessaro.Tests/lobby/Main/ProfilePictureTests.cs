/*
 * Follows a profile picture from the chooser to the player: the file is picked and loaded, cut to
 * a centred square, scaled to 500 by 500, shown, kept in the preferences and uploaded. Other tests
 * cover the ways this ends early, through an unusable file, a cancelled chooser or denied
 * permissions. The fixture stands in for the dialogs, chooser, permissions and backend, so a test
 * answers them by hand and then runs frames for the result to arrive.
 */
using Corvane.MediaPicker;
using Corvane.Utilities.Base64;
using Tessaro.Controller;
using Tessaro.Engine;
using Tessaro.Engine.Textures;
using Tessaro.MenuManagement;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Permissions;
using static Tessaro.Tests.lobby.ProgressionFixture;

namespace Tessaro.Tests.lobby.Main;

public sealed class ProfilePictureTests : IDisposable
{
    private readonly ProgressionFixture _lobby = new();

    public void Dispose() => _lobby.Dispose();

    [Theory]
    [InlineData(1200, 800, 200, 0)]
    [InlineData(801, 600, 100, 0)]
    [InlineData(600, 801, 0, 101)]
    [InlineData(300, 300, 0, 0)]
    public void The_centred_square_is_cut_from_the_lower_left_corner_the_rows_running_from_the_top(int width, int height, int left, int top)
    {
        // The side is the shorter edge and half of the surplus, rounded down, is left out at the
        // left and at the bottom. For 801x600 that is 201 / 2 = 100 at the left. For 600x801 it is
        // 100 at the bottom, which leaves 801 - 600 - 100 = 101 rows above the square, the value
        // the row expects for top.
        var square = LobbyMainMenu.CentredSquare(Positions(width, height));

        var side = Math.Min(width, height);
        Assert.Equal((side, side), (square.Width, square.Height));
        Assert.Equal((left, top), Position(square.GetPixel(0, 0)));
        // The opposite corner is checked as well, since a scaled or mirrored cut could still have
        // the right size and first pixel.
        Assert.Equal((left + side - 1, top + side - 1), Position(square.GetPixel(side - 1, side - 1)));
    }

    [Theory]
    [InlineData(1200, 800)]
    [InlineData(300, 300)]
    public void A_taken_picture_is_shown_kept_and_uploaded_at_500_by_500(int width, int height)
    {
        // The 1200x800 row is cut and shrunk, the 300x300 row is already square and must be
        // enlarged.
        Menu.pictureTaken(new Texture(width, height));
        _lobby.Frames();

        var player = LoginController.Instance.LoginPlayer;
        Assert.Equal((500, 500), (player.ProfileTexture!.Width, player.ProfileTexture.Height));
        // The menu and the player's picture must share one texture object, not merely show equal
        // ones.
        Assert.Same(player.ProfileTexture, Menu.ProfileTexture!.Texture);
        Assert.Same(player.ProfileTexture, player.ProfilePicture!.Texture);
        // Decoding the stored text proves that the preferences hold the scaled picture rather than
        // the one taken.
        Assert.Equal(500, Base64Converter.ConvertBase64ToTexture(Read(PreferenceKeys.PROFILE_PICTURE)).Width);
        Assert.Single(_lobby.Backend.Sent<UploadUrlRequest>());

        // The upload id arrives later from the backend; that message, not the upload request, is
        // what makes the client send UpdateProfileTexture.
        _lobby.Backend.PushUploadComplete("up-3");
        _lobby.Frames();
        Assert.Equal("up-3", _lobby.Backend.EventsSent("UpdateProfileTexture").Single().GetText("ProfileUploadID"));
    }

    [Fact]
    public void Two_pictures_in_a_row_reach_the_last_callback_once_each()
    {
        var first = new List<Texture>();
        var last = new List<Texture>();
        var path = PictureFile(Png(6, 4));

        TakePicturePicker.Instance.TakePicture(first.Add);
        // The second call replaces the callback while the first chooser is still waiting, so both
        // answers go to the last list and the first list stays empty.
        TakePicturePicker.Instance.TakePicture(last.Add);
        _lobby.Chooser.Answer(path);
        _lobby.Chooser.Answer(path);
        _lobby.Frames();

        Assert.Empty(first);
        Assert.Equal([6, 6], last.Select(static picture => picture.Width));
    }

    /// <summary>
    /// Pairs each kind of bad file with a part of the message its report must contain; a folder and
    /// a missing path share one reason.
    /// </summary>
    public static TheoryData<string, string> Unusable => new()
    {
        { "folder", "is not a file" },
        { "missing", "is not a file" },
        { "text", "is not a PNG or JPEG picture" },
        { "huge", "larger than 4096x4096" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_folder_a_missing_a_text_or_an_oversized_file_gives_only_the_report(string kind, string reason)
    {
        // The text file still gets a .png name, so it has to be refused by its content. The huge
        // picture passes the limit in width alone, 4100 against 4096, and its two rows keep it
        // cheap to make.
        var path = kind switch
        {
            "folder" => Directory.CreateDirectory(Path.Combine(_lobby.DataFolder, "pictures")).FullName,
            "missing" => Path.Combine(_lobby.DataFolder, "gone.png"),
            "text" => PictureFile("not a picture"u8.ToArray()),
            _ => PictureFile(new Texture(4100, 2).EncodeToPng()),
        };
        var called = 0;

        TakePicturePicker.Instance.TakePicture(_ => called++);
        _lobby.Chooser.Answer(path);
        _lobby.Frames();

        // The callback must not run at all, not even with a null texture; the failure shows in the
        // backend log event alone.
        Assert.Equal(0, called);
        var report = Assert.Single(_lobby.Backend.EventsSent("LogMessage"), sent => sent.GetText("Message")!.StartsWith("[LoadTexture] www.error: ", StringComparison.Ordinal));
        Assert.Equal("INFO", report.GetText("Level"));
        Assert.Contains(reason, report.GetText("Message"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_cancelled_chooser_is_a_camera_error_report()
    {
        Menu.TakePicture();
        // The positive button of this dialog is Camera and the negative one is Gallery, as the
        // title assertion below spells out.
        _lobby.Dialogs.Answer(positive: true);
        _lobby.Chooser.Fail("cancelled");
        _lobby.Frames();

        Assert.Equal(("Choose photo from", "Camera", "Gallery"), (_lobby.Dialogs.Shown[0].Title, _lobby.Dialogs.Shown[0].Positive, _lobby.Dialogs.Shown[0].Negative));
        Assert.Contains(_lobby.Backend.EventsSent("LogMessage"), sent => sent.GetText("Message") == "[Camera_Error] param : cancelled");
        Assert.Null(LoginController.Instance.LoginPlayer.ProfileTexture);
    }

    [Fact]
    public void Without_the_permissions_the_camera_asks_for_the_missing_ones_and_opens_nothing()
    {
        _lobby.Permissions.Set(LobbyMainMenu.WriteStoragePermission, PermissionAnswer.Denied);
        _lobby.Permissions.Set(LobbyMainMenu.CameraPermission, PermissionAnswer.Denied);

        Menu.TakePictureOnCamera();

        // Both permissions are missing, so both are requested, storage first; the list comparison
        // checks the order too.
        Assert.Equal([LobbyMainMenu.WriteStoragePermission, LobbyMainMenu.CameraPermission], _lobby.Permissions.Requested);
        Assert.Equal(0, _lobby.Chooser.Waiting);
    }

    [Fact]
    public void The_gallery_opens_its_chooser_and_a_chosen_file_becomes_the_picture()
    {
        Menu.TakePicture();
        _lobby.Dialogs.Answer(positive: false);
        _lobby.Chooser.Answer(PictureFile(Png(40, 30)));
        _lobby.Frames();

        Assert.Equal([LobbyMainMenu.GalleryTitle], _lobby.Chooser.Titles);
        Assert.Equal(500, LoginController.Instance.LoginPlayer.ProfileTexture!.Width);
        // "Image path: " is 12 characters long, so each line is cut to that length and compared;
        // Math.Min keeps shorter lines from throwing.
        Assert.Contains("Image path: ", _lobby.Sign.Test.Log.Messages(Engine.Logging.LogLevel.Info).Select(static line => line[..Math.Min(12, line.Length)]));
    }

    /// <summary>
    /// Writes the bytes under a fresh name in the fixture's data folder, so that files of one test
    /// never overwrite each other.
    /// </summary>
    private string PictureFile(byte[] bytes)
    {
        var path = Path.Combine(_lobby.DataFolder, Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A picture whose every pixel tells its own position.</summary>
    private static Texture Positions(int width, int height)
    {
        var texture = new Texture(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Four bytes a pixel, row after row. Red and green hold the low eight bits of x
                // and y; blue holds the higher bits, x in its low half and y in its high half,
                // which is enough up to 4095. Position (999, 799) gives red 231, green 31 and blue
                // 3 + 48 = 51.
                var i = ((y * width) + x) * 4;
                (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]) = ((byte)(x & 0xFF), (byte)(y & 0xFF), (byte)((x >> 8) | ((y >> 8) << 4)), 255);
            }
        }

        return texture;
    }

    /// <summary>
    /// Undoes the packing of Positions: red 231 with blue's low half 3 gives 231 + 768 = 999, and
    /// green 31 with its high half 3 gives 799. Rounding is needed because the channels are
    /// fractions of 255, and a cast alone could land one too low.
    /// </summary>
    private static (int X, int Y) Position(Color pixel)
    {
        var (r, g, b) = ((int)Math.Round(pixel.R * 255), (int)Math.Round(pixel.G * 255), (int)Math.Round(pixel.B * 255));
        return (r | ((b & 0xF) << 8), g | ((b >> 4) << 8));
    }
}
