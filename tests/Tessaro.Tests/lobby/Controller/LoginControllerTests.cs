/*
 * Drives LoginController through saved logins, Facebook sign-ins and the login scene, with
 * scripted backend and Facebook replies in place of real services. Each test creates its own
 * SignInFixture first, then saves preferences or scripts replies, then triggers the login and
 * advances frames or simulated seconds. Outcomes are read from shared state: Player, the stored
 * preferences, the menu stack, the active scene and the events the backend recorded. Replies and
 * preferences have to be in place before the login call, because the controller uses them as it
 * runs.
 */
using Corvane.Utilities.Base64;
using Tessaro.Controller;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Textures;
using Tessaro.MenuManagement;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Facebook;
using Tessaro.Service;
using static Tessaro.Tests.lobby.SignInFixture;

namespace Tessaro.Tests.lobby.Controller;

public sealed class LoginControllerTests
{
    /// <summary>
    /// Row one has all three keys and Apple wins. Row two has an empty Apple key, so "f-1" is
    /// taken, and row three falls through a missing and an empty key to "m-1". With three empty
    /// keys nothing counts as saved, and loading the main menu leaves the player ID empty and sends
    /// one error report.
    /// </summary>
    [Theory]
    [InlineData("a-1", "f-1", "m-1", true, "a-1")]
    [InlineData("", "f-1", "m-1", true, "f-1")]
    [InlineData(null, "", "m-1", true, "m-1")]
    [InlineData("", "", "", false, "")]
    public void A_saved_login_is_taken_Apple_first_then_Facebook_then_mail_and_empty_texts_count_as_none(
        string? apple, string? facebook, string? mail, bool saved, string playerId)
    {
        using var fixture = new SignInFixture();
        // A null leaves the key unwritten while an empty text is written, so the rows cover both
        // an absent key and one that is present but empty.
        foreach (var (key, value) in new[] { (PreferenceKeys.APPLE_ID, apple), (PreferenceKeys.FACEBOOK_ID, facebook), (PreferenceKeys.MAIL_ID, mail) })
        {
            if (value is not null)
            {
                Save(key, value);
            }
        }

        // The result is discarded because only the effect of touching the singleton is wanted,
        // before the splash screen runs.
        _ = MessageSenderService.Instance;
        var splash = new Tessaro.Engine.Objects.SceneObject("Splash").Add<TessaroSplashScreen>();
        Assert.Equal(saved, splash.IsPlayerLoginSaved());
        splash.LoadMainMenuScene();
        fixture.Frames();

        Assert.Equal(playerId, Player.PlayerData.PlayerID);
        // Each report must carry exactly one Message attribute, or Single throws. The query is
        // lazy and is evaluated by the assertion below, which for a saved login expects no report
        // at all.
        var reports = fixture.Test.Backend.EventsSent("LogMessage").Select(report => report.Attributes.Single(a => a.Name == "Message").Text);
        Assert.Equal(saved ? [] : new[] { "Tried to login without a facebook- or device login saved" }, reports);
    }

    /// <summary>
    /// The width alone tells the two pictures apart: 256 is the no-picture figure and 8 the stored
    /// texture. Text that is not a valid picture has to end in the same figure as a missing key.
    /// </summary>
    [Theory]
    [InlineData(null, 256)]
    [InlineData("", 256)]
    [InlineData("not a picture", 256)]
    [InlineData("picture", 8)]
    public void A_saved_login_restored_at_start_shows_the_stored_picture_or_the_no_picture_figure_never_a_blank(string? stored, int width)
    {
        using var fixture = new SignInFixture();
        Save(PreferenceKeys.APPLE_ID, "apple-1");
        if (stored is not null)
        {
            // The row text "picture" is only a marker, replaced here by a real 8 by 6 texture in
            // Base64. Other texts are stored as they stand.
            Save(PreferenceKeys.PROFILE_PICTURE, stored == "picture" ? Base64Converter.ConvertTextureToBase64(new Texture(8, 6)) : stored);
        }

        LoginController.Instance.Login(startupLogin: true);
        fixture.Frames(45);

        Assert.Equal(width, Menu<LobbyMainMenu>().ProfileTexture!.Texture!.Width);
    }

    /// <summary>
    /// The whole login comes from stored preferences, so no AuthenticationRequest may go out. "Ada
    /// Byron King" is cut at the first space: Player.Name becomes "Ada" and the greeting shows it
    /// in capitals as "ADA".
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_saved_mail_login_enters_the_lobby_without_a_request_with_the_first_name_and_the_stored_or_no_picture(bool pictureStored)
    {
        using var fixture = new SignInFixture();
        Save(PreferenceKeys.MAIL_ID, "u-1");
        Save(PreferenceKeys.DISPLAY_NAME, "Ada Byron King");
        var stored = new Texture(8, 6);
        if (pictureStored)
        {
            Save(PreferenceKeys.PROFILE_PICTURE, Base64Converter.ConvertTextureToBase64(stored));
        }

        LoginController.Instance.Login(startupLogin: true);
        fixture.Frames(45);

        Assert.Empty(fixture.Test.Backend.Sent<AuthenticationRequest>());
        var lobby = Menu<LobbyMainMenu>();
        // Single also fails when any other menu is still on the stack, so this proves the lobby
        // replaced what was there before.
        Assert.Same(lobby, Manager.MenuStack.Single());
        Assert.Equal("ADA", lobby.HelloText!.Value);
        Assert.Equal(("u-1", "Ada"), (Player.PlayerData.PlayerID, Player.Name));
        var shown = lobby.ProfileTexture!.Texture!;
        // Unequal sides make a swap of width and height visible.
        Assert.Equal(pictureStored ? (8, 6) : (256, 256), (shown.Width, shown.Height));
        Assert.Equal(SceneNames.Lobby, Scenes.Active.Name);
        Assert.Single(fixture.Test.Backend.EventsSent("ValidateCurrentAppVersion"));
    }

    /// <summary>
    /// The two checks sit at 0.45 and 0.55 seconds, on either side of the half second. Exact values
    /// of 0 and 1 mean a gradual fade would have to fit wholly inside that 0.1 second gap.
    /// </summary>
    [Fact]
    public void The_lobby_greeting_is_invisible_for_half_a_second_then_fully_visible()
    {
        using var fixture = new SignInFixture();
        Save(PreferenceKeys.MAIL_ID, "u-1");
        LoginController.Instance.Login(startupLogin: true);
        var alpha = Menu<LobbyMainMenu>().Owner.Get<Tessaro.Engine.UI.AlphaGroup>()!;

        fixture.Test.Host.RunFor(0.45);
        Assert.Equal(0f, alpha.Alpha);
        fixture.Test.Host.RunFor(0.1);
        Assert.Equal(1f, alpha.Alpha);
    }

    [Fact]
    public void A_Facebook_sign_in_with_a_missing_picture_and_a_failed_name_enters_with_the_no_picture_and_Unknown()
    {
        // Only the profile query is scripted, and it fails. The picture query has no answer set
        // up, which makes the picture the missing one.
        using var fixture = new SignInFixture(facebook: facebook => facebook.Answer(LoginController.ProfileQuery, FacebookGraphResult.Failure("500 Internal Server Error")));
        fixture.Frames();
        // The reply must be registered before the sign-in starts. Its "u-fb" is the ID expected
        // later both in the player data and under the Facebook key.
        fixture.Test.Backend.RespondTo<SocialConnectRequest>(Platform.Backend.Testing.ScriptedReply.Authenticated("u-fb"));

        LoginController.Instance.LoginWithFacebook();
        fixture.Test.Host.RunFor(10.5);

        Assert.Equal("u-fb", Read(PreferenceKeys.FACEBOOK_ID));
        Assert.Equal(("Unknown", "Unknown", "u-fb"), (Player.Name, Read(PreferenceKeys.PROFILE_NAME), Player.PlayerData.PlayerID));
        Assert.Same(LoginController.Instance.NoProfilePictureTexture, Player.ProfileTexture);
        Assert.Equal("UNKNOWN", Menu<LobbyMainMenu>().HelloText!.Value);
    }

    /// <summary>
    /// The withheld query never answers, so only the controller's own timeout can end the wait. The
    /// older name is saved first so that any fallback to the stored value would show up in the
    /// assertions.
    /// </summary>
    [Fact]
    public void A_Facebook_profile_that_never_arrives_stores_and_sends_Unknown_rather_than_the_previous_name()
    {
        using var fixture = new SignInFixture(facebook: facebook => facebook.Withhold(LoginController.ProfileQuery));
        Save(PreferenceKeys.PROFILE_NAME, "Previous Account");
        fixture.Frames();
        fixture.Test.Backend.RespondTo<SocialConnectRequest>(Platform.Backend.Testing.ScriptedReply.Authenticated("u-fb"));
        // The policy is accepted before anyone is signed in, yet the event must carry the name
        // settled by the later sign-in.
        LoginController.Instance.PolicyAccepted();

        LoginController.Instance.LoginWithFacebook();
        // Half a second past the timeout leaves room for the steps that follow it.
        fixture.Test.Host.RunFor(LoginController.FacebookDataTimeoutSeconds + 0.5);

        Assert.Equal(("Unknown", "Unknown"), (Player.Name, Read(PreferenceKeys.PROFILE_NAME)));
        var policy = Assert.Single(fixture.Test.Backend.EventsSent("PolicyAccepted"));
        Assert.Equal("Unknown", policy.GetText("FullName"));
    }

    [Fact]
    public void A_Facebook_profile_gives_the_first_name_and_the_policy_acceptance_is_sent_once()
    {
        using var fixture = new SignInFixture(facebook: facebook =>
        {
            facebook.Answer(LoginController.ProfileQuery, FacebookGraphResult.Data(new Dictionary<string, string> { ["name"] = "Grace Brewster Hopper", ["email"] = "grace@example.com" }));
            facebook.Answer(LoginController.PictureQuery, FacebookGraphResult.Picture(new Texture(4, 4)));
        });
        fixture.Frames();
        fixture.Test.Backend.RespondTo<SocialConnectRequest>(Platform.Backend.Testing.ScriptedReply.Authenticated("u-fb"));
        LoginController.Instance.PolicyAccepted();

        LoginController.Instance.LoginWithFacebook();
        fixture.Frames(10);
        // The second sign-in checks that the acceptance is not sent again. The two version checks
        // counted at the end prove that this sign-in really ran, so the single PolicyAccepted
        // event is not just the result of a login that did nothing.
        LoginController.Instance.LoginWithFacebook();
        fixture.Frames(10);

        Assert.Equal(("Grace", "grace@example.com", "Grace Brewster Hopper"), (Player.Name, Player.Email, Read(PreferenceKeys.PROFILE_NAME)));
        var policy = Assert.Single(fixture.Test.Backend.EventsSent("PolicyAccepted"));
        // The comparison is ordered, so the attributes must be sent in this sequence as well as
        // with these values.
        Assert.Equal(["FullName=\"Grace Brewster Hopper\"", "Email=\"grace@example.com\"", "Version=\"1.0.0\""], policy.Attributes.Select(a => a.ToString()));
        Assert.Equal("TRUE", Read(PreferenceKeys.POLICY_ACCEPTED_SENT_TO_SERVER));
        Assert.Equal(2, fixture.Test.Backend.EventsSent("ValidateCurrentAppVersion").Count);
    }

    /// <summary>
    /// The profile is answered but the picture query is not. The shared no-picture texture must
    /// then be used by reference, and it must not be written to the preferences as if it were the
    /// player's own picture.
    /// </summary>
    [Fact]
    public void A_404_picture_gives_the_no_picture_texture_and_stores_nothing()
    {
        using var fixture = new SignInFixture(facebook: facebook =>
            facebook.Answer(LoginController.ProfileQuery, FacebookGraphResult.Data(new Dictionary<string, string> { ["name"] = "Grace", ["email"] = "g@example.com" })));
        fixture.Frames();
        fixture.Test.Backend.RespondTo<SocialConnectRequest>(Platform.Backend.Testing.ScriptedReply.Authenticated("u-fb"));

        LoginController.Instance.LoginWithFacebook();
        fixture.Frames(10);

        Assert.Same(LoginController.Instance.NoProfilePictureTexture, Player.ProfileTexture);
        Assert.Equal(string.Empty, Read(PreferenceKeys.PROFILE_PICTURE));
        Assert.Same(Menu<LobbyMainMenu>(), Manager.MenuStack.Single());
    }

    [Fact]
    public void Loading_the_login_scene_opens_the_login_menu_over_nothing_and_lets_the_back_key_quit()
    {
        using var fixture = new SignInFixture();
        // Cleared first so that the true value checked below can only come from loading the login
        // scene.
        Manager.BackButtonExitsApplication = false;

        LoginController.Instance.LoadLoginScene();
        fixture.Frames();

        Assert.Equal(SceneNames.Login, Scenes.Active.Name);
        Assert.Same(Menu<LoginMenu>(), Manager.MenuStack.Single());
        Assert.True(Manager.BackButtonExitsApplication);
        Assert.False(Menu<LoginMenu>().ButtonSignInWithApple!.Owner.SelfActive);
    }
}
