using System.Text;

namespace Tessaro.Engine.Net;

/// <summary>Writes a multipart/form-data body holding one file field.</summary>
public static class MultipartForm
{
    /// <summary>The body bytes and the Content-Type header value (with its boundary) to send them under.</summary>
    public static (byte[] Body, string ContentType) Encode(string field, string fileName, string contentType, ReadOnlySpan<byte> data)
    {
        RefuseHeaderBreak(field, nameof(field));
        RefuseHeaderBreak(fileName, nameof(fileName));
        RefuseHeaderBreak(contentType, nameof(contentType));
        var boundary = "----tessaro" + Guid.NewGuid().ToString("N");
        var head = Encoding.UTF8.GetBytes(
            $"--{boundary}\r\n"
            + $"Content-Disposition: form-data; name=\"{field}\"; filename=\"{fileName}\"\r\n"
            + $"Content-Type: {contentType}\r\n\r\n");
        var tail = Encoding.UTF8.GetBytes($"\r\n--{boundary}--\r\n");
        return ([.. head, .. data, .. tail], $"multipart/form-data; boundary={boundary}");
    }

    // Quotes and line breaks would let a name end its header early and add headers or parts of its own.
    private static void RefuseHeaderBreak(string value, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(value, name);
        if (value.AsSpan().IndexOfAny("\"\r\n") >= 0)
        {
            throw new ArgumentException("Quotes and line breaks are not allowed here.", name);
        }
    }
}
