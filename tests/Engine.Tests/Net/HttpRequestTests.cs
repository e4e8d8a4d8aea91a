/*
 * Exercises HttpRequest from the URL check to the finished answer, with FakeHttpTransport in place
 * of the network. A typical test scripts an answer for Url, sends a request and steps the host,
 * because the answer reaches the request during a frame; Finish wraps the send and the wait. Bad
 * URLs and multipart names are refused by the factory methods themselves, so those tests run no
 * frame.
 */
using System.Text;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Net;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.Textures;

namespace Tessaro.Engine.Tests.Net;

public sealed class HttpRequestTests : IDisposable
{
    private const string Url = "https://files.example.test/pack.zip";

    /// <summary>
    /// The host gets this same instance through HostServices, so tests can script answers on it and
    /// read back what was sent.
    /// </summary>
    private readonly FakeHttpTransport _http = new();
    private readonly TestHost _test;

    public HttpRequestTests() =>
        _test = new TestHost(new HostOptions { Services = new HostServices { Http = _http } });

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The last two rows have no scheme at all; the others have one that is refused.
    /// </summary>
    [Theory]
    [InlineData("ftp://files.example.test/pack.zip")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/plain,hello")]
    [InlineData("mailto:someone@example.test")]
    [InlineData("files.example.test/pack.zip")]
    [InlineData("")]
    public void Urls_of_other_schemes_fail_as_bad_urls(string url)
    {
        Assert.Throws<UriFormatException>(() => HttpRequest.GetBytes(url));
        Assert.Throws<UriFormatException>(() => HttpRequest.GetTexture(url));
        Assert.Throws<UriFormatException>(() => HttpRequest.PostMultipart(url, "file", "a.png", "image/png", [1]));
        Assert.Empty(_http.Requests);
    }

    [Fact]
    public void A_routine_waiting_for_a_request_resumes_on_the_main_thread_once_the_answer_arrives()
    {
        _http.Respond(Url, HttpTransportResponse.Ok([1, 2, 3]));
        var request = HttpRequest.GetBytes(Url);
        byte[]? seen = null;
        var onMainThread = false;

        new SceneObject().Add<Host>().StartRoutine(Download());
        // StartRoutine has already run Download up to its yield, so the request is sent, but even
        // a scripted answer has to wait for a frame.
        Assert.False(request.IsDone);
        _test.Host.RunUntil(() => seen is not null, maxFrames: 3);

        Assert.Equal([1, 2, 3], seen);
        Assert.True(onMainThread);
        Assert.Equal((true, null), (request.Succeeded, request.Error));

        // Sets seen last because RunUntil polls it: once it is not null, onMainThread has its
        // value too.
        IEnumerator<Wait?> Download()
        {
            yield return Wait.For(request.Send());
            onMainThread = _test.Host.IsMainThread;
            seen = request.Bytes;
        }
    }

    [Fact]
    public void A_texture_request_gives_a_texture_of_the_pictures_size()
    {
        // Unequal sides make a swap of width and height show up.
        var picture = new Texture(6, 3);
        picture.Fill(Color.Black);
        _http.Respond(Url, HttpTransportResponse.Ok(picture.EncodeToPng()));

        var request = Finish(HttpRequest.GetTexture(Url));

        Assert.Equal((6, 3), (request.Texture.Width, request.Texture.Height));
    }

    /// <summary>
    /// Covers three sources of failure: an answer that cannot be decoded, an HTTP status, and a
    /// transport error whose text is passed on unchanged.
    /// </summary>
    public static TheoryData<HttpTransportResponse, string> Failures => new()
    {
        { HttpTransportResponse.Ok([1, 2, 3]), "The answer is not a PNG or JPEG picture." },
        { new HttpTransportResponse(404, []), "HTTP error 404" },
        { HttpTransportResponse.Failed("Connection refused"), "Connection refused" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_texture_request_reports_its_error_and_has_no_texture(HttpTransportResponse response, string error)
    {
        _http.Respond(Url, response);

        var request = Finish(HttpRequest.GetTexture(Url));

        Assert.Equal((false, error), (request.Succeeded, request.Error));
        // After a failure the getter throws rather than returning null, so callers must look at
        // Succeeded first.
        Assert.Throws<InvalidOperationException>(() => request.Texture);
    }

    [Fact]
    public void A_picture_too_large_to_decode_fails_with_its_size_as_the_one_error()
    {
        // One side over the limit is enough: 4097 is one more than 4096, while a width of 1 keeps
        // the test picture small.
        _http.Respond(Url, HttpTransportResponse.Ok(new Texture(1, 4097).EncodeToPng()));

        var request = Finish(HttpRequest.GetTexture(Url));

        Assert.Equal((false, "The picture is 1x4097, larger than 4096x4096; it was not decoded."), (request.Succeeded, request.Error));
        // The failure is reported through Error alone, with no warning beside it.
        Assert.Empty(_test.Log.Messages(Logging.LogLevel.Warning));
    }

    [Fact]
    public void A_url_with_no_scripted_answer_fails_without_leaving_the_process()
    {
        var request = Finish(HttpRequest.GetBytes("http://127.0.0.1:1/none"));

        Assert.Equal("No response scripted for http://127.0.0.1:1/none.", request.Error);
    }

    [Fact]
    public void A_multipart_post_carries_the_field_file_name_content_type_and_bytes()
    {
        Finish(HttpRequest.PostMultipart(Url, "file", "profilePicture.png", "image/png", [0x89, 0x50, 0x00, 0xFF]));

        var sent = Assert.Single(_http.Requests);
        Assert.Equal(HttpMethod.Post, sent.Method);
        // The boundary is chosen by the request, so it is read from the sent header and then used
        // to build the expected body.
        var boundary = sent.ContentType!.Split("boundary=")[1];
        Assert.Equal($"multipart/form-data; boundary={boundary}", sent.ContentType);
        // Multipart framing needs CRLF line ends and a closing boundary with two extra dashes. The
        // payload holds 0x00 and 0xFF, which would not survive a trip through ASCII text.
        byte[] expected =
        [
            .. Encoding.ASCII.GetBytes(
                $"--{boundary}\r\n"
                + "Content-Disposition: form-data; name=\"file\"; filename=\"profilePicture.png\"\r\n"
                + "Content-Type: image/png\r\n\r\n"),
            0x89, 0x50, 0x00, 0xFF,
            .. Encoding.ASCII.GetBytes($"\r\n--{boundary}--\r\n"),
        ];
        Assert.Equal(expected, sent.Body);
    }

    /// <summary>
    /// A quote would end the quoted name early, and a line break would begin a new header or the
    /// body, so such values throw before a request exists.
    /// </summary>
    [Theory]
    [InlineData("file\"; name=\"other", "a.png", "image/png")]
    [InlineData("file", "a.png\r\nX-Injected: 1", "image/png")]
    [InlineData("file", "a.png", "image/png\r\n\r\nbody")]
    public void Multipart_names_that_would_break_out_of_their_header_are_refused(string field, string fileName, string contentType) =>
        Assert.Throws<ArgumentException>(() => HttpRequest.PostMultipart(Url, field, fileName, contentType, [1]));

    [Fact]
    public void A_disposed_request_drops_its_late_answer()
    {
        _http.Respond(Url, HttpTransportResponse.Ok([1]));
        var request = HttpRequest.GetBytes(Url).Send();
        request.Dispose();

        // Gives the scripted answer time to arrive; a disposed request must stay not done even
        // then.
        _test.Host.RunFrames(2);

        Assert.False(request.IsDone);
    }

    /// <summary>
    /// Returns the request it was given, so a test can create, send and complete it in one
    /// expression. Two frames are the limit for the answer to arrive.
    /// </summary>
    private HttpRequest Finish(HttpRequest request)
    {
        request.Send();
        _test.Host.RunUntil(() => request.IsDone, maxFrames: 2);
        return request;
    }
}
