namespace Tessaro.Platform.Facebook;

/// <summary>
/// Who the desktop Facebook login signs in as, and the key its tokens are signed with (a setting shared with the
/// backend, never built in).
/// </summary>
public sealed record FacebookStandInIdentity(string TokenKey, string FacebookId, string Name, string Email);
