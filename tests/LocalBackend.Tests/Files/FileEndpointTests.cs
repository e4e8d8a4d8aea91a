/*
 * Checks the backend's local HTTP file server: uploads, stored pictures and downloadable packs.
 * The client first asks the backend for a URL, and a plain HttpClient then uses it, so both halves
 * of each transfer are covered. A finished upload is announced by a message carrying its id, which
 * is exchanged for a URL to fetch it from. The tests also cover refused bodies and paths,
 * transfers broken on purpose, and the limit on uploads in progress.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tessaro.LocalBackend.Files;
using Tessaro.LocalBackend.Tests.TestSupport;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tests.Files;

public sealed class FileEndpointTests : IDisposable
{
    private static readonly byte[] s_picture = TestPictures.Png(16, 16);

    private readonly string _downloads = Path.Combine(Path.GetTempPath(), "tessaro-backend-downloads", Guid.NewGuid().ToString("N"));
    private readonly BackendTestHost _host;
    private readonly HttpClient _http = new();

    public FileEndpointTests()
    {
        // The folder and its pack are in place before the host starts, because the host is given
        // the folder in its options. Registering then signs the client in.
        Directory.CreateDirectory(_downloads);
        File.WriteAllBytes(Path.Combine(_downloads, "CHIPS_PACK.zip"), [0x50, 0x4B, 3, 4]);
        _host = BackendTestHost.Start(options => options with { DownloadsFolder = _downloads });
        _host.Register("alice@example.com");
    }

    [Fact]
    public async Task An_upload_is_announced_to_the_uploader_and_served_back_by_its_id()
    {
        // The handler is attached before the upload so that the message cannot be missed.
        var uploads = new List<UploadCompleteMessage>();
        _host.Client.UploadCompleteReceived += uploads.Add;

        using var posted = await PostPicture(UploadUrl());
        // The HTTP answer can arrive before the message does, so the host is run until the message
        // has been delivered.
        _host.RunUntil(() => uploads.Count == 1);
        var uploadId = uploads[0].UploadId!;
        var url = _host.Call<UrlResponse>(callback => _host.Client.Send(new UploadedFileRequest { UploadId = uploadId }, callback)).Url;

        Assert.Equal(HttpStatusCode.OK, posted.StatusCode);
        Assert.StartsWith("http://127.0.0.1:", url, StringComparison.Ordinal);
        Assert.Equal(s_picture, await _http.GetByteArrayAsync(new Uri(url)));
    }

    [Fact]
    public async Task An_upload_ticket_is_used_up_by_its_upload()
    {
        var url = UploadUrl();
        using var first = await PostPicture(url);

        // The same URL again: the first upload used up its ticket, and the second is answered 403.
        using var second = await PostPicture(url);

        Assert.Equal(HttpStatusCode.Forbidden, second.StatusCode);
    }

    [Fact]
    public async Task A_downloadable_file_is_served_by_its_short_code()
    {
        // The short code is the file name without its extension, so CHIPS_PACK leads to
        // CHIPS_PACK.zip.
        var url = _host.Call<UrlResponse>(callback => _host.Client.Send(new DownloadableFileRequest { ShortCode = "CHIPS_PACK" }, callback)).Url;

        Assert.Equal(new byte[] { 0x50, 0x4B, 3, 4 }, await _http.GetByteArrayAsync(new Uri(url)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_marked_transfer_fails_or_is_cut_off_once_and_the_next_one_is_whole(bool cutOff)
    {
        var url = new Uri(_host.Call<UrlResponse>(callback => _host.Client.Send(new DownloadableFileRequest { ShortCode = "CHIPS_PACK" }, callback)).Url);
        if (cutOff)
        {
            _host.Backend.Faults.CutOffTransfer("CHIPS_PACK");
        }
        else
        {
            _host.Backend.Faults.FailTransfer("CHIPS_PACK");
        }

        // HttpClient reports a failure status and a body that ends too soon alike as
        // HttpRequestException, so one check serves both cases.
        var broken = await Record.ExceptionAsync(() => _http.GetByteArrayAsync(url));

        Assert.IsAssignableFrom<HttpRequestException>(broken);
        // The same URL works now, since a fault is spent on a single transfer.
        Assert.Equal(new byte[] { 0x50, 0x4B, 3, 4 }, await _http.GetByteArrayAsync(url));
    }

    /// <summary>
    /// The first code is well formed but has no file; the others carry a path part or an extension,
    /// which a short code may not have. All are answered with an empty URL.
    /// </summary>
    [Theory]
    [InlineData("CHIPS_PACK_PREVIEW")]
    [InlineData("../CHIPS_PACK")]
    [InlineData("CHIPS_PACK.zip")]
    public void Unknown_or_malformed_short_codes_have_no_url(string shortCode)
    {
        var response = _host.Call<UrlResponse>(callback => _host.Client.Send(new DownloadableFileRequest { ShortCode = shortCode }, callback));

        Assert.Equal(string.Empty, response.Url);
    }

    /// <summary>
    /// A well-formed id that was never given out, a path, and an empty id are all answered with an
    /// empty URL.
    /// </summary>
    [Theory]
    [InlineData("up-000000000000000000000000")]
    [InlineData("../localbackend.db")]
    [InlineData("")]
    public void Unknown_or_malformed_upload_ids_have_no_url(string uploadId)
    {
        var response = _host.Call<UrlResponse>(callback => _host.Client.Send(new UploadedFileRequest { UploadId = uploadId }, callback));

        Assert.Equal(string.Empty, response.Url);
    }

    [Theory]
    [InlineData("/files/..%2Flocalbackend.db")]
    [InlineData("/files/../localbackend.db")]
    [InlineData("/downloads/..%2F..%2Fetc%2Fpasswd")]
    [InlineData("/elsewhere")]
    public async Task Paths_outside_the_stored_files_are_not_found(string path)
    {
        // Uri folds a plain ".." away before sending, so that case reaches the server as
        // /localbackend.db. The ones written with %2F arrive as they are and must be turned down
        // by the server.
        using var response = await _http.GetAsync(new Uri(_host.Backend.FilesAddress + path));

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    /// <summary>
    /// The name in the first column is only for the failure message. The size limit is tested on
    /// both sides, 4096 and 4097. The bytes decide the kind, so a JPEG sent as PNG is accepted, yet
    /// a declared type that is no picture is refused even for a real PNG. Cutting a PNG to 20 bytes
    /// ends it just before its height.
    /// </summary>
    public static TheoryData<string, byte[], string, HttpStatusCode> Bodies => new()
    {
        { "a PNG", TestPictures.Png(4096, 4096), "image/png", HttpStatusCode.OK },
        { "a JPEG", TestPictures.Jpeg(640, 480), "image/jpeg", HttpStatusCode.OK },
        { "a JPEG sent as PNG", TestPictures.Jpeg(640, 480), "image/png", HttpStatusCode.OK },
        { "a PNG too wide", TestPictures.Png(4097, 16), "image/png", HttpStatusCode.UnsupportedMediaType },
        { "a JPEG too tall", TestPictures.Jpeg(16, 16000), "image/jpeg", HttpStatusCode.UnsupportedMediaType },
        { "a PNG of no pixels", TestPictures.Png(0, 16), "image/png", HttpStatusCode.UnsupportedMediaType },
        { "a PNG cut in its header", TestPictures.Png(16, 16)[..20], "image/png", HttpStatusCode.UnsupportedMediaType },
        { "a JPEG without a frame header", TestPictures.Jpeg(16, 16)[..8], "image/jpeg", HttpStatusCode.UnsupportedMediaType },
        { "HTML", "<html><script>alert(1)</script></html>"u8.ToArray(), "image/png", HttpStatusCode.UnsupportedMediaType },
        { "a program", [(byte)'M', (byte)'Z', 0x90, 0, 3, 0, 0, 0], "image/jpeg", HttpStatusCode.UnsupportedMediaType },
        { "nothing", [], "image/png", HttpStatusCode.UnsupportedMediaType },
        { "a PNG declared as text", TestPictures.Png(16, 16), "text/plain", HttpStatusCode.UnsupportedMediaType },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task Only_real_png_and_jpeg_pictures_of_at_most_4096_a_side_are_stored(string body, byte[] bytes, string contentType, HttpStatusCode expected)
    {
        using var posted = await PictureUpload.Post(_http, UploadUrl(), bytes, contentType);

        Assert.True(expected == posted.StatusCode, body);
    }

    [Fact]
    public async Task A_file_holding_the_boundary_text_off_a_line_start_is_stored_whole()
    {
        var uploads = new List<UploadCompleteMessage>();
        _host.Client.UploadCompleteReceived += uploads.Add;
        // With the boundary "B", a real delimiter must follow a full line break. Here "--B" comes
        // once after letters and once after a lone carriage return, so both belong to the file; a
        // looser search would cut the picture short.
        byte[] picture = [.. TestPictures.Png(16, 16), .. "ab--Bcd\r--B--"u8];

        using var posted = await PictureUpload.Post(_http, UploadUrl(), picture, boundary: "B");
        _host.RunUntil(() => uploads.Count == 1);
        var url = _host.Call<UrlResponse>(callback => _host.Client.Send(new UploadedFileRequest { UploadId = uploads[0].UploadId! }, callback)).Url;

        Assert.Equal(HttpStatusCode.OK, posted.StatusCode);
        Assert.Equal(picture, await _http.GetByteArrayAsync(new Uri(url)));
    }

    [Fact]
    public async Task Bodies_past_the_cap_on_uploads_in_flight_are_answered_503_and_stalled_ones_hold_no_slot_once_gone()
    {
        var address = new Uri(_host.Backend.FilesAddress);
        var stalled = new List<TcpClient>();
        try
        {
            // Each client announces 8,000,000 bytes, sends only the first few and then falls
            // silent, so the server keeps waiting for the rest and the slot stays taken.
            for (var i = 0; i < LoopbackFileServer.MaxBodiesInFlight; i++)
            {
                var client = new TcpClient();
                // Listed before it connects, so the finally block closes it even if connecting
                // fails.
                stalled.Add(client);
                await client.ConnectAsync(address.Host, address.Port);
                await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes("POST /upload/x HTTP/1.1\r\nContent-Length: 8000000\r\n\r\nfirst bytes"));
            }

            // The stalled heads reach the server on its own threads: ask until all of them hold their slots.
            var refused = false;
            for (var attempt = 0; attempt < 200 && !refused; attempt++)
            {
                // Every attempt asks for a new URL, because an upload that still gets through uses
                // up its ticket.
                using var posted = await PostPicture(UploadUrl());
                refused = posted.StatusCode == HttpStatusCode.ServiceUnavailable;
            }

            Assert.True(refused);
        }
        finally
        {
            // Closing the connections is what should free the slots; the loop below checks that it
            // does.
            stalled.ForEach(client => client.Dispose());
        }

        var accepted = false;
        // The server notices the closed connections in its own time, so an upload is tried again
        // until one is accepted, at most 200 times.
        for (var attempt = 0; attempt < 200 && !accepted; attempt++)
        {
            using var posted = await PostPicture(UploadUrl());
            accepted = posted.StatusCode == HttpStatusCode.OK;
        }

        Assert.True(accepted);
    }

    /// <summary>
    /// The host goes before the folder it serves from is deleted.
    /// </summary>
    public void Dispose()
    {
        _http.Dispose();
        _host.Dispose();
        Directory.Delete(_downloads, recursive: true);
    }

    /// <summary>
    /// Each call fetches a new ticket, so a test that wants to reuse one must keep the URL.
    /// </summary>
    private string UploadUrl() => _host.Call<UrlResponse>(callback => _host.Client.Send(new UploadUrlRequest(), callback)).Url;

    private Task<HttpResponseMessage> PostPicture(string url) => PictureUpload.Post(_http, url, s_picture);
}
