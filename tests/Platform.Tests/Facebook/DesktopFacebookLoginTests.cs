/*
 * Plays through the desktop Facebook login by pressing the buttons of the dialog it opens. Each
 * test starts a login, checks or answers the dialog through WindowDialogs.Current, runs a few host
 * frames and then reads the result the callback stored. The outcomes covered are going on as the
 * configured identity, cancelling, and having no identity at all. A successful login leaves a
 * signed token in AccessToken, and Query then answers from the same identity.
 */
using Tessaro.Engine.Hosting;
using Tessaro.Engine.UI;
using Tessaro.Platform.Facebook;

namespace Tessaro.Platform.Tests.Facebook;

public sealed class DesktopFacebookLoginTests : IDisposable
{
    private static readonly FacebookStandInIdentity Identity = new("desk-key", "fb-7", "Alex Morgan", "alex@example.com");

    /// <summary>
    /// The test class is constructed anew for each test, so every test gets its own headless host,
    /// and Dispose ends it before the next.
    /// </summary>
    private readonly EngineHost _host = EngineHost.CreateHeadless();

    [Fact]
    public void Continuing_as_the_identity_holds_a_token_signed_for_it_and_answers_its_profile()
    {
        var login = new DesktopFacebookLogin(WindowDialogs.Current, Identity);
        FacebookLoginResult? result = null;
        FacebookGraphResult? profile = null;

        login.LogInWithReadPermissions(["email"], answer => result = answer);
        Assert.Equal("Continue as Alex Morgan?\nalex@example.com", WindowDialogs.Current.Message);
        // The button's handler is called directly, without a pointer event, and the frames after
        // it give the answer time to arrive.
        WindowDialogs.Current.PositiveButton!.OnPointerClick(null!);
        _host.RunFrames(2);
        login.Query("me?fields=id,name,email", answer => profile = answer);
        _host.RunFrames(2);

        Assert.Equal(FacebookLoginResult.Success, result);
        Assert.Equal(new FacebookClaims("fb-7", "Alex Morgan", "alex@example.com"), FacebookStandInToken.Read("desk-key", login.AccessToken!));
        // The same token read with another key gives null, which shows that the claims above
        // depend on the key and are not just unpacked.
        Assert.Null(FacebookStandInToken.Read("other-key", login.AccessToken!));
        Assert.Equal("Alex Morgan", profile!.Values["name"]);
    }

    [Fact]
    public void Cancelling_the_prompt_leaves_the_user_logged_out()
    {
        var login = new DesktopFacebookLogin(WindowDialogs.Current, Identity);
        FacebookLoginResult? result = null;

        login.LogInWithReadPermissions(["email"], answer => result = answer);
        WindowDialogs.Current.NegativeButton!.OnPointerClick(null!);
        _host.RunFrames(2);

        Assert.Equal(FacebookLoginResult.Cancel, result);
        Assert.False(login.IsLoggedIn);
    }

    [Fact]
    public void Without_an_identity_a_login_ends_with_an_alert_and_a_failure()
    {
        // With no identity there is nobody to continue as, so the dialog is an alert. Closing it
        // ends the login through the same callback, with an error instead of Success or Cancel.
        var login = new DesktopFacebookLogin(WindowDialogs.Current, identity: null);
        FacebookLoginResult? result = null;

        login.LogInWithReadPermissions(["email"], answer => result = answer);
        Assert.Equal("Facebook login is not set up on this computer.", WindowDialogs.Current.Message);
        WindowDialogs.Current.PositiveButton!.OnPointerClick(null!);
        _host.RunFrames(2);

        Assert.Equal("not configured", result!.Error);
        Assert.Null(login.AccessToken);
    }

    public void Dispose() => _host.Dispose();
}
