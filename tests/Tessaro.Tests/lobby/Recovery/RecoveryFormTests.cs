/*
 * Tests the password reset and forgot-password forms on a signed-out client with a scripted
 * backend. Each test makes its own SignInFixture first, because the static Menu, Shown and Manager
 * helpers act on the game it starts. Input goes in through the form's fields and handlers; results
 * are read from message visibility, button state and the requests sent. Local checks answer at
 * once, while a backend reply needs frames.
 */
using Tessaro.MenuManagement;
using Tessaro.Platform.Backend;
using static Tessaro.Tests.lobby.SignInFixture;

namespace Tessaro.Tests.lobby.Recovery;

public sealed class RecoveryFormTests
{
    [Fact]
    public void The_reset_checks_run_in_order_and_show_one_message_each()
    {
        using var fixture = new SignInFixture();
        var form = Menu<ResetPasswordMenu>();
        form.Token = "token-1";
        form.Open();
        // Sent is the running total, not the count per step. "abc" and "abd" are both different
        // and too short, yet only the mismatch shows, so that check comes first. Five characters
        // are refused and six accepted, and case counts in the comparison.
        var steps = new (string First, string Second, bool Differ, bool TooShort, int Sent)[]
        {
            ("abc", "abd", true, false, 0),
            ("12345", "12345", false, true, 0),
            ("Secret", "secret", true, false, 0),
            ("secret", "secret", false, false, 1),
        };

        foreach (var (first, second, differ, tooShort, sent) in steps)
        {
            form.PasswordInput1!.Text = first;
            form.PasswordInput2!.Text = second;
            form.OnResetPasswordInvoked();
            Assert.Equal((differ, tooShort), (Shown(form.PasswordsNotAMatchText), Shown(form.PasswordNotStrongEnoughText)));
            Assert.Equal(sent, fixture.Test.Backend.Sent<AuthenticationRequest>().Count);
        }

        // Single also proves that the three refused steps sent nothing. The token travels in the
        // script data, the new password in the request's own field.
        var request = fixture.Test.Backend.Sent<AuthenticationRequest>().Single();
        Assert.Equal(("token-1", "secret"), (request.ScriptData!.GetString("token"), request.Password));
    }

    [Fact]
    public void Opening_the_reset_form_empties_it_and_keeps_the_token_and_the_button_waits_for_both_fields()
    {
        using var fixture = new SignInFixture();
        var form = Menu<ResetPasswordMenu>();
        form.Token = "token-1";
        form.Open();
        form.PasswordInput1!.Text = "abc";
        form.PasswordInput2!.Text = "abd";
        form.OnResetPasswordInvoked();

        // Opened again with text and a mismatch message still present, so there is something to
        // clear; the token must survive because it was set before opening.
        form.Open();

        Assert.Equal(("token-1", "", "", false), (form.Token, form.PasswordInput1.Text, form.PasswordInput2.Text, Shown(form.PasswordsNotAMatchText)));
        Assert.False(form.ResetPasswordButton!.Interactable);
        // Setting the text updates the button without a frame. One filled field is not enough.
        form.PasswordInput1.Text = "secret";
        Assert.False(form.ResetPasswordButton.Interactable);
        form.PasswordInput2.Text = "secret";
        Assert.True(form.ResetPasswordButton.Interactable);
    }

    [Fact]
    public void A_recovery_hides_every_message_until_the_answer_and_a_bad_email_after_it_keeps_the_mail_sent_message()
    {
        using var fixture = new SignInFixture();
        // Scripted before any send, so the valid address below gets a success reply.
        fixture.Test.Backend.RespondTo<AuthenticationRequest>(Platform.Backend.Testing.ScriptedReply.Success());
        var form = Menu<ForgotPasswordMenu>();
        form.Open(false, false);
        form.EmailInput!.Text = "ada.example.com";
        form.OnForgotPasswordInvoked();
        Assert.Equal((true, false), (Shown(form.NotAnEmailText), Shown(form.MailSentText)));

        form.EmailInput.Text = "ada@example.com";
        form.OnForgotPasswordInvoked();
        // Checked before any frame: the old message goes when the request is sent, while the
        // mail-sent message waits for the reply.
        Assert.False(Shown(form.NotAnEmailText));
        fixture.Frames();
        Assert.True(Shown(form.MailSentText));

        form.EmailInput.Text = "ada@";
        form.OnForgotPasswordInvoked();

        // The refused address adds its own message but leaves the earlier success visible, as only
        // a request that is really sent hides them all.
        Assert.Equal((true, true, false), (Shown(form.NotAnEmailText), Shown(form.MailSentText), Shown(form.MailNotFoundText)));
        Assert.Single(fixture.Test.Backend.Sent<AuthenticationRequest>());
    }

    [Fact]
    public void Opening_the_forgot_form_empties_it_and_the_send_button_waits_for_the_email()
    {
        using var fixture = new SignInFixture();
        var form = Menu<ForgotPasswordMenu>();
        form.Open(false, false);
        form.EmailInput!.Text = "ada@";
        form.OnForgotPasswordInvoked();
        // Raises the not-found message directly, without a backend reply, so that reopening has
        // two messages to hide.
        form.MailWasNotFound();

        form.Open(false, false);

        Assert.Equal(("", false, false), (form.EmailInput.Text, Shown(form.NotAnEmailText), Shown(form.MailNotFoundText)));
        Assert.False(form.ForgotPasswordButton!.Interactable);
        // A single letter enables the button: it only needs some text, and the address is checked
        // on sending.
        form.EmailInput.Text = "a";
        Assert.True(form.ForgotPasswordButton.Interactable);
    }

    [Fact]
    public void The_login_link_of_the_reset_form_stacks_the_login_form_over_it()
    {
        using var fixture = new SignInFixture();
        var reset = Menu<ResetPasswordMenu>();
        reset.Open();

        reset.OnAlreadyAUserInvoked();

        // The stack lists its top first, so the login form lies over the reset form, which stays
        // active beneath it.
        Assert.Equal([typeof(LoginToAccountMenu), typeof(ResetPasswordMenu)], Manager.MenuStack.Select(static menu => menu.GetType()));
        Assert.True(reset.Owner.SelfActive);
    }
}
