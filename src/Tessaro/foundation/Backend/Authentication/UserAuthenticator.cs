using Corvane.MenuManagement;
using Corvane.Network.Authentication;
using Corvane.Utilities;
using Tessaro;
using Tessaro.Controller;
using Tessaro.Engine.Application;
using Tessaro.Engine.Logging;
using Tessaro.MenuManagement;
using Tessaro.Platform;
using Tessaro.Platform.Backend;

namespace Corvane.Backend.Authentication;

/// <summary>
/// E-mail accounts: registration, sign-in (or, at start-up, the backend client's remembered session), password
/// recovery and reset. Refusals call the account forms' error operations. The password is only ever held by the
/// request that carries it: it is never stored, and error data are logged with every secret of the request masked.
/// </summary>
public sealed class UserAuthenticator : Singleton<UserAuthenticator>, IAuthenticator
{
    /// <summary>The recovery marker the backend's authentication script expects unless set otherwise.</summary>
    public const string DefaultRecoveryMarker = "Recoverymk.";

    private const string Masked = "***";
    private const int MaskedWithinFrom = 4;

    private int _requestsOut;

    /// <summary>
    /// Sent as the password of a recovery and as the user name of a reset, so that the backend runs its recovery
    /// path; a setting shared with the backend.
    /// </summary>
    public string RecoveryMarker { get; set; } = DefaultRecoveryMarker;

    public event LoginDelegate? LoginInvoked;

    /// <summary>Raised with true when an account request goes out and with false when the last reply is in.</summary>
    public event Action<bool>? RequestOutChanged;

    /// <summary>Whether an account request (sign-in, sign-up, recovery, reset) waits for its reply.</summary>
    public bool RequestOut => _requestsOut > 0;

    public event LogoutDelegate? LogoutInvoked;

    /// <summary>Nothing: e-mail accounts are created with their details.</summary>
    public void RegisterAccount()
    {
    }

    public void RegisterAccount(string username, string email, string password) => CatchAll.Run(() =>
    {
        PreferencesUtil.SetString(nameof(PreferenceKeys.DISPLAY_NAME), username);
        PreferencesUtil.SetString(nameof(PreferenceKeys.EMAIL), email);
        var request = new RegistrationRequest
        {
            DisplayName = username,
            UserName = email,
            Password = password,
            ScriptData = new BackendData().Set("email", email),
        };
        RequestSent();
        PlatformServices.Current.Backend.Send(
            request,
            reply => CatchAll.Run(() => Answered(() => onRegisterAccountSuccess(reply))),
            reply => CatchAll.Run(() => Answered(() => onRegisterAccountError(reply, password))));
    });

    /// <summary>
    /// Signs in with e-mail and password; a start-up sign-in sends nothing and reports the remembered session at
    /// once with an empty user id.
    /// </summary>
    public void Authenticate(string email, string password, bool startLogin) => CatchAll.Run(() =>
    {
        if (startLogin)
        {
            LoginInvoked?.Invoke(string.Empty);
            return;
        }

        PreferencesUtil.SetString(nameof(PreferenceKeys.EMAIL), email);
        RequestSent();
        Send(
            email,
            password,
            new BackendData().Set("Version", App.Version),
            reply => Answered(() => onAuthenticationSuccess(reply)),
            reply => Answered(() => onAuthenticationError(reply, password)));
    });

    public void StartRecovery(string email) => CatchAll.Run(() =>
    {
        RequestSent();
        Send(
            email,
            RecoveryMarker,
            new BackendData().Set("action", "passwordRecoveryRequest").Set("email", email),
            reply => Answered(() => onStartRecoverySuccess(reply)),
            reply => Answered(() => onStartRecoveryError(reply)));
    });

    public void ResetPassword(string token, string password) => CatchAll.Run(() =>
    {
        RequestSent();
        Send(
            RecoveryMarker,
            password,
            new BackendData().Set("action", "resetPassword").Set("token", token).Set("password", password),
            reply => Answered(() => onResetPasswordSuccess(reply)),
            reply => Answered(() => onResetPasswordError(reply, password, token)));
    });

    /// <summary>Nothing: an e-mail sign-in ends with the Facebook authenticator's sign-out, which every sign-out calls.</summary>
    public void SignOut()
    {
    }

    private static void Send(string userName, string password, BackendData scriptData, Action<AuthenticationResponse> onSuccess, Action<AuthenticationResponse> onError)
    {
        var request = new AuthenticationRequest { UserName = userName, Password = password, ScriptData = scriptData };
        PlatformServices.Current.Backend.Send(
            request,
            reply => CatchAll.Run(() => onSuccess(reply)),
            reply => CatchAll.Run(() => onError(reply)));
    }

    private void RequestSent()
    {
        _requestsOut++;
        if (_requestsOut == 1)
        {
            RequestOutChanged?.Invoke(true);
        }
    }

    /// <summary>Counts the reply in before its handler runs, so the handler sees no request out.</summary>
    private void Answered(Action handler)
    {
        _requestsOut = Math.Max(0, _requestsOut - 1);
        if (_requestsOut == 0)
        {
            RequestOutChanged?.Invoke(false);
        }

        handler();
    }

    private void onRegisterAccountSuccess(AuthenticationResponse reply)
    {
        Log.Info("SUCCESS: Register Account");
        LoginInvoked?.Invoke(reply.UserId ?? string.Empty);
    }

    private void onRegisterAccountError(AuthenticationResponse reply, string password)
    {
        var errors = LogError("ERROR: Registor Account", reply, password);
        if (Is(errors, "USERNAME", "TAKEN") || Is(errors, "error", "EMAIL TAKEN"))
        {
            ViewSelector.Instance.SelectMenu<NewAccountMenu>()!.EmailIsTaken();
        }

        // A failed registration while an e-mail login is saved drops that stale login.
        if (LoginController.Instance.IsMailLoginSaved())
        {
            LogoutInvoked?.Invoke();
        }
    }

    private void onAuthenticationSuccess(AuthenticationResponse reply)
    {
        Log.Info("SUCCESS: Authenticate");
        PreferencesUtil.SetString(nameof(PreferenceKeys.DISPLAY_NAME), reply.DisplayName ?? string.Empty);
        LoginInvoked?.Invoke(reply.UserId ?? string.Empty);
    }

    private static void onAuthenticationError(AuthenticationResponse reply, string password)
    {
        var errors = LogError("ERROR: Authenticate", reply, password);
        if (Is(errors, "DETAILS", "UNRECOGNISED"))
        {
            ViewSelector.Instance.SelectMenu<LoginToAccountMenu>()!.WrongEmailPasswordCombinationUsed();
        }
        else if (Is(errors, "DETAILS", "LOCKED"))
        {
            ViewSelector.Instance.SelectMenu<LoginToAccountMenu>()!.UserHasBeenLocked();
        }
    }

    private static void onStartRecoverySuccess(AuthenticationResponse reply)
    {
        Log.Info("SUCCESS: StartRecovery");
        ShowMailSent();
    }

    private static void onStartRecoveryError(AuthenticationResponse reply)
    {
        var errors = LogError("ERROR: StartRecovery", reply);
        if (Is(errors, "action", "COMPLETE"))
        {
            ShowMailSent();
        }
        else if (Is(errors, "error", "PLAYER NOT FOUND") || Is(errors, "error", "EMAIL NOT FOUND"))
        {
            ViewSelector.Instance.SelectMenu<ForgotPasswordMenu>()!.MailWasNotFound();
        }
    }

    private static void onResetPasswordSuccess(AuthenticationResponse reply) => Log.Info("SUCCESS: ResetPassword");

    private static void onResetPasswordError(AuthenticationResponse reply, string password, string token)
    {
        var errors = LogError("ERROR: ResetPassword", reply, password, token);
        if (!Is(errors, "action", "COMPLETE"))
        {
            return;
        }

        ShowMailSent();
        ViewSelector.Instance.SelectMenu<ResetPasswordMenu>()!.OnBackButtonPressed();
        ViewSelector.Instance.SelectMenu<LoginToAccountMenu>()!.Open();
    }

    private static void ShowMailSent() => ViewSelector.Instance.SelectMenu<ForgotPasswordMenu>()!.MailSentText!.Owner.SetActive(true);

    /// <summary>
    /// Writes the title and the error data as JSON, with the request's secrets masked in the data should the backend
    /// echo them. Masking the data rather than its JSON text finds a secret whatever JSON escapes in it.
    /// </summary>
    private static BackendData? LogError(string title, BackendResponse reply, params string[] secrets)
    {
        Log.Error(title);
        var errors = reply.Errors ?? BackendData.FromJson(reply.ToJson());
        Log.Info(errors.MapTexts(text => Mask(text, secrets)).ToJson());
        return reply.Errors;
    }

    /// <summary>
    /// A text that is a secret is masked whole. A secret inside a longer text is masked where it stands only from
    /// <see cref="MaskedWithinFrom"/> characters on: a shorter one would match inside unrelated words.
    /// </summary>
    private static string Mask(string text, string[] secrets)
    {
        foreach (var secret in secrets)
        {
            if (secret.Length == 0)
            {
                continue;
            }

            if (string.Equals(text, secret, StringComparison.Ordinal))
            {
                return Masked;
            }

            if (secret.Length >= MaskedWithinFrom)
            {
                text = text.Replace(secret, Masked, StringComparison.Ordinal);
            }
        }

        return text;
    }

    /// <summary>A non-empty text value that, upper-cased, is <paramref name="expected"/>.</summary>
    private static bool Is(BackendData? errors, string name, string expected) =>
        errors?.GetString(name) is { Length: > 0 } value && string.Equals(value, expected, StringComparison.OrdinalIgnoreCase);
}
