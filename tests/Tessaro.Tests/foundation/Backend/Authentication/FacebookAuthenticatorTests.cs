/*
 * Runs Facebook sign-in and sign-out against a fake Facebook client and a scripted backend,
 * checking the calls that go out and the login and logout events that come back. Each test builds
 * a SignInFixture, whose optional callback sets up the fake client, and only then reaches
 * FacebookAuthenticator through its static Instance. Sign-in work completes over frames, so tests
 * register and then run frames before they assert.
 */
using Corvane.Backend.Authentication;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Backend.Testing;
using Tessaro.Platform.Facebook;
using Tessaro.Tests.lobby;

namespace Tessaro.Tests.foundation.Backend.Authentication;

public sealed class FacebookAuthenticatorTests
{
    [Fact]
    public void A_sign_in_logs_in_with_email_and_connects_the_token_to_the_backend()
    {
        using var fixture = new SignInFixture();
        fixture.Frames();
        var logins = new List<string>();
        FacebookAuthenticator.Instance.LoginInvoked += logins.Add;
        fixture.Test.Backend.RespondTo<SocialConnectRequest>(ScriptedReply.Authenticated("u-fb"));

        FacebookAuthenticator.Instance.RegisterAccount();
        fixture.Frames();

        Assert.Contains("LogIn email", fixture.Facebook.Calls);
        var connect = fixture.Test.Backend.Sent<SocialConnectRequest>().Single();
        Assert.Equal((fixture.Facebook.LoginToken, false, true), (connect.AccessToken, connect.DoNotLinkToCurrentPlayer, connect.SwitchIfPossible));
        Assert.Equal(["u-fb"], logins);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_cancelled_login_or_a_refused_connect_signs_nobody_in(bool cancelled, bool connectRefused)
    {
        using var fixture = new SignInFixture(facebook: facebook => facebook.LoginAnswer = cancelled ? FacebookLoginResult.Cancel : FacebookLoginResult.Success);
        fixture.Frames();
        var logins = 0;
        FacebookAuthenticator.Instance.LoginInvoked += _ => logins++;
        // When the login is cancelled this reply goes unused: the flow ends before the backend, so
        // the last assert expects 0 connect requests, against 1 for a refused connect.
        fixture.Test.Backend.RespondTo<SocialConnectRequest>(connectRefused ? ScriptedReply.Error("{\"error\":\"INVALID_TOKEN\"}") : ScriptedReply.Authenticated("u-fb"));

        FacebookAuthenticator.Instance.RegisterAccount();
        fixture.Frames();

        Assert.Equal(0, logins);
        Assert.Equal(cancelled ? 0 : 1, fixture.Test.Backend.Sent<SocialConnectRequest>().Count);
    }

    [Fact]
    public void A_failing_initialisation_is_tried_three_times_a_second_apart_then_given_up()
    {
        using var fixture = new SignInFixture(facebook: facebook => facebook.InitSucceeds = false);
        fixture.Frames();

        FacebookAuthenticator.Instance.RegisterAccount();
        fixture.Frames();
        // One Init belongs to start-up and one to the first try of the registration. The two
        // remaining tries follow a second apart within the 5 seconds run below, which makes 4.
        Assert.Equal(2, fixture.Facebook.Calls.Count(call => call == "Init"));
        fixture.Test.Host.RunFor(5.0);

        Assert.Equal(4, fixture.Facebook.Calls.Count(call => call == "Init"));
        Assert.DoesNotContain(fixture.Facebook.Calls, call => call.StartsWith("LogIn", StringComparison.Ordinal));
        Assert.True(fixture.Test.Log.Contains("Facebook login could not be initialised; the sign-in is given up."));
    }

    [Fact]
    public void A_user_still_logged_in_at_initialisation_is_reported_with_an_empty_id()
    {
        var logins = new List<string>();
        using var fixture = new SignInFixture(facebook: facebook => facebook.AccessToken = "still-valid");
        FacebookAuthenticator.Instance.LoginInvoked += logins.Add;

        // The login is reported during this first frame, so the handler has to be attached before
        // it runs.
        fixture.Frames(1);

        Assert.Equal([string.Empty], logins);
    }

    [Fact]
    public void Signing_out_logs_out_of_Facebook_and_reports_the_sign_out()
    {
        using var fixture = new SignInFixture(facebook: facebook => facebook.AccessToken = "token");
        var logouts = 0;
        FacebookAuthenticator.Instance.LogoutInvoked += () => logouts++;

        FacebookAuthenticator.Instance.SignOut();

        // No frame runs after SignOut, so the logout and its event must both happen inside the
        // call.
        Assert.False(fixture.Facebook.IsLoggedIn);
        Assert.Equal(1, logouts);
    }
}
