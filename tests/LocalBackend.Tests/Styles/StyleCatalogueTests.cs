/*
 * Checks that each short code named by the table and card style lists resolves to a download. The
 * host is pointed at the repository's real assets folder, and an account is registered first so
 * that the requests come from a signed-in player. The test fetches a list by event, collects its
 * codes and asks for the URL of each.
 */
using Tessaro.LocalBackend.Styles;
using Tessaro.LocalBackend.Tests.TestSupport;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tests.Styles;

/// <summary>The style catalogues against the game's committed downloads folder.</summary>
public sealed class StyleCatalogueTests : IDisposable
{
    private readonly BackendTestHost _host = BackendTestHost.Start(options => options with { DownloadsFolder = GameDownloadsFolder() });

    public StyleCatalogueTests() => _host.Register("alice@example.com");

    [Theory]
    [InlineData("GetTableStyles", "TableStyles", new[] { "background", "handoverlay", "communityoverlay", "preview" })]
    [InlineData("GetCardStyles", "CardStyles", new[] { "cardpack", "preview" })]
    public void Every_short_code_a_catalogue_names_is_a_download(string eventKey, string listKey, string[] codeKeys)
    {
        var styles = _host.SendEvent(eventKey).ScriptData!.GetObjectList(listKey)!;
        // Flattens the styles into one list, so three styles with four keys give twelve codes.
        var codes = styles.SelectMany(style => codeKeys.Select(key => style.GetString(key)!)).ToList();

        Assert.Equal(3, styles.Count);
        Assert.All(codes, code => Assert.NotEqual(string.Empty, Url(code)));
        // The first argument is the superset: the catalogue may list more codes than these styles
        // use, but not fewer.
        Assert.Subset(StyleCatalogue.ShortCodes().ToHashSet(), codes.ToHashSet());
    }

    public void Dispose() => _host.Dispose();

    private string Url(string shortCode) =>
        _host.Call<UrlResponse>(callback => _host.Client.Send(new DownloadableFileRequest { ShortCode = shortCode }, callback)).Url;

    private static string GameDownloadsFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder that holds the solution file. Parent is null
        // at the root of the drive, which ends the search with the exception.
        while (!File.Exists(Path.Combine(folder.FullName, "Tessaro.sln")))
        {
            folder = folder.Parent ?? throw new InvalidOperationException("The tests run outside the repository.");
        }

        return Path.Combine(folder.FullName, "src", "Tessaro", "assets", "Downloads");
    }
}
