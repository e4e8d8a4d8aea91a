/*
 * Checks that each sign-in form shows its progress pulse for exactly as long as its request is
 * unanswered. Replies are scripted with a delay in frames, which opens a window in which the pulse
 * can be seen running. The tests submit a form, look at the pulse at once, then run past the delay
 * and check that it stopped and, where there is one, that the right message appeared.
 */
using Tessaro.Engine.Input;
using Tessaro.MenuManagement;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Backend.Testing;
using static Tessaro.Tests.lobby.SignInFixture;

namespace Tessaro.Tests.lobby.Login;

public sealed class ProgressPulseTests
{
    /// <summary>
    /// Frames a reply is held back. Waits add two or three more so the form has time to react to
    /// it.
    /// </summary>
    private const int ReplyDelay = 5;

    /// <summary>
    /// Inactive objects are searched too, because the indicator may be hidden when it is not
    /// pulsing. Single throws unless the form has exactly one.
    /// </summary>
    private static SceneBuilders.Kit.ProgressPulse Pulse(Corvane.MenuManagement.Menu form) =>
        form.Owner.GetAllInChildren<SignInProgress>(includeInactive: true).Single().Pulse!;

    /// <summary>
    /// The pulse must be off before the submit, on directly after it and still on two frames later.
    /// Seven more frames pass the five-frame delay, and the TAKEN reply then shows the
    /// email-is-taken text.
    /// </summary>
    [Fact]
    public void The_sign_up_form_pulses_while_its_registration_is_out_and_stops_on_the_reply()
    {
        using var fixture = new SignInFixture();
        fixture.Test.Backend.RespondTo<RegistrationRequest>(ScriptedReply.Error("{\"USERNAME\":\"TAKEN\"}").AfterFrames(ReplyDelay));
        var form = Menu<NewAccountMenu>();
        form.Open(false, false);
        fixture.Frames(30);
        Assert.False(Pulse(form).IsShowing);
        form.FirstNameInput!.Text = "Ada";
        form.EmailInput!.Text = "ada@example.com";
        form.PasswordInput!.Text = "secret1";

        form.OnCreateAccountInvoked();
        Assert.True(Pulse(form).IsShowing);
        fixture.Frames(2);
        Assert.True(Pulse(form).IsShowing);
        fixture.Frames(ReplyDelay + 2);

        Assert.Equal((false, true), (Pulse(form).IsShowing, Shown(form.EmailIsTakenText)));
    }

    [Fact]
    public void The_login_form_pulses_while_its_sign_in_is_out_and_a_refusal_stops_it()
    {
        using var fixture = new SignInFixture();
        fixture.Test.Backend.RespondTo<AuthenticationRequest>(ScriptedReply.Error("{\"DETAILS\":\"UNRECOGNISED\"}").AfterFrames(ReplyDelay));
        var form = Menu<LoginToAccountMenu>();
        form.Open(false, false);
        fixture.Frames(30);
        form.EmailInput!.Text = "ada@example.com";
        form.PasswordInput!.Text = "wrong-one";

        form.OnLoginInvoked();
        Assert.True(Pulse(form).IsShowing);
        fixture.Frames(ReplyDelay + 3);

        Assert.Equal((false, true), (Pulse(form).IsShowing, Shown(form.IncorrectEmailPasswordCombinationText)));
    }

    [Fact]
    public void The_recovery_forms_pulse_while_their_request_is_out()
    {
        using var fixture = new SignInFixture();
        // Both recovery forms send an AuthenticationRequest, so two replies are queued: the first
        // is for the forgotten-password form and the second for the reset form.
        fixture.Test.Backend.RespondTo<AuthenticationRequest>(ScriptedReply.Success().AfterFrames(ReplyDelay), ScriptedReply.Success().AfterFrames(ReplyDelay));
        var forgot = Menu<ForgotPasswordMenu>();
        forgot.Open(false, false);
        forgot.EmailInput!.Text = "ada@example.com";
        forgot.OnForgotPasswordInvoked();
        Assert.True(Pulse(forgot).IsShowing);
        fixture.Frames(ReplyDelay + 3);
        Assert.Equal((false, true), (Pulse(forgot).IsShowing, Shown(forgot.MailSentText)));

        var reset = Menu<ResetPasswordMenu>();
        reset.Open();
        reset.PasswordInput1!.Text = reset.PasswordInput2!.Text = "secret1";
        reset.OnResetPasswordInvoked();
        Assert.True(Pulse(reset).IsShowing);
        fixture.Frames(ReplyDelay + 3);
        Assert.False(Pulse(reset).IsShowing);
    }

    /// <summary>
    /// The third row presses Enter in the email field, which is not the last one, so no request may
    /// go out and the pulse must stay off.
    /// </summary>
    [Theory]
    [InlineData(false, "ada@example.com{Tab}secret1{Enter}", 1)]
    [InlineData(true, "Ada{Tab}ada@example.com{Tab}secret1{Enter}", 1)]
    [InlineData(true, "Ada{Tab}ada@example.com{Enter}", 0)]
    public void Enter_in_a_forms_last_field_presses_its_main_button_and_the_pulse_shows(bool signUp, string keys, int requests)
    {
        using var fixture = new SignInFixture();
        // Both kinds of request get a delayed refusal, so the same set-up serves either form.
        fixture.Test.Backend.RespondTo<RegistrationRequest>(ScriptedReply.Error("{\"USERNAME\":\"TAKEN\"}").AfterFrames(ReplyDelay));
        fixture.Test.Backend.RespondTo<AuthenticationRequest>(ScriptedReply.Error("{\"DETAILS\":\"UNRECOGNISED\"}").AfterFrames(ReplyDelay));
        Corvane.MenuManagement.Menu form = signUp ? Menu<NewAccountMenu>() : Menu<LoginToAccountMenu>();
        form.Open(false, false);
        fixture.Frames(30);
        (signUp ? Menu<NewAccountMenu>().FirstNameInput! : Menu<LoginToAccountMenu>().EmailInput!).Focus();

        foreach (var part in System.Text.RegularExpressions.Regex.Split(keys, "({Tab}|{Enter})"))
        {
            if (part is "{Tab}" or "{Enter}")
            {
                fixture.Test.Host.Input.PressKey(part == "{Tab}" ? Key.Tab : Key.Enter);
            }
            else
            {
                fixture.Test.Host.Input.Type(part);
            }

            // One frame per part lets a key take effect before the next text is typed. After Enter
            // only two frames pass, its own and that of the empty part, so the five-frame reply is
            // still out when the pulse is checked.
            fixture.Frames(1);
        }

        var sent = signUp ? fixture.Test.Backend.Sent<RegistrationRequest>().Count : fixture.Test.Backend.Sent<AuthenticationRequest>().Count;
        Assert.Equal((requests, requests == 1), (sent, Pulse(form).IsShowing));
    }
}
