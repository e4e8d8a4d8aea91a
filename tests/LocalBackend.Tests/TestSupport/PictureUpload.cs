/*
 * Builds the upload form for the picture tests and lets a caller vary the content type and the
 * boundary.
 */
using System.Net.Http.Headers;

namespace Tessaro.LocalBackend.Tests.TestSupport;

/// <summary>Posts a picture as the client's uploader does: multipart, field "file", "profilePicture.png", "image/png".</summary>
internal static class PictureUpload
{
    public static async Task<HttpResponseMessage> Post(HttpClient http, string url, byte[] bytes, string contentType = "image/png", string? boundary = null)
    {
        // Without a boundary the framework generates one. The method awaits the post, so the form
        // is disposed only after the request has completed.
        using var form = boundary is null ? new MultipartFormDataContent() : new MultipartFormDataContent(boundary);
        var file = new ByteArrayContent(bytes);
        file.Headers.ContentType = new MediaTypeHeaderValue(contentType);
        form.Add(file, "file", "profilePicture.png");
        return await http.PostAsync(new Uri(url), form);
    }
}
