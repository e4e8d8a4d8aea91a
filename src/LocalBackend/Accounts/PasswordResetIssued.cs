namespace Tessaro.LocalBackend.Accounts;

/// <summary>
/// A password-reset token the backend would have mailed. The embedded backend sends no mail, so the token reaches the
/// host's listeners instead (tests, or a stand-in for the reset link); it is a secret and is never logged.
/// </summary>
public sealed record PasswordResetIssued(string Email, string Token);
