using System.Security.Cryptography;

namespace Tessaro.LocalBackend.Files;

/// <summary>
/// The shapes of upload ids, upload tickets and short codes. Names from outside are checked against these before they
/// are looked up, and are never used as paths.
/// </summary>
internal static class FileIds
{
    private const string UploadPrefix = "up-";

    public static string NewUploadId() => UploadPrefix + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));

    public static string NewTicket() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static bool IsUploadId(string? text) =>
        text is { Length: 27 } && text.StartsWith(UploadPrefix, StringComparison.Ordinal) && IsLowerHex(text.AsSpan(UploadPrefix.Length));

    public static bool IsTicket(string? text) => text is { Length: 32 } && IsLowerHex(text);

    /// <summary>Letters, digits and underscores, 1 to 64 of them ("CHIPS_PACK").</summary>
    public static bool IsShortCode(string? text) =>
        text is { Length: > 0 and <= 64 } && text.All(character => char.IsAsciiLetterOrDigit(character) || character == '_');

    private static bool IsLowerHex(ReadOnlySpan<char> text)
    {
        foreach (var character in text)
        {
            if (!char.IsAsciiHexDigitLower(character))
            {
                return false;
            }
        }

        return true;
    }
}
