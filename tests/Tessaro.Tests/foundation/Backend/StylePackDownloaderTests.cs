/*
 * Checks how a style pack is looked up, downloaded and unpacked, and what is left on disk
 * afterwards. Lookup asks the scripted backend for the pack's address, and DownloadAssetFile then
 * runs as a routine that fetches the zip from a fake transport and unpacks it. Serve scripts both
 * answers, Download runs the two steps until an outcome is reported, and the outcomes gather in
 * one list. Files are real but stay in a temporary data folder made for each test.
 */
using System.IO.Compression;
using Corvane.Backend.Downloaders;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Net;
using Tessaro.Engine.Objects;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Backend.Testing;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.foundation.Backend;

public sealed class StylePackDownloaderTests : IDisposable
{
    private const string Address = "http://files.test/downloads/PACK_A";

    /// <summary>
    /// A new GUID for each test keeps packs from one test out of the next, and lets Dispose delete
    /// the whole folder.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "tessaro-packs", Guid.NewGuid().ToString("N"));
    private readonly FakeHttpTransport _http = new();
    private readonly GameTestHost _test;
    private readonly List<(string Code, bool Ok)> _reports = [];

    public StylePackDownloaderTests()
    {
        Directory.CreateDirectory(_data);
        _test = new GameTestHost(new HostOptions { Services = new HostServices { DataFolder = _data, Http = _http } });
    }

    public void Dispose()
    {
        // The host uses the data folder, so it is shut down before the folder is deleted.
        _test.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void The_same_pack_twice_replaces_its_files_and_leaves_no_archive()
    {
        Serve(Zip(("0.png", "first"), ("1.png", "kept")));
        Download("PACK_A");
        // The second archive has no 1.png, so finding "kept" afterwards shows that unpacking
        // overwrites matching files and leaves the others alone.
        Serve(Zip(("0.png", "second")));
        Download("PACK_A");

        Assert.Equal([("PACK_A", true), ("PACK_A", true)], _reports);
        Assert.Equal(("second", "kept"), (Unpacked("0.png"), Unpacked("1.png")));
        Assert.False(File.Exists(Path.Combine(_data, "PACK_A.zip")));
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("/tmp/tessaro-escape-x")]
    public void An_archive_with_an_entry_outside_its_folder_fails_writes_nothing_outside_and_keeps_the_earlier_folder(string entry)
    {
        Serve(Zip(("0.png", "first")));
        Download("PACK_A");
        // A good entry comes before the bad one, and 1.png must still not appear: one entry
        // outside the folder fails the whole archive and leaves the earlier 0.png in place.
        Serve(Zip(("1.png", "new"), (entry, "escape")));
        Download("PACK_A");

        Assert.Equal([("PACK_A", true), ("PACK_A", false)], _reports);
        Assert.Equal(["0.png"], Directory.GetFiles(StylePackDownloader.UnpackedFolder("PACK_A")).Select(Path.GetFileName));
        Assert.False(File.Exists(Path.Combine(_data, "PACK_A", "x")));
        Assert.False(File.Exists("/tmp/tessaro-escape-x"));
        Assert.False(File.Exists(Path.Combine(_data, "PACK_A.zip")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("PACK.A")]
    public void A_code_that_is_not_one_plain_segment_fails_without_asking_or_touching_a_file(string code)
    {
        // Both steps are called on their own, because each must refuse the code itself; that gives
        // two failure reports and no request.
        StylePackDownloader.Lookup(code, _ => Assert.Fail("no address for a refused code"), (got, ok) => _reports.Add((got, ok)));
        new SceneObject("Downloader").Add<Probe>().StartRoutine(StylePackDownloader.DownloadAssetFile(Address, code, (got, ok) => _reports.Add((got, ok))));
        _test.Host.RunFrames(3);

        Assert.Equal([(code, false), (code, false)], _reports);
        Assert.Empty(_test.Backend.Requests);
        Assert.Empty(_http.Requests);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_data));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void No_address_or_an_http_error_is_a_failure_and_writes_nothing(bool withAddress, bool httpError)
    {
        // The first case has an address that answers 404. The second fails at the lookup, so its
        // HTTP answer is not needed. Either way exactly one failure is reported.
        _test.Backend.RespondTo<DownloadableFileRequest>(withAddress ? ScriptedReply.Url(Address) : ScriptedReply.Error("{\"error\":\"FILE_NOT_FOUND\"}"));
        _http.Respond(Address, httpError ? HttpTransportResponse.Failed("500") : new HttpTransportResponse(404, [], "404 Not Found"));

        Download("PACK_A");

        Assert.Equal([("PACK_A", false)], _reports);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_data));
    }

    private void Serve(byte[] zip)
    {
        _test.Backend.RespondTo<DownloadableFileRequest>(ScriptedReply.Url(Address));
        _http.Respond(Address, HttpTransportResponse.Ok(zip));
    }

    private void Download(string code)
    {
        // A test may download more than once, so the wait is for one report beyond those already
        // there, for at most 50 frames.
        var reported = _reports.Count;
        var host = new SceneObject("Downloader").Add<Probe>();
        // A failed lookup reports through the last callback and a started download through its
        // own; both add to the same list, so either ends the wait.
        StylePackDownloader.Lookup(code, url => host.StartRoutine(StylePackDownloader.DownloadAssetFile(url, code, (got, ok) => _reports.Add((got, ok)))), (got, ok) => _reports.Add((got, ok)));
        _test.Host.RunUntil(() => _reports.Count > reported, 50);
    }

    private string Unpacked(string name) => File.ReadAllText(Path.Combine(StylePackDownloader.UnpackedFolder("PACK_A"), name));

    private static byte[] Zip(params (string Name, string Text)[] entries)
    {
        using var stream = new MemoryStream();
        // The archive is closed before the bytes are read, since a zip's directory is written on
        // closing. With leaveOpen the memory stream outlives it.
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in entries)
            {
                // The writer closes at the end of each pass, because an archive being created
                // allows just one open entry at a time.
                using var writer = new StreamWriter(archive.CreateEntry(name).Open());
                writer.Write(text);
            }
        }

        return stream.ToArray();
    }

    /// <summary>
    /// Has no behaviour of its own; it gives StartRoutine a component to run on.
    /// </summary>
    private sealed class Probe : Component;
}
