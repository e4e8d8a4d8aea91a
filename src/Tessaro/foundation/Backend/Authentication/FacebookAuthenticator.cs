using Corvane.Network.Authentication;
using Corvane.Utilities;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Tweening;
using Tessaro.Platform;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Facebook;

namespace Corvane.Backend.Authentication;

/// <summary>
/// Facebook login: logs in to Facebook with the read permission "email" and connects the access token to the backend
/// account. Creating it starts Facebook's initialisation, which reports a user still logged in as a sign-in with an
/// empty user id. Failures of the Facebook path are not shown: the sign-in simply does not complete.
/// </summary>
public sealed class FacebookAuthenticator : Singleton<FacebookAuthenticator>, IAuthenticator
{
    /// <summary>Initialisations a sign-in tries before it gives up.</summary>
    public const int InitialisationTries = 3;

    /// <summary>Seconds between two initialisation tries.</summary>
    public const float RetryDelaySeconds = 1f;

    private static readonly string[] ReadPermissions = ["email"];

    private int _failedInitialisations;

    public FacebookAuthenticator() => Facebook.Init(init, onHide);

    public event LoginDelegate? LoginInvoked;

    public event LogoutDelegate? LogoutInvoked;

    private static IFacebookLogin Facebook => PlatformServices.Current.Facebook;

    /// <summary>Signs in with Facebook and connects the login to the backend, initialising Facebook first when needed.</summary>
    public void RegisterAccount() => CatchAll.Run(() =>
    {
        if (Facebook.IsInitialized)
        {
            Facebook.ActivateApp();
            connectToBackend();
        }
        else
        {
            Facebook.Init(connectToBackend);
        }
    });

    /// <summary>Nothing: Facebook accounts are not made from typed details.</summary>
    public void RegisterAccount(string username, string email, string password)
    {
    }

    /// <summary>Logs out of Facebook, then reports the sign-out.</summary>
    public void SignOut() => CatchAll.Run(() =>
    {
        Facebook.LogOut();
        LogoutInvoked?.Invoke();
    });

    private void init()
    {
        if (Facebook.IsLoggedIn)
        {
            LoginInvoked?.Invoke(string.Empty);
        }
    }

    private static void onHide(bool isGameShown)
    {
    }

    private void connectToBackend() => CatchAll.Run(() =>
    {
        if (!Facebook.IsInitialized)
        {
            RetryInitialisation();
            return;
        }

        _failedInitialisations = 0;
        Facebook.ActivateApp();
        if (Facebook.IsLoggedIn)
        {
            SendConnect();
            return;
        }

        Facebook.LogInWithReadPermissions(ReadPermissions, _ => CatchAll.Run(() =>
        {
            if (Facebook.IsLoggedIn)
            {
                SendConnect();
            }
        }));
    });

    /// <summary>A failed initialisation is tried again a second later, up to <see cref="InitialisationTries"/> tries in all.</summary>
    private void RetryInitialisation()
    {
        _failedInitialisations++;
        if (_failedInitialisations >= InitialisationTries)
        {
            _failedInitialisations = 0;
            Log.Warning("Facebook login could not be initialised; the sign-in is given up.");
            return;
        }

        Tweens.DelayedCall(RetryDelaySeconds, RegisterAccount);
    }

    private void SendConnect()
    {
        var request = new SocialConnectRequest
        {
            AccessToken = Facebook.AccessToken ?? string.Empty,
            DoNotLinkToCurrentPlayer = false,
            SwitchIfPossible = true,
        };
        PlatformServices.Current.Backend.Send(request, reply => CatchAll.Run(() =>
        {
            // Only a connect that names its account is a sign-in; an empty id would stand for a session still active.
            if (!reply.HasErrors && reply.UserId is { Length: > 0 } userId)
            {
                LoginInvoked?.Invoke(userId);
            }
        }));
    }
}
