using System.Security.Cryptography;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Timing;
using Tessaro.LocalBackend.Server;
using Tessaro.LocalBackend.Sessions;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Facebook;

namespace Tessaro.LocalBackend.Accounts;

/// <summary>
/// Registration, sign-in, password recovery and reset, and Facebook connect, answered with the error values the client
/// classifies: "USERNAME" "TAKEN", "DETAILS" "UNRECOGNISED" or "LOCKED", "action" "COMPLETE", "error" "email not found".
/// A sign-in on the app's device is remembered across runs.
/// </summary>
internal sealed class AccountRequests(AccountStore store, SessionRegistry sessions, LocalBackendOptions options)
{
    public const int MinimumPasswordLength = 6;
    public const string RecoveryAction = "passwordRecoveryRequest";
    public const string ResetAction = "resetPassword";

    /// <summary>Raised for every reset token issued (the stand-in for the recovery mail).</summary>
    public event Action<PasswordResetIssued>? ResetIssued;

    public BackendData Register(BackendSession session, RegistrationRequest request)
    {
        var email = request.UserName.Trim();
        if (!IsEmail(email))
        {
            return EventReply.Error("INVALID_EMAIL");
        }

        if (request.Password.Length < MinimumPasswordLength)
        {
            return EventReply.Error("INVALID_PASSWORD");
        }

        if (string.IsNullOrWhiteSpace(request.DisplayName))
        {
            return EventReply.Error("INVALID_NAME");
        }

        if (store.FindByEmail(email) is not null)
        {
            return EventReply.Failure(new BackendData().Set("USERNAME", "TAKEN"));
        }

        var account = store.Create(request.DisplayName.Trim(), email, facebookId: null);
        var (hash, salt) = PasswordHasher.Hash(request.Password, options.PasswordIterations);
        store.SetPassword(account.UserId, hash, salt, options.PasswordIterations);
        Log.Info($"Local backend: account {account.UserId} registered.");
        return SignIn(session, account, newPlayer: true);
    }

    public BackendData Authenticate(BackendSession session, AuthenticationRequest request)
    {
        var action = request.ScriptData?.GetString("action");
        if (request.Password == options.RecoveryMarker && action == RecoveryAction)
        {
            return StartRecovery(request.ScriptData?.GetString("email") ?? request.UserName);
        }

        if (request.UserName == options.RecoveryMarker && action == ResetAction)
        {
            return ResetPassword(request.ScriptData?.GetString("token") ?? string.Empty, request.Password);
        }

        return Login(session, request.UserName.Trim(), request.Password);
    }

    public BackendData ConnectSocial(BackendSession session, SocialConnectRequest request)
    {
        if (options.FacebookTokenKey is not { Length: > 0 } key)
        {
            return EventReply.Error("SOCIAL_LOGIN_DISABLED");
        }

        if (FacebookStandInToken.Read(key, request.AccessToken) is not { } claims)
        {
            return EventReply.Error("INVALID_TOKEN");
        }

        if (store.FindByFacebookId(claims.FacebookId) is { } existing)
        {
            return SignIn(session, existing, newPlayer: false);
        }

        // A new Facebook account takes the e-mail only when no account holds it: it never signs into someone else's.
        var email = claims.Email is { } address && IsEmail(address) && store.FindByEmail(address) is null ? address : null;
        var name = string.IsNullOrWhiteSpace(claims.DisplayName) ? "Player" : claims.DisplayName.Trim();
        var account = store.Create(name, email, claims.FacebookId);
        Log.Info($"Local backend: Facebook account {account.UserId} created.");
        return SignIn(session, account, newPlayer: true);
    }

    private BackendData Login(BackendSession session, string email, string password)
    {
        var now = UnixNow();
        if (store.FindByEmail(email) is not { } account)
        {
            return Details("UNRECOGNISED");
        }

        if (account.LockedUntil > now)
        {
            return Details("LOCKED");
        }

        if (store.PasswordOf(account.UserId) is { } stored && PasswordHasher.Verify(password, stored.Hash, stored.Salt, stored.Iterations))
        {
            store.SetLoginFailures(account.UserId, 0, 0);
            return SignIn(session, account, newPlayer: false);
        }

        // An expired lock starts a fresh count.
        var failures = (account.LockedUntil == 0 ? account.FailedLogins : 0) + 1;
        if (failures >= options.LockAfterFailedLogins)
        {
            store.SetLoginFailures(account.UserId, 0, now + (long)options.LockDuration.TotalMilliseconds);
            Log.Warning($"Local backend: account {account.UserId} locked after {failures} failed sign-ins.");
            return Details("LOCKED");
        }

        store.SetLoginFailures(account.UserId, failures, 0);
        return Details("UNRECOGNISED");
    }

    private BackendData StartRecovery(string email)
    {
        if (store.FindByEmail(email.Trim()) is not { Email: { } address } account)
        {
            return EventReply.Error("email not found");
        }

        var token = Base64UrlToken();
        store.AddResetToken(account.UserId, token, UnixNow() + (long)options.ResetTokenLifetime.TotalMilliseconds);
        Log.Info($"Local backend: password reset issued for account {account.UserId}.");
        ResetIssued?.Invoke(new PasswordResetIssued(address, token));
        return Complete();
    }

    private BackendData ResetPassword(string token, string password)
    {
        if (password.Length < MinimumPasswordLength)
        {
            return EventReply.Error("INVALID_PASSWORD");
        }

        if (token.Length == 0 || store.TakeResetToken(token, UnixNow()) is not { } userId)
        {
            return EventReply.Error("INVALID_TOKEN");
        }

        var (hash, salt) = PasswordHasher.Hash(password, options.PasswordIterations);
        store.SetPassword(userId, hash, salt, options.PasswordIterations);
        Log.Info($"Local backend: password of account {userId} reset.");
        return Complete();
    }

    private BackendData SignIn(BackendSession session, Account account, bool newPlayer)
    {
        sessions.SignIn(session, account.UserId);
        if (session.Device is { } device)
        {
            store.Remember(device, account.UserId);
        }

        return BackendReply.Success()
            .Set(BackendReply.UserId, account.UserId)
            .Set(BackendReply.DisplayName, account.DisplayName)
            .Set(BackendReply.NewPlayer, newPlayer);
    }

    // The client reads a finished recovery or reset from the error data's "action", so both answer this way.
    private static BackendData Complete() => EventReply.Failure(new BackendData().Set("action", "COMPLETE"));

    private static BackendData Details(string details) => EventReply.Failure(new BackendData().Set("DETAILS", details));

    private static bool IsEmail(string text) => text.Length is > 2 and <= 254 && text.IndexOf('@', StringComparison.Ordinal) is > 0 && !text.EndsWith('@');

    private static string Base64UrlToken() => System.Buffers.Text.Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    private static long UnixNow() => new DateTimeOffset(Time.UtcNow).ToUnixTimeMilliseconds();
}
