namespace Tessaro.Platform.Facebook;

/// <summary>
/// Facebook login as the game uses it. Every callback arrives on the main thread in a later frame, never inside the
/// call that asked for it.
/// </summary>
public interface IFacebookLogin
{
    /// <summary>True once an initialisation has completed successfully.</summary>
    bool IsInitialized { get; }

    /// <summary>True while a user is logged in to Facebook on this device.</summary>
    bool IsLoggedIn { get; }

    /// <summary>The logged-in user's access token; none while logged out. A secret: never log it.</summary>
    string? AccessToken { get; }

    /// <summary>
    /// Initialises the login; <paramref name="onInitComplete"/> runs when it has finished, whether or not it succeeded
    /// (see <see cref="IsInitialized"/>). <paramref name="onHide"/> is told when the app is hidden behind a login page.
    /// </summary>
    void Init(Action onInitComplete, Action<bool>? onHide = null);

    /// <summary>Reports that the app was started or brought to the front.</summary>
    void ActivateApp();

    /// <summary>Asks the user to log in and grant <paramref name="permissions"/>; the callback gets the outcome.</summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult> callback);

    /// <summary>Logs the user out on this device.</summary>
    void LogOut();

    /// <summary>A GET of a graph path such as "me?fields=id,name,email" or "me/picture?width=480&amp;height=480".</summary>
    void Query(string graphPath, Action<FacebookGraphResult> callback);
}
