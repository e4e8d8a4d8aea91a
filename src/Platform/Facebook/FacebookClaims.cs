namespace Tessaro.Platform.Facebook;

/// <summary>Who a verified Facebook stand-in token names.</summary>
public sealed record FacebookClaims(string FacebookId, string DisplayName, string? Email);
