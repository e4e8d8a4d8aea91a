namespace Tessaro.Platform.DeepLinks;

/// <summary>An activated link: its query values, decoded, by name.</summary>
public sealed record DeepLinkActivation(IReadOnlyDictionary<string, string> QueryValues);
