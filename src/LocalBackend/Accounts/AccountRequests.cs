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
            return Taken();
        }

        // Hashed before the write transaction, which then holds the database only for the check and the insert.
        var password = PasswordHasher.Hash(request.Password, options.PasswordIterations);
        if (store.TryCreate(request.DisplayName.Trim(), email, facebookId: null, password) is not { } account)
        {
            return Taken();
        }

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
        // Another run may have made the account, or taken the e-mail, since the look-ups above.
        if ((store.TryCreate(name, email, claims.FacebookId) ?? store.TryCreate(name, email: null, claims.FacebookId)) is not { } account)
        {
            return store.FindByFacebookId(claims.FacebookId) is { } raced ? SignIn(session, raced, newPlayer: false) : EventReply.Error("INVALID_TOKEN");
        }

        Log.Info($"Local backend: Facebook account {account.UserId} created.");
        return SignIn(session, account, newPlayer: true);
    }

    // Failures are counted per e-mail, with or without an account, and an unknown e-mail costs a hash like a known one,
    // so neither the answers nor their timing tell which e-mails have an account.
    private BackendData Login(BackendSession session, string email, string password)
    {
        var now = UnixNow();
        var (failed, lockedUntil) = store.LoginFailures(email);
        if (lockedUntil > now)
        {
            return Details("LOCKED");
        }

        var account = store.FindByEmail(email);
        var stored = account is null ? null : store.PasswordOf(account.UserId);
        if (stored is null)
        {
            PasswordHasher.VerifyNone(password, options.PasswordIterations);
        }
        else if (PasswordHasher.Verify(password, stored))
        {
            store.ClearLoginFailures(email);
            if (stored.Iterations < options.PasswordIterations)
            {
                store.SetPassword(account!.UserId, PasswordHasher.Hash(password, options.PasswordIterations));
                Log.Info($"Local backend: password hash of account {account.UserId} strengthened to {options.PasswordIterations} iterations.");
            }

            return SignIn(session, account!, newPlayer: false);
        }

        // An expired lock starts a fresh count.
        var failures = (lockedUntil == 0 ? failed : 0) + 1;
        if (failures >= options.LockAfterFailedLogins)
        {
            store.SetLoginFailures(email, 0, now + (long)options.LockDuration.TotalMilliseconds);
            Log.Warning($"Local backend: sign-ins to one e-mail locked after {failures} failures.");
            return Details("LOCKED");
        }

        store.SetLoginFailures(email, failures, 0);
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

        store.SetPassword(userId, PasswordHasher.Hash(password, options.PasswordIterations));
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

    private static BackendData Taken() => EventReply.Failure(new BackendData().Set("USERNAME", "TAKEN"));

    private static BackendData Details(string details) => EventReply.Failure(new BackendData().Set("DETAILS", details));

    private static bool IsEmail(string text) => text.Length is > 2 and <= 254 && text.IndexOf('@', StringComparison.Ordinal) is > 0 && !text.EndsWith('@');

    private static string Base64UrlToken() => System.Buffers.Text.Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    private static long UnixNow() => new DateTimeOffset(Time.UtcNow).ToUnixTimeMilliseconds();
}
