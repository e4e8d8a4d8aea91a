using System.Net.Http.Headers;

namespace Tessaro.LocalBackend.Tests.TestSupport;

/// <summary>Posts a picture as the client's uploader does: multipart, field "file", "profilePicture.png", "image/png".</summary>
internal static class PictureUpload
{
    public static async Task<HttpResponseMessage> Post(HttpClient http, string url, byte[] bytes)
    {
        using var form = new MultipartFormDataContent();
        var file = new ByteArrayContent(bytes);
        file.Headers.ContentType = new MediaTypeHeaderValue("image/png");
        form.Add(file, "file", "profilePicture.png");
        return await http.PostAsync(new Uri(url), form);
    }
}
