using System.IO.Compression;
using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Net;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Textures;
using Tessaro.MenuManagement;
using Tessaro.Model;
using Tessaro.Platform;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Backend.Testing;
using Tessaro.Platform.Permissions;
using Tessaro.Platform.Pictures;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.lobby;

/// <summary>
/// The sign-in fixture with the game's built-in pictures, a data folder of its own, scripted HTTP, a scripted picture
/// chooser and recording dialogs; the lobby's main screen is open and started, and the player "me" is signed in.
/// </summary>
internal sealed class ProgressionFixture : IDisposable
{
    public const string PackAddress = "http://files.test/downloads/";

    public ProgressionFixture(HostOptions? options = null)
    {
        Directory.CreateDirectory(DataFolder);
        Sign = new SignInFixture((options ?? new HostOptions()) with
        {
            Services = new HostServices { DataFolder = DataFolder, AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets"), Http = Http },
        });
        PlatformServices.Install(PlatformServices.Current with { PictureChooser = Chooser, Permissions = Permissions });
        LoginController.Instance.LoginPlayer.PlayerData = new PlayerData { PlayerID = "me" };
        LoginController.Instance.LoginPlayer.ProfilePicture = new Sprite(new Texture(4, 4));
        Menu.Dialogs = Dialogs;
        Menu.Open();
        Frames();
    }

    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "tessaro-progression", Guid.NewGuid().ToString("N"));

    public SignInFixture Sign { get; }

    public ScriptedBackendClient Backend => Sign.Test.Backend;

    public FakeHttpTransport Http { get; } = new();

    public ScriptedPictureChooser Chooser { get; } = new();

    public ConfigurablePermissions Permissions { get; } = new();

    public RecordingDialogs Dialogs { get; } = new();

    public static LobbyMainMenu Menu => ViewSelector.Instance.SelectMenu<LobbyMainMenu>()!;

    public static string Read(PreferenceKeys key) => Prefs.GetString(key.ToString());

    public static int ReadInt(PreferenceKeys key, int missing = -1) => Prefs.GetInt(key.ToString(), missing);

    public static void Save(PreferenceKeys key, int value) => PreferencesUtil.SetInt(key.ToString(), value);

    public static void Save(PreferenceKeys key, string value) => PreferencesUtil.SetString(key.ToString(), value);

    /// <summary>The JSON of a player info with the four numbers and whatever else is given.</summary>
    public static string Info(long userXp, long userLevel, long workXp, long workLevel, string more = "") =>
        $"{{\"playerInfo\":{{\"USERXP\":{userXp},\"USERLEVEL\":{userLevel},\"WORKXP\":{workXp},\"WORKLVL\":{workLevel}{more}}}}}";

    /// <summary>Answers the next player infos with <paramref name="json"/> and sends one.</summary>
    public void ReplyPlayerInfo(string json)
    {
        Backend.RespondTo("GetPlayerInfo", ScriptedReply.Success(json));
        Service.MessageSenderService.Instance.GetPlayerInfo();
        Frames();
    }

    /// <summary>Serves a chip pack of PNGs named by <paramref name="names"/> under its short code.</summary>
    public void ServePack(string shortCode, params string[] names)
    {
        using var stream = new MemoryStream();
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var name in names)
            {
                using var entry = archive.CreateEntry(name).Open();
                entry.Write(Png(2, 2));
            }
        }

        Http.Respond(PackAddress + shortCode, HttpTransportResponse.Ok(stream.ToArray()));
        Backend.RespondTo<DownloadableFileRequest>(request => ScriptedReply.Url(PackAddress + request.ShortCode));
    }

    /// <summary>Both chip packs with the 17 pictures the picker needs.</summary>
    public void ServeChipPacks()
    {
        var names = Enumerable.Range(0, 17).Select(static i => i + ".png").ToArray();
        ServePack(LobbyMainMenu.ChipsPack, names);
        ServePack(LobbyMainMenu.ChipsPackPreview, names);
    }

    public static byte[] Png(int width, int height) => new Texture(width, height).EncodeToPng();

    public void Frames(int count = 3) => Sign.Test.Host.RunFrames(count);

    public void Dispose()
    {
        Sign.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }
}
