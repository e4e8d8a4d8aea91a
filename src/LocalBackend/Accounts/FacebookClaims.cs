namespace Tessaro.LocalBackend.Accounts;

/// <summary>Who a verified Facebook stand-in token names.</summary>
internal sealed record FacebookClaims(string FacebookId, string DisplayName, string? Email);
