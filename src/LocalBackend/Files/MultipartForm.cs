/*
 * Cuts one field out of a multipart body that is already in memory, and copies only that field's
 * bytes. FindField takes the boundary from the Content-Type header, then walks the parts in order,
 * using IsField and Header to test each one's header block. No state is kept between calls. A
 * missing boundary, a broken part or an absent field all give null, which the upload route answers
 * with 400.
 */
using System.Text;

namespace Tessaro.LocalBackend.Files;

/// <summary>Finds one named field of a multipart/form-data body.</summary>
internal static class MultipartForm
{
    /// <summary>The bytes and declared content type of the field <paramref name="fieldName"/>; none when the body holds no such field.</summary>
    public static StoredFile? FindField(string contentTypeHeader, ReadOnlySpan<byte> body, string fieldName)
    {
        if (Boundary(contentTypeHeader) is not { } boundary)
        {
            return null;
        }

        // A delimiter counts only at the start of the body or after a line break, so a file holding its text stays whole.
        var dashes = Encoding.ASCII.GetBytes("--" + boundary);
        var delimiter = Encoding.ASCII.GetBytes("\r\n--" + boundary);
        // A later match starts at its line break, so adding 2 makes first point at the dashes in
        // both cases.
        var first = body.StartsWith(dashes) ? 0 : body.IndexOf(delimiter) is var found and >= 0 ? found + 2 : -1;
        if (first < 0)
        {
            return null;
        }

        var rest = body[(first + dashes.Length)..];
        // Here rest starts right after a boundary: "--" marks the closing delimiter, while a part
        // goes on with a line break and its headers.
        while (!rest.StartsWith("--"u8))
        {
            var headersEnd = rest.IndexOf("\r\n\r\n"u8);
            if (headersEnd < 0)
            {
                return null;
            }

            var content = rest[(headersEnd + 4)..];
            var next = content.IndexOf(delimiter);
            // A part with no delimiter after it is cut short, so even the wanted field is refused.
            if (next < 0)
            {
                return null;
            }

            var headers = Encoding.ASCII.GetString(rest[..headersEnd]);
            if (IsField(headers, fieldName))
            {
                return new StoredFile(content[..next].ToArray(), Header(headers, "Content-Type") ?? "application/octet-stream");
            }

            rest = content[(next + delimiter.Length)..];
        }

        return null;
    }

    private static string? Boundary(string contentTypeHeader)
    {
        const string Key = "boundary=";
        if (!contentTypeHeader.StartsWith("multipart/form-data", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        var index = contentTypeHeader.IndexOf(Key, StringComparison.OrdinalIgnoreCase);
        if (index < 0)
        {
            return null;
        }

        var value = contentTypeHeader[(index + Key.Length)..].Split(';')[0].Trim().Trim('"');
        // An empty boundary would leave bare dashes as the delimiter.
        return value.Length is > 0 and <= 70 ? value : null;
    }

    /// <summary>
    /// In form-data; name="file"; filename="a.png" only the second piece has the key name, so the
    /// filename cannot match.
    /// </summary>
    private static bool IsField(string headers, string fieldName) =>
        Header(headers, "Content-Disposition") is { } disposition
        && disposition.Split(';')
            .Select(part => part.Split('=', 2))
            .Any(pair => pair.Length == 2 && pair[0].Trim() == "name" && pair[1].Trim().Trim('"') == fieldName);

    /// <summary>
    /// Splitting at the first colon only keeps later colons in the value; the first matching line
    /// wins.
    /// </summary>
    private static string? Header(string headers, string name) => headers
        .Split("\r\n", StringSplitOptions.RemoveEmptyEntries)
        .Select(line => line.Split(':', 2))
        .Where(pair => pair.Length == 2 && pair[0].Trim().Equals(name, StringComparison.OrdinalIgnoreCase))
        .Select(pair => pair[1].Trim())
        .FirstOrDefault();
}
