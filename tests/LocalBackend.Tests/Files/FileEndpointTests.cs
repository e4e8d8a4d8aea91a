using System.Net;
using Tessaro.LocalBackend.Tests.TestSupport;
using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Tests.Files;

public sealed class FileEndpointTests : IDisposable
{
    private static readonly byte[] s_picture = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4, 5];

    private readonly string _downloads = Path.Combine(Path.GetTempPath(), "tessaro-backend-downloads", Guid.NewGuid().ToString("N"));
    private readonly BackendTestHost _host;
    private readonly HttpClient _http = new();

    public FileEndpointTests()
    {
        Directory.CreateDirectory(_downloads);
        File.WriteAllBytes(Path.Combine(_downloads, "CHIPS_PACK.zip"), [0x50, 0x4B, 3, 4]);
        _host = BackendTestHost.Start(options => options with { DownloadsFolder = _downloads });
        _host.Register("alice@example.com");
    }

    [Fact]
    public async Task An_upload_is_announced_to_the_uploader_and_served_back_by_its_id()
    {
        var uploads = new List<UploadCompleteMessage>();
        _host.Client.UploadCompleteReceived += uploads.Add;

        using var posted = await PostPicture(UploadUrl());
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

        using var second = await PostPicture(url);

        Assert.Equal(HttpStatusCode.Forbidden, second.StatusCode);
    }

    [Fact]
    public async Task A_downloadable_file_is_served_by_its_short_code()
    {
        var url = _host.Call<UrlResponse>(callback => _host.Client.Send(new DownloadableFileRequest { ShortCode = "CHIPS_PACK" }, callback)).Url;

        Assert.Equal(new byte[] { 0x50, 0x4B, 3, 4 }, await _http.GetByteArrayAsync(new Uri(url)));
    }

    [Theory]
    [InlineData("CHIPS_PACK_PREVIEW")]
    [InlineData("../CHIPS_PACK")]
    [InlineData("CHIPS_PACK.zip")]
    public void Unknown_or_malformed_short_codes_have_no_url(string shortCode)
    {
        var response = _host.Call<UrlResponse>(callback => _host.Client.Send(new DownloadableFileRequest { ShortCode = shortCode }, callback));

        Assert.Equal(string.Empty, response.Url);
    }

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
        using var response = await _http.GetAsync(new Uri(_host.Backend.FilesAddress + path));

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    public void Dispose()
    {
        _http.Dispose();
        _host.Dispose();
        Directory.Delete(_downloads, recursive: true);
    }

    private string UploadUrl() => _host.Call<UrlResponse>(callback => _host.Client.Send(new UploadUrlRequest(), callback)).Url;

    private Task<HttpResponseMessage> PostPicture(string url) => PictureUpload.Post(_http, url, s_picture);
}
