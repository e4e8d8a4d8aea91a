using Tessaro.Engine.Threading;
using Tessaro.Engine.UI;

namespace Tessaro.Platform.Facebook;

/// <summary>
/// The desktop stand-in for Facebook login: logging in shows an in-window "continue as" prompt for the configured
/// identity, and a confirmed login holds a token signed with the identity's key, which the local backend accepts.
/// Without an identity every login ends with an alert. The login lasts for the run. The profile query answers the
/// identity's name and e-mail; the stand-in has no picture, so the picture query answers "404 Not Found".
/// </summary>
public sealed class DesktopFacebookLogin(IDialogs dialogs, FacebookStandInIdentity? identity) : IFacebookLogin
{
    public const string PromptTitle = "Facebook";

    private bool _initialized;

    public bool IsInitialized => _initialized;

    public bool IsLoggedIn => AccessToken is not null;

    public string? AccessToken { get; private set; }

    public void Init(Action onInitComplete, Action<bool>? onHide = null)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        MainThread.Post(() =>
        {
            _initialized = true;
            onInitComplete();
        });
    }

    public void ActivateApp()
    {
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (identity is null)
        {
            dialogs.ShowAlert(PromptTitle, "Facebook login is not set up on this computer.", "OK", () => callback(FacebookLoginResult.Failure("not configured")));
            return;
        }

        dialogs.ShowConfirm(
            PromptTitle,
            $"Continue as {identity.Name}?\n{identity.Email}",
            "Continue",
            "Cancel",
            () =>
            {
                AccessToken = FacebookStandInToken.Create(identity.TokenKey, identity.FacebookId, identity.Name, identity.Email);
                callback(FacebookLoginResult.Success);
            },
            () => callback(FacebookLoginResult.Cancel));
    }

    public void LogOut() => AccessToken = null;

    public void Query(string graphPath, Action<FacebookGraphResult> callback)
    {
        ArgumentNullException.ThrowIfNull(graphPath);
        ArgumentNullException.ThrowIfNull(callback);
        var result = Answer(graphPath);
        MainThread.Post(() => callback(result));
    }

    private FacebookGraphResult Answer(string graphPath)
    {
        if (!IsLoggedIn || identity is null)
        {
            return FacebookGraphResult.Failure("401 Unauthorized");
        }

        var path = graphPath.Split('?', 2)[0];
        return path switch
        {
            "me" => FacebookGraphResult.Data(new Dictionary<string, string>
            {
                ["id"] = identity.FacebookId,
                ["name"] = identity.Name,
                ["email"] = identity.Email,
            }),
            _ => FacebookGraphResult.Failure("404 Not Found"),
        };
    }
}
