/*
 * Checks mail registration, login, password recovery and password reset by what is sent to a
 * scripted backend, shown on the menus, saved in preferences and written to the log. A test builds
 * a SignInFixture, scripts the replies, calls UserAuthenticator.Instance or a menu, and runs
 * frames so that the reply is handled. The helpers Menu, Shown, Save, Read and Manager come from
 * SignInFixture by the static using. Several backend answers arrive as error replies although they
 * mean success, so the tests look at the content of the error and not just at its presence.
 */
using Corvane.Backend.Authentication;
using Tessaro.MenuManagement;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Backend.Testing;
using Tessaro.Tests.lobby;
using static Tessaro.Tests.lobby.SignInFixture;

namespace Tessaro.Tests.foundation.Backend.Authentication;

public sealed class UserAuthenticatorTests
{
    /// <summary>
    /// The word "taken" counts in any case and under either key: "Email Taken" under error shows
    /// the text just as "TAKEN" under USERNAME does. An empty USERNAME or another error leaves it
    /// hidden, yet the saved mail login is dropped in all five cases.
    /// </summary>
    [Theory]
    [InlineData("{\"USERNAME\":\"TAKEN\"}", true)]
    [InlineData("{\"USERNAME\":\"taken\"}", true)]
    [InlineData("{\"error\":\"Email Taken\"}", true)]
    [InlineData("{\"error\":\"INVALID_PASSWORD\"}", false)]
    [InlineData("{\"USERNAME\":\"\"}", false)]
    public void A_registration_error_shows_the_taken_text_by_its_value_and_drops_a_saved_mail_login(string errorJson, bool taken)
    {
        using var fixture = new SignInFixture();
        // This saved id is what makes the failed registration raise a logout; the next test leaves
        // it out and expects none.
        Save(PreferenceKeys.MAIL_ID, "u-stale");
        var logouts = 0;
        UserAuthenticator.Instance.LogoutInvoked += () => logouts++;
        fixture.Test.Backend.RespondTo<RegistrationRequest>(ScriptedReply.Error(errorJson));
        var form = Menu<NewAccountMenu>();
        form.Open(false, false);
        fixture.Frames(30);
        form.FirstNameInput!.Text = "Ada";
        form.EmailInput!.Text = "ada@example.com";
        form.PasswordInput!.Text = "secret1";

        form.OnCreateAccountInvoked();
        fixture.Frames();

        Assert.Equal(taken, Shown(form.EmailIsTakenText));
        Assert.Equal(1, logouts);
        // A refused registration must leave the typed values in the form, so the player can
        // correct one and try again.
        Assert.Equal(("Ada", "ada@example.com", "secret1"), (form.FirstNameInput.Text, form.EmailInput.Text, form.PasswordInput.Text));
        // The log text is compared exactly as spelled here, so this string and the logged one have
        // to change together.
        Assert.True(fixture.Test.Log.Contains("ERROR: Registor Account"));
    }

    [Fact]
    public void A_registration_error_without_a_saved_mail_login_raises_no_logout()
    {
        using var fixture = new SignInFixture();
        var logouts = 0;
        UserAuthenticator.Instance.LogoutInvoked += () => logouts++;
        fixture.Test.Backend.RespondTo<RegistrationRequest>(ScriptedReply.Error("{\"USERNAME\":\"TAKEN\"}"));

        UserAuthenticator.Instance.RegisterAccount("Ada", "ada@example.com", "secret1");
        fixture.Frames();

        Assert.Equal(0, logouts);
    }

    /// <summary>
    /// Each answer replaces the text of the one before. With "Unrecognised" then "LOCKED", the
    /// wrong-password text appears first and is then hidden, leaving only the locked text; the
    /// reverse order leaves only the wrong-password text. Case does not matter, and an unknown
    /// answer shows neither.
    /// </summary>
    [Theory]
    [InlineData(new[] { "UNRECOGNISED" }, true, false)]
    [InlineData(new[] { "locked" }, false, true)]
    [InlineData(new[] { "Unrecognised", "LOCKED" }, false, true)]
    [InlineData(new[] { "LOCKED", "unrecognised" }, true, false)]
    [InlineData(new[] { "SOMETHING ELSE" }, false, false)]
    public void Login_errors_show_only_the_text_of_the_last_known_answer(string[] details, bool wrongShown, bool lockedShown)
    {
        using var fixture = new SignInFixture();
        // One reply is queued per detail and they are used in order, so the loop below must send
        // exactly one login for each.
        fixture.Test.Backend.RespondTo<AuthenticationRequest>([.. details.Select(d => ScriptedReply.Error($"{{\"DETAILS\":\"{d}\"}}"))]);
        var form = Menu<LoginToAccountMenu>();
        form.Open(false, false);

        foreach (var _ in details)
        {
            UserAuthenticator.Instance.Authenticate("ada@example.com", "wrong-password", startLogin: false);
            fixture.Frames();
        }

        Assert.Equal((wrongShown, lockedShown), (Shown(form.IncorrectEmailPasswordCombinationText), Shown(form.UserHasBeenLockedText)));
    }

    [Fact]
    public void A_start_up_login_sends_nothing_writes_nothing_and_reports_an_empty_user_id()
    {
        using var fixture = new SignInFixture();
        var logins = new List<string>();
        UserAuthenticator.Instance.LoginInvoked += logins.Add;

        UserAuthenticator.Instance.Authenticate("ada@example.com", "secret1", startLogin: true);

        // The event has already arrived although no frame was run, so a start-up login reports
        // inside the call itself.
        Assert.Equal([string.Empty], logins);
        Assert.Empty(fixture.Test.Backend.Sent<AuthenticationRequest>());
        // The address passed in is not saved on this path; an unset preference reads as an empty
        // string.
        Assert.Equal(string.Empty, Read(PreferenceKeys.EMAIL));
    }

    [Fact]
    public void Sign_up_and_login_keep_no_password_and_mask_one_the_backend_echoes()
    {
        using var fixture = new SignInFixture();
        fixture.Test.Backend.RespondTo<RegistrationRequest>(ScriptedReply.Authenticated("u-1", "Ada"));
        // The password is echoed inside a longer value under an unrelated key, so masking by key
        // name alone would not pass.
        fixture.Test.Backend.RespondTo<AuthenticationRequest>(ScriptedReply.Error("{\"DETAILS\":\"UNRECOGNISED\",\"echo\":\"pw=Tr0ub4dor\"}"));

        UserAuthenticator.Instance.RegisterAccount("Ada", "ada@example.com", "Tr0ub4dor");
        UserAuthenticator.Instance.Authenticate("ada@example.com", "Tr0ub4dor", startLogin: false);
        fixture.Frames();

        // Going through the whole enum means a preference key added later is checked for the
        // password too.
        var stored = Enum.GetValues<PreferenceKeys>().Select(Read);
        Assert.DoesNotContain(stored, value => value.Contains("Tr0ub4dor", StringComparison.Ordinal));
        Assert.DoesNotContain(fixture.Test.Log.Entries, entry => entry.Message.Contains("Tr0ub4dor", StringComparison.Ordinal));
        // The failed login that follows the registration must not wipe the name and address which
        // the registration saved.
        Assert.Equal(("Ada", "ada@example.com"), (Read(PreferenceKeys.DISPLAY_NAME), Read(PreferenceKeys.EMAIL)));
        var registration = fixture.Test.Backend.Sent<RegistrationRequest>().Single();
        // The address travels twice: as the user name and again as email in the script data.
        Assert.Equal(("Ada", "ada@example.com", "{\"email\":\"ada@example.com\"}"), (registration.DisplayName, registration.UserName, registration.ScriptData!.ToJson()));
    }

    /// <summary>
    /// The quote, backslash, tab and control character must be escaped in JSON, and a writer may
    /// also escape the non-ASCII letters, so the logged text can differ from the typed password.
    /// The one- and two-letter passwords test the opposite risk, masking too much: "a" also stands
    /// in the note and in the key "password", and both must stay readable.
    /// </summary>
    public static TheoryData<string> EscapedPasswords => new()
    {
        "Tr0\"ub4",
        "back\\slash",
        "tab\there\u0001",
        "Zoë Ærøskøbing",
        "a",
        "ab",
    };

    [Theory]
    [MemberData(nameof(EscapedPasswords))]
    public void An_echoed_password_is_masked_in_the_error_data_whatever_json_escapes_and_nothing_else_is(string password)
    {
        using var fixture = new SignInFixture();
        // The reply is built as data and serialised, so each password gets valid escapes without
        // writing them by hand.
        var errors = new BackendData()
            .Set("DETAILS", "UNRECOGNISED")
            .Set("password", password)
            .Set("tried", new[] { "x", password })
            .Set("note", "a bad password, try again");
        fixture.Test.Backend.RespondTo<AuthenticationRequest>(ScriptedReply.Error(errors.ToJson()));

        UserAuthenticator.Instance.Authenticate("ada@example.com", password, startLogin: false);
        fixture.Frames();

        var logged = LoggedErrorData(fixture, "ERROR: Authenticate");
        // The values are compared after parsing the logged JSON. A value or list item equal to the
        // password becomes "***", while the neighbouring "x" and the note stay unchanged, even for
        // the password "a".
        Assert.Equal(
            ("UNRECOGNISED", "***", "x|***", "a bad password, try again"),
            (logged.GetString("DETAILS"), logged.GetString("password"), string.Join("|", logged.GetStringList("tried")!), logged.GetString("note")));
        // Masking applies to what is logged; the form must still recognise UNRECOGNISED in the
        // same error.
        Assert.True(Shown(Menu<LoginToAccountMenu>().IncorrectEmailPasswordCombinationText), "the form still reads the error");
    }

    /// <summary>
    /// The first row needs JSON escapes for its quote, backslash and line break, the second has a
    /// non-ASCII letter. The token is also echoed as part of a longer value, where only the token
    /// itself is replaced: "token=tøken-1" becomes "token=***".
    /// </summary>
    [Theory]
    [InlineData("t\"0k\\en\n", "n3w\"pass")]
    [InlineData("tøken-1", "x")]
    public void A_reset_masks_the_echoed_token_and_password_in_the_data(string token, string password)
    {
        using var fixture = new SignInFixture();
        var errors = new BackendData().Set("token", token).Set("password", password).Set("echo", "token=" + token);
        fixture.Test.Backend.RespondTo<AuthenticationRequest>(ScriptedReply.Error(errors.ToJson()));

        UserAuthenticator.Instance.ResetPassword(token, password);
        fixture.Frames();

        var logged = LoggedErrorData(fixture, "ERROR: ResetPassword");
        Assert.Equal(("***", "***", "token=***"), (logged.GetString("token"), logged.GetString("password"), logged.GetString("echo")));
        // The parsed values above cover the escaped forms; this looks for the token as plain text
        // in the whole log.
        Assert.DoesNotContain(fixture.Test.Log.Entries, entry => entry.Message.Contains(token, StringComparison.Ordinal));
    }

    /// <summary>
    /// Null stands for a success reply. An error whose action is "complete" also counts as mail
    /// sent, "not found" is recognised in any case and after any subject, and an unrelated error
    /// such as TIMEOUT shows neither text.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData("{\"action\":\"complete\"}", true, false)]
    [InlineData("{\"error\":\"email not found\"}", false, true)]
    [InlineData("{\"error\":\"Player Not Found\"}", false, true)]
    [InlineData("{\"error\":\"TIMEOUT\"}", false, false)]
    public void A_recovery_answer_shows_mail_sent_or_not_found(string? errorJson, bool sent, bool notFound)
    {
        using var fixture = new SignInFixture();
        var forgot = Menu<ForgotPasswordMenu>();
        fixture.Test.Backend.RespondTo<AuthenticationRequest>(errorJson is null ? ScriptedReply.Success() : ScriptedReply.Error(errorJson));

        UserAuthenticator.Instance.StartRecovery("ada@example.com");
        fixture.Frames();

        Assert.Equal((sent, notFound), (Shown(forgot.MailSentText), Shown(forgot.MailNotFoundText)));
        var request = fixture.Test.Backend.Sent<AuthenticationRequest>().Single();
        // Recovery is sent as an ordinary authentication request: a fixed marker takes the place
        // of the password, and the script data names the action and repeats the address.
        Assert.Equal(
            ("ada@example.com", UserAuthenticator.DefaultRecoveryMarker, "{\"action\":\"passwordRecoveryRequest\",\"email\":\"ada@example.com\"}"),
            (request.UserName, request.Password, request.ScriptData!.ToJson()));
    }

    [Fact]
    public void A_finished_reset_closes_the_reset_form_and_opens_the_login_form_while_a_success_changes_nothing()
    {
        using var fixture = new SignInFixture();
        var reset = Menu<ResetPasswordMenu>();
        // Opened without a transition and without hiding other menus, so the reset form lies on
        // top of the stack before any reply arrives.
        Manager.OpenMenu(reset, hideCurrentOpenMenus: false, useTransition: false);
        // The reset is finished by the error reply carrying the action COMPLETE, here in capitals,
        // and not by the plain success. The success comes first to show that it leaves the reset
        // form on top.
        fixture.Test.Backend.RespondTo<AuthenticationRequest>(ScriptedReply.Success(), ScriptedReply.Error("{\"action\":\"COMPLETE\"}"));

        UserAuthenticator.Instance.ResetPassword("token-1", "n3w-secret");
        fixture.Frames();
        Assert.Same(reset, Manager.MenuStack.First());

        UserAuthenticator.Instance.ResetPassword("token-1", "n3w-secret");
        fixture.Frames();

        Assert.IsType<LoginToAccountMenu>(Manager.MenuStack.First());
        Assert.DoesNotContain(reset, Manager.MenuStack);
        Assert.DoesNotContain(fixture.Test.Log.Entries, entry => entry.Message.Contains("n3w-secret", StringComparison.Ordinal) || entry.Message.Contains("token-1", StringComparison.Ordinal));
    }

    /// <summary>The error data logged as JSON on the line after <paramref name="title"/>.</summary>
    private static BackendData LoggedErrorData(SignInFixture fixture, string title)
    {
        // The title must equal a whole log message, and the first match is used. The JSON is
        // expected as the very next entry, so nothing may be logged between the two.
        var lines = fixture.Test.Log.Entries.Select(entry => entry.Message).ToList();
        return BackendData.FromJson(lines[lines.IndexOf(title) + 1]);
    }
}
