using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tessaro.Platform.Facebook;

/// <summary>
/// The access tokens of the desktop Facebook stand-in: "fbstub." + base64url(JSON claims) + "." + base64url(HMAC-SHA256
/// of the claims part, keyed with the shared setting). The desktop login makes them and the local backend accepts a token
/// only with a valid signature, so a token names its Facebook user, display name and e-mail without a real provider.
/// </summary>
public static class FacebookStandInToken
{
    private const string Prefix = "fbstub.";

    /// <summary>A signed token for <paramref name="facebookId"/>; <paramref name="key"/> is the shared setting (never built in).</summary>
    public static string Create(string key, string facebookId, string displayName, string? email = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentException.ThrowIfNullOrEmpty(facebookId);
        var claims = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string?>
        {
            ["id"] = facebookId,
            ["name"] = displayName,
            ["email"] = email,
        });
        var body = Base64Url.EncodeToString(claims);
        return Prefix + body + "." + Base64Url.EncodeToString(Sign(key, body));
    }

    /// <summary>The claims of a token signed with <paramref name="key"/>; none for a malformed or forged token.</summary>
    public static FacebookClaims? Read(string key, string token)
    {
        if (string.IsNullOrEmpty(key) || !token.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }

        var parts = token[Prefix.Length..].Split('.');
        if (parts.Length != 2 || !Base64Url.IsValid(parts[0]) || !Base64Url.IsValid(parts[1])
            || !CryptographicOperations.FixedTimeEquals(Base64Url.DecodeFromChars(parts[1]), Sign(key, parts[0])))
        {
            return null;
        }

        try
        {
            var claims = JsonSerializer.Deserialize<Dictionary<string, string?>>(Base64Url.DecodeFromChars(parts[0]));
            return claims?.GetValueOrDefault("id") is { Length: > 0 } id
                ? new FacebookClaims(id, claims.GetValueOrDefault("name") ?? string.Empty, claims.GetValueOrDefault("email"))
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static byte[] Sign(string key, string body) => HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(body));
}
