/*
 * Checks how HttpClientTransport serves file URLs: a readable file gives its bytes and a null
 * Error, a missing one an error text and an empty body instead of an exception.
 */
using Tessaro.Engine.Net;
using Tessaro.Engine.Tests.TestSupport;

namespace Tessaro.Engine.Tests.Net;

public sealed class HttpClientTransportTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HttpClientTransport _transport = new();

    public void Dispose()
    {
        _transport.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task A_file_url_reads_the_file()
    {
        var path = _folder.File("picture with space.png");
        File.WriteAllBytes(path, [7, 8, 9]);

        // Uri escapes the space in the name, so the file is found only if the path is unescaped
        // again.
        var response = await _transport.SendAsync(new(HttpMethod.Get, new Uri(path)), CancellationToken.None);

        Assert.Null(response.Error);
        Assert.Equal([7, 8, 9], response.Body);
    }

    [Fact]
    public async Task A_missing_file_gives_an_error_text()
    {
        var path = _folder.File("missing.png");

        var response = await _transport.SendAsync(new(HttpMethod.Get, new Uri("file://" + path)), CancellationToken.None);

        Assert.StartsWith($"Cannot read {path}", response.Error);
        Assert.Empty(response.Body);
    }
}
