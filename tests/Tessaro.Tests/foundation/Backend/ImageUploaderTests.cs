/*
 * Checks how pictures are downloaded, shown, reported and uploaded, with a fake HTTP transport and
 * a scripted backend in place of real services. A download first asks the backend for a file
 * address by upload id or short code, then fetches the PNG from the transport, puts it on the
 * image and reports the outcome. The constructor scripts the usual answers and collects the
 * reports as text in one shared list, so a test can compare both their receiver and their order.
 * Requests are answered over several frames, which is why tests run frames before they assert.
 */
using System.Text;
using Corvane.Backend.Uploaders;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Net;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Backend.Testing;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.foundation.Backend;

public sealed class ImageUploaderTests : IDisposable
{
    private const string FileUrl = "http://127.0.0.1:9/files/";

    private readonly FakeHttpTransport _http = new();
    private readonly GameTestHost _test;
    private readonly ImageUploader _uploader;
    private readonly List<string> _reports = [];
    private readonly Image _image;

    public ImageUploaderTests()
    {
        // The host is created first, since it carries the fake transport and the uploader is
        // reached through a static Instance afterwards.
        _test = new GameTestHost(new HostOptions { Services = new HostServices { Http = _http } });
        _uploader = ImageUploader.Instance;
        _uploader.FallbackTexture = new Texture(7, 7, "fallback");
        _uploader.DefaultImageDownloadCompleted += (id, ok) => _reports.Add($"default {id} {ok}");
        _uploader.MainProfileDownloadCompleted += (id, ok) => _reports.Add($"main {id} {ok}");
        _image = SceneObject.Create<UiRect>("Picture").Add<Image>();
        // Ids starting with "up-" get a file address and others, such as "gone", an empty one,
        // which the uploader treats as having no file. Short codes follow the same rule with
        // "sc-".
        _test.Backend.RespondTo<UploadedFileRequest>(r => r.UploadId.StartsWith("up-", StringComparison.Ordinal) ? ScriptedReply.Url(FileUrl + r.UploadId) : ScriptedReply.Url(""));
        _test.Backend.RespondTo<DownloadableFileRequest>(r => r.ShortCode.StartsWith("sc-", StringComparison.Ordinal) ? ScriptedReply.Url(FileUrl + r.ShortCode) : ScriptedReply.Url(""));
        // An address alone is not enough: a test using another key has to script its HTTP answer
        // itself. These pictures are 4x3, so they can be told from the 7x7 fallback.
        foreach (var key in new[] { "up-1", "up-2", "sc-1" })
        {
            _http.Respond(FileUrl + key, HttpTransportResponse.Ok(new Texture(4, 3).EncodeToPng()));
        }
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Reports_go_to_the_callback_registered_under_the_key_when_reported_else_to_the_default()
    {
        _uploader.DownloadUploadedImage("up-1", _image, null, Callback("first"));
        // Registered under the same key before the first download has finished, this callback
        // replaces "first", so both completions go to "second".
        _uploader.DownloadUploadedImage("up-1", _image, null, Callback("second"));
        _test.Host.RunFrames(4);
        Assert.Equal(["second up-1 True", "second up-1 True"], _reports);

        // Passing no callback does not clear an earlier one: "up-1" still reports to "second",
        // while "up-2" never had one and goes to the default event.
        _uploader.DownloadUploadedImage("up-1", _image, null, null);
        _uploader.DownloadUploadedImage("up-2", _image, null, null);
        _test.Host.RunFrames(4);

        Assert.Equal(["second up-1 True", "second up-1 True", "second up-1 True", "default up-2 True"], _reports);
        Assert.Equal((4, 3, 0f), (_image.Sprite!.Texture.Width, _image.Sprite.Texture.Height, _image.Sprite.Pivot.X));
    }

    [Fact]
    public void Without_a_file_the_fallback_is_shown_and_a_failure_reported_but_a_short_code_only_to_its_own_callback()
    {
        var own = new Texture(5, 5, "own");
        // A fallback passed with the call is used ahead of the uploader's own FallbackTexture.
        _uploader.DownloadUploadedImage("gone", _image, own, null);
        _test.Host.RunFrames(2);
        Assert.Same(own, _image.Sprite!.Texture);

        // This failed short code has no callback and is missing from the expected reports, whereas
        // a failed upload id without one goes to the default event.
        _uploader.DownloadImageFromBackend("no-code", _image, null, null);
        _uploader.DownloadImageFromBackend("no-code-2", _image, null, Callback("style"));
        _uploader.DownloadMainProfile("gone", _image, null);
        _test.Host.RunFrames(2);

        Assert.Same(_uploader.FallbackTexture, _image.Sprite!.Texture);
        Assert.Equal(["default gone False", "style no-code-2 False", "main gone False"], _reports);
    }

    [Theory]
    [InlineData("seat")]
    [InlineData("profile")]
    public void A_picture_larger_than_4096_a_side_is_not_decoded_and_logs_its_size_once(string download)
    {
        // The width is one pixel over the limit of 4096, and the height of 2 keeps the test
        // picture small.
        _http.Respond(FileUrl + "up-9", HttpTransportResponse.Ok(new Texture(4097, 2).EncodeToPng()));
        _test.Log.Clear();

        if (download == "seat")
        {
            _uploader.DownloadUploadedImage("up-9", _image, null, null);
        }
        else
        {
            _uploader.DownloadMainProfile("up-9", _image, null);
        }

        _test.Host.RunFrames(4);

        // The image stays empty: an oversized picture does not bring up the fallback.
        Assert.Null(_image.Sprite);
        var failure = Assert.Single(_test.Log.Entries, entry => entry.Level == Tessaro.Engine.Logging.LogLevel.Error);
        Assert.EndsWith("The picture is 4097x2, larger than 4096x4096; it was not decoded.", failure.Message, StringComparison.Ordinal);
        Assert.Empty(_test.Log.Messages(Tessaro.Engine.Logging.LogLevel.Warning));
    }

    [Fact]
    public void A_short_code_download_without_callback_reports_its_short_code()
    {
        _uploader.DownloadImageFromBackend("sc-1", _image, null, null);
        _test.Host.RunFrames(4);

        // A successful short code without a callback does reach the default event, unlike a failed
        // one.
        Assert.Equal(["default sc-1 True"], _reports);
    }

    [Fact]
    public void An_image_destroyed_during_its_download_is_not_shown_and_nothing_is_reported()
    {
        _uploader.DownloadUploadedImage("up-1", _image, null, Callback("seat"));
        // The owner is destroyed after the request but before any frame, so the download is still
        // pending when the image goes away.
        EngineObject.Destroy(_image.Owner);
        _test.Host.RunFrames(4);

        Assert.Null(_image.Sprite);
        Assert.Empty(_reports);
    }

    [Fact]
    public void The_own_picture_shows_and_reports_only_when_it_has_an_upload_id()
    {
        // This fixed reply replaces the prefix rule of the constructor, so even an empty id gets a
        // file. The picture then appears without a report, because there is no id to report.
        _test.Backend.RespondTo<UploadedFileRequest>(ScriptedReply.Url(FileUrl + "up-1"));
        _uploader.DownloadMainProfile("", _image, null);
        _test.Host.RunFrames(4);
        Assert.NotNull(_image.Sprite);
        Assert.Empty(_reports);

        _uploader.DownloadMainProfile("up-1", _image, null);
        _test.Host.RunFrames(4);
        Assert.Equal(["main up-1 True"], _reports);
    }

    [Fact]
    public void An_upload_posts_the_picture_as_a_png_form_file_to_the_url_the_backend_gives()
    {
        _test.Backend.RespondTo<UploadUrlRequest>(ScriptedReply.Url("http://127.0.0.1:9/upload/t1"));

        _uploader.UploadImage(new Texture(2, 2));
        _test.Host.RunFrames(4);

        var post = Assert.Single(_http.Requests);
        Assert.Equal((HttpMethod.Post, "http://127.0.0.1:9/upload/t1"), (post.Method, post.Uri.OriginalString));
        // Latin-1 turns each byte into one character, so the form headers can be searched as text
        // despite the binary PNG data between them.
        var body = Encoding.Latin1.GetString(post.Body!);
        Assert.Contains("name=\"file\"; filename=\"profilePicture.png\"", body, StringComparison.Ordinal);
        Assert.Contains("Content-Type: image/png", body, StringComparison.Ordinal);
    }

    [Fact]
    public void An_upload_without_url_posts_nothing_and_warns_the_backend()
    {
        _test.Backend.RespondTo<UploadUrlRequest>(ScriptedReply.Url(""));

        _uploader.UploadImage(new Texture(2, 2));
        _test.Host.RunFrames(4);

        Assert.Empty(_http.Requests);
        Assert.Equal("WARN", Assert.Single(_test.Backend.EventsSent("LogMessage")).GetText("Level"));
    }

    [Fact]
    public void An_upload_complete_message_without_id_warns_the_backend_and_still_announces_the_empty_id()
    {
        var announced = new List<string>();
        _uploader.ImageUploadCompleted += announced.Add;
        _test.Host.RunFrames(1);

        _test.Backend.PushUploadComplete(null);
        _test.Backend.PushUploadComplete("up-9");
        _test.Host.RunFrames(1);

        Assert.Equal(["", "up-9"], announced);
        var warning = Assert.Single(_test.Backend.EventsSent("LogMessage"));
        // Only the null id causes a warning, although both ids are announced, the missing one as
        // an empty string.
        Assert.Equal(("WARN", "uploadId returned was null or empty", "ImageUploader:101"), (warning.GetText("Level"), warning.GetText("Message"), warning.GetText("StackTrace")));
        Assert.True(_test.Log.Contains("UploadID is up-9"));
    }

    [Fact]
    public void An_uploaded_picture_comes_back_by_the_upload_id_the_backend_announces()
    {
        _test.Backend.RespondTo<UploadUrlRequest>(ScriptedReply.Url("http://127.0.0.1:9/upload/t1"));
        var picture = new Texture(2, 1);
        picture.SetPixel(1, 0, new Engine.Color(1f, 0f, 0f));
        // Joins the two halves of the round trip: the id announced after the upload starts the
        // download.
        _uploader.ImageUploadCompleted += id => _uploader.DownloadUploadedImage(id, _image, null, null);
        _test.Host.RunFrames(1);

        _uploader.UploadImage(picture);
        _test.Host.RunFrames(3);
        var posted = Assert.Single(_http.Requests).Body!;
        // The file begins after the blank line that ends the part's headers, 4 bytes long, and
        // ends at the line break before the closing boundary. Searching for that from the end
        // avoids stopping at the same bytes inside the PNG.
        var fileStart = posted.AsSpan().IndexOf("\r\n\r\n"u8) + 4;
        var fileEnd = posted.AsSpan().LastIndexOf("\r\n--"u8);
        // The address can be scripted only now, as its content is the very file that was posted.
        _http.Respond(FileUrl + "up-77", HttpTransportResponse.Ok(posted[fileStart..fileEnd]));
        _test.Backend.PushUploadComplete("up-77");
        _test.Host.RunFrames(4);

        Assert.Equal(["default up-77 True"], _reports);
        Assert.Equal(new Engine.Color(1f, 0f, 0f), _image.Sprite!.Texture.GetPixel(1, 0));
    }

    /// <summary>
    /// The name goes into the report, so a test can tell which registered callback ran and keep it
    /// apart from the "default" and "main" events.
    /// </summary>
    private Corvane.Network.Uploaders.imageDownloadComplete Callback(string name) => (id, ok) => _reports.Add($"{name} {id} {ok}");
}
