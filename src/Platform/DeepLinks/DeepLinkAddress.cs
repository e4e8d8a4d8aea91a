using System.Net;

namespace Tessaro.Platform.DeepLinks;

/// <summary>
/// The scheme and host of the app's links (a setting): only "scheme://host?name=value&amp;…" counts, with an empty
/// path. The link is outside input, so <see cref="Read"/> refuses anything else and says why without quoting it.
/// </summary>
public sealed record DeepLinkAddress(string Scheme, string Host)
{
    /// <summary>Longer texts are no link of this app; the cap also bounds what the parsing looks at.</summary>
    public const int MaxLength = 2048;

    /// <summary>The password-reset links the recovery mail carries.</summary>
    public static readonly DeepLinkAddress PasswordReset = new("tessaro", "reset-password");

    /// <summary>"scheme://host", as the user sees the address.</summary>
    public override string ToString() => $"{Scheme}://{Host}";

    /// <summary>The link with one query value, encoded.</summary>
    public string Link(string name, string value) => $"{this}?{Uri.EscapeDataString(name)}={Uri.EscapeDataString(value)}";

    /// <summary>The link's decoded query values; null, with a reason that never repeats the link, when it is not one of this address.</summary>
    public DeepLinkActivation? Read(string text, out string problem)
    {
        problem = string.Empty;
        if (text.Length > MaxLength)
        {
            problem = $"it is longer than {MaxLength} characters";
            return null;
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)
            || !string.Equals(uri.Scheme, Scheme, StringComparison.OrdinalIgnoreCase)
            || !string.Equals(uri.Host, Host, StringComparison.OrdinalIgnoreCase)
            || uri.UserInfo.Length > 0
            || !uri.IsDefaultPort
            || uri.AbsolutePath is not ("" or "/"))
        {
            problem = $"it is not a {this} link";
            return null;
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in uri.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            var name = WebUtility.UrlDecode(equals < 0 ? pair : pair[..equals]);
            var value = equals < 0 ? string.Empty : WebUtility.UrlDecode(pair[(equals + 1)..]);
            if (!values.TryAdd(name, value))
            {
                // Which of two values would count is anyone's guess, so neither does.
                problem = "it gives a query value twice";
                return null;
            }
        }

        return new DeepLinkActivation(values);
    }
}
