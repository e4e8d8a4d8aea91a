using Tessaro.Controller;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Net;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Backend.Testing;
using Tessaro.SceneBuilders.Table;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.table.Styles;

/// <summary>
/// Both style overlays as the run builds them, over a scripted backend that gives every short code an address on a
/// fake file host, which serves a small PNG for each code unless a test says otherwise.
/// </summary>
public sealed class StyleOverlayFixture : IDisposable
{
    public const string FileHost = "http://files.test/";

    private readonly Dictionary<string, int> _lateCodes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknownCodes = new(StringComparer.Ordinal);

    public StyleOverlayFixture(string dataFolder)
    {
        Test = new GameTestHost(new HostOptions { Services = new HostServices { Http = Http, DataFolder = dataFolder } });
        Test.Backend.RespondTo<DownloadableFileRequest>(request => _unknownCodes.Contains(request.ShortCode)
            ? ScriptedReply.Error("{\"error\":\"FILE_NOT_FOUND\"}")
            : ScriptedReply.Url(FileHost + request.ShortCode).AfterFrames(_lateCodes.GetValueOrDefault(request.ShortCode)));
        StyleOverlays.Overlays().CreateInstance();
    }

    public GameTestHost Test { get; }

    public FakeHttpTransport Http { get; } = new();

    public static MODEOverlayController TableStyles => TableController.Instance.TableStylesController!;

    public static CardStylesOverlayController CardStyles => TableController.Instance.CardStylesController!;

    /// <summary>A PNG of the given size, one colour.</summary>
    public static byte[] Png(int width, int height) => new Texture(width, height).EncodeToPng();

    /// <summary>A table style whose three pictures and preview are named after <paramref name="name"/>.</summary>
    public static string StyleJson(string name) =>
        $"{{\"header\":\"{name}\",\"subHeader\":\"{name} felt\",\"fillerarea\":\"#112233\",\"slidearea\":\"#223344\",\"textcolor\":\"#FFFFFF\"," +
        $"\"iconcolor\":\"#FF0000\",\"foldcolor\":\"#D9483B\",\"neutoverlay\":\"#00000000\",\"actioverlay\":\"#00000066\",\"foldoverlay\":\"#000000B0\"," +
        $"\"callcheck\":\"#2EAD6B\",\"betraise\":\"#E8B94A\",\"background\":\"{name}_BG\",\"handoverlay\":\"{name}_HAND\",\"communityoverlay\":\"{name}_COMM\",\"preview\":\"{name}_PREVIEW\"}}";

    /// <summary>Serves a 4 × 6 PNG under each code.</summary>
    public void Serve(params string[] codes) => Serve(Png(4, 6), codes);

    public void Serve(byte[] png, params string[] codes)
    {
        foreach (var code in codes)
        {
            Http.Respond(FileHost + code, HttpTransportResponse.Ok(png));
        }
    }

    /// <summary>The backend answers the lookup of <paramref name="code"/> only after <paramref name="frames"/> frames.</summary>
    public void AnswerLate(string code, int frames) => _lateCodes[code] = frames;

    /// <summary>The backend has no file for <paramref name="code"/>.</summary>
    public void Unknown(string code) => _unknownCodes.Add(code);

    /// <summary>Opens the table styles with a catalogue of these styles and lets the first step settle.</summary>
    public void OpenTableStyles(params string[] names)
    {
        foreach (var name in names)
        {
            Serve(name + "_PREVIEW");
        }

        Test.Backend.RespondTo("GetTableStyles", ScriptedReply.Success($"{{\"TableStyles\":[{string.Join(',', names.Select(StyleJson))}]}}"));
        TableStyles.ShowTableStylesController();
        Test.Host.RunFrames(60);
    }

    /// <summary>The stored texts of the fourteen table-style keys, in key order; none for a key not stored.</summary>
    public static string?[] StoredTableStyle() =>
        [.. Enum.GetValues<PreferenceKeys>()
            .Where(static key => key.ToString().StartsWith("TBLSTYLE_", StringComparison.Ordinal))
            .Select(static key => Prefs.HasKey(key.ToString()) ? Prefs.GetString(key.ToString()) : null)];

    public static float StripX(LayoutGroup strip) => ((UiRect)strip.Transform).AnchoredPosition.X;

    public void Dispose() => Test.Dispose();
}
