namespace Tessaro.LocalBackend.Files;

/// <summary>A file the backend serves: its bytes and content type.</summary>
internal sealed record StoredFile(byte[] Bytes, string ContentType);
