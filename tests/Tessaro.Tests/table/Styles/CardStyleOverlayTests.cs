/*
 * Tests changing the card style through the overlay: a chosen style's pack is downloaded, unpacked
 * and stored in the preferences, or the change fails and the old choice stays. The constructor
 * prepares a data folder, stored preferences and a scripted catalogue, then opens the overlay and
 * runs frames so that the list can load. Each test scripts the download, calls OnResetCardStyles
 * to apply the selection and runs the host until the overlay closes. xUnit creates a new instance
 * per test case, so this setup is repeated and disposed for each one.
 */
using System.IO.Compression;
using Corvane.Backend.Downloaders;
using Tessaro.Engine.Net;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.UI;
using Tessaro.Platform.Backend.Testing;
using static Tessaro.Tests.table.Styles.StyleOverlayFixture;

namespace Tessaro.Tests.table.Styles;

public sealed class CardStyleOverlayTests : IDisposable
{
    /// <summary>
    /// GOLD and RED share one pack on purpose, with GOLD listed first, so that a lookup by pack can
    /// be told apart from the selection.
    /// </summary>
    private const string Catalogue =
        "{\"CardStyles\":[{\"mode\":\"GOLD\",\"cardpack\":\"PACK_GOLD\",\"preview\":\"GOLD_PREVIEW\"}," +
        "{\"mode\":\"RED\",\"cardpack\":\"PACK_GOLD\",\"preview\":\"RED_PREVIEW\"}," +
        "{\"mode\":\"Regular\",\"cardpack\":\"PACK_PLAIN\",\"preview\":\"PLAIN_PREVIEW\"}]}";

    /// <summary>
    /// The random folder name keeps runs from seeing each other's unpacked files.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "tessaro-card-styles", Guid.NewGuid().ToString("N"));
    private readonly StyleOverlayFixture _styles;

    public CardStyleOverlayTests()
    {
        Directory.CreateDirectory(_data);
        _styles = new StyleOverlayFixture(_data);
        // Known old values let the failure test prove that nothing was overwritten.
        Prefs.SetString(nameof(PreferenceKeys.CARDSTYLE_NAME), "OLD");
        Prefs.SetString(nameof(PreferenceKeys.CARDSTYLE_PACKCODE), "PACK_OLD");
        // The reply must be scripted before the overlay opens, since opening it asks for the
        // catalogue.
        _styles.Test.Backend.RespondTo("GetCardStyles", ScriptedReply.Success(Catalogue));
        CardStyles.ShowCardStylesController();
        _styles.Test.Host.RunFrames(60);
    }

    /// <summary>
    /// The fixture works on the folder, so it is disposed before the folder is deleted.
    /// </summary>
    public void Dispose()
    {
        _styles.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// One step selects RED, but the stored name is GOLD, because the style is looked up by pack
    /// and GOLD is the first with PACK_GOLD.
    /// </summary>
    [Theory]
    [InlineData("the first style", 0, "GOLD", "PACK_GOLD")]
    [InlineData("a style sharing the first one's pack", 1, "GOLD", "PACK_GOLD")]
    [InlineData("a style named Regular", 2, "Regular", "PACK_PLAIN")]
    public void A_downloaded_pack_is_unpacked_without_its_archive_and_stores_the_first_style_with_that_pack(string style, int steps, string mode, string pack)
    {
        _styles.Http.Respond(FileHost + pack, HttpTransportResponse.Ok(Zip(("01_H.png", Png(3, 3)))));
        for (var step = 0; step < steps; step++)
        {
            CardStyles.OnNextItem();
        }

        CardStyles.OnResetCardStyles();
        _styles.Test.Host.RunUntil(() => !CardStyles.Owner.SelfActive, 50);

        // The two pairs are compared inside Assert.True so that the case's description can serve
        // as the failure message.
        Assert.True((mode, pack) == (Prefs.GetString(nameof(PreferenceKeys.CARDSTYLE_NAME)), Prefs.GetString(nameof(PreferenceKeys.CARDSTYLE_PACKCODE))), style);
        Assert.True(File.Exists(Path.Combine(StylePackDownloader.UnpackedFolder(pack), "01_H.png")));
        Assert.False(File.Exists(Path.Combine(_data, pack + ".zip")));
        Assert.False(WindowDialogs.Current.IsShowing);
    }

    /// <summary>
    /// The flag tells when the fault is applied. The first four replace or remove the download
    /// before it starts; the last removes the styles once it is under way, so the pack itself
    /// arrives intact.
    /// </summary>
    public static TheoryData<string, Action<StyleOverlayFixture>, bool> Failures => new()
    {
        { "no address", static styles => styles.Unknown("PACK_GOLD"), false },
        { "an HTTP error", static styles => styles.Http.Respond(FileHost + "PACK_GOLD", new HttpTransportResponse(500, [])), false },
        { "a damaged archive", static styles => styles.Http.Respond(FileHost + "PACK_GOLD", HttpTransportResponse.Ok([0x50, 0x4B, 3, 4, 9, 9])), false },
        { "an entry aiming outside the folder", static styles => styles.Http.Respond(FileHost + "PACK_GOLD", HttpTransportResponse.Ok(Zip(("01_H.png", Png(3, 3)), ("../02_H.png", Png(3, 3))))), false },
        { "a pack that no listed style has any more", static _ => CardStyles.CardStyles.RemoveAll(static style => style.CardPack == "PACK_GOLD"), true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_pack_shows_the_warning_closes_the_overlay_and_keeps_the_stored_choice(string failure, Action<StyleOverlayFixture> fault, bool duringDownload)
    {
        // A good reply is the starting point, which the faults applied beforehand then override.
        _styles.Http.Respond(FileHost + "PACK_GOLD", HttpTransportResponse.Ok(Zip(("01_H.png", Png(3, 3)))));
        if (!duringDownload)
        {
            fault(_styles);
        }

        CardStyles.OnResetCardStyles();
        if (duringDownload)
        {
            fault(_styles);
        }

        _styles.Test.Host.RunUntil(() => !CardStyles.Owner.SelfActive, 50);

        Assert.True(WindowDialogs.Current.Message == "Failed to modify card style", failure);
        Assert.Equal("Warning", WindowDialogs.Current.Title);
        Assert.Equal(("OLD", "PACK_OLD"), (Prefs.GetString(nameof(PreferenceKeys.CARDSTYLE_NAME)), Prefs.GetString(nameof(PreferenceKeys.CARDSTYLE_PACKCODE))));
        // Looks in both places where the second entry could end up: beside the pack's folder,
        // where its "../" path points, and inside it.
        Assert.False(File.Exists(Path.Combine(_data, "02_H.png")) || File.Exists(Path.Combine(_data, "PACK_GOLD", "02_H.png")));
    }

    private static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var stream = new MemoryStream();
        // The archive writes its directory of entries only when disposed, so this block must end
        // before the bytes are taken. Leaving the stream open keeps it readable afterwards.
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                // Disposed in each round, because an archive being created allows only one open
                // entry at a time.
                using var entry = archive.CreateEntry(name).Open();
                entry.Write(bytes);
            }
        }

        return stream.ToArray();
    }
}
