/*
 * Tests the sign-up form's email rule, its order of checks on submit and its reset on opening.
 * Forms are filled through their input fields, and results are read from the warning texts, the
 * create button and the registrations the backend received.
 */
using Tessaro.MenuManagement;
using Tessaro.Platform.Backend;
using static Tessaro.Tests.lobby.SignInFixture;

namespace Tessaro.Tests.lobby.Login;

public sealed class NewAccountMenuTests
{
    /// <summary>
    /// Dots, hyphens and underscores pass before the @, but a plus does not. An ending of one
    /// letter or of ten is refused, as is a trailing space. Numeric endings pass, and so does a
    /// bracketed address even without its closing bracket.
    /// </summary>
    [Theory]
    [InlineData("ada@example.com", true)]
    [InlineData("ada.b-c_d@mail.example.org", true)]
    [InlineData("ada@[192.168.0.1", true)]
    [InlineData("ada@[192.168.0.1]", true)]
    [InlineData("ada@example.123", true)]
    [InlineData("ada+poker@example.com", false)]
    [InlineData("ada@example.c", false)]
    [InlineData("ada@example.abcdefghij", false)]
    [InlineData("ada@example.com ", false)]
    [InlineData("ada@example", false)]
    public void The_email_test_follows_the_sign_up_rule(string email, bool valid) => Assert.Equal(valid, NewAccountMenu.isEmailValid(email));

    /// <summary>
    /// Five characters are too few and six are enough. In the first row both fields are bad, yet
    /// only the password warning shows, because that check comes first and ends the submit.
    /// </summary>
    [Theory]
    [InlineData("12345", "not-an-email", true, false, 0)]
    [InlineData("123456", "not-an-email", false, true, 0)]
    [InlineData("123456", "ada@example.com", false, false, 1)]
    public void A_submit_checks_the_password_length_before_the_email(string password, string email, bool tooShort, bool notAnEmail, int registrations)
    {
        using var fixture = new SignInFixture();
        var form = Menu<NewAccountMenu>();
        form.Open(false, false);
        form.FirstNameInput!.Text = "Ada";
        form.EmailInput!.Text = email;
        form.PasswordInput!.Text = password;

        form.OnCreateAccountInvoked();

        Assert.Equal((tooShort, notAnEmail, false), (Shown(form.PasswordNotStrongEnoughText), Shown(form.NotAnEmailText), Shown(form.EmailIsTakenText)));
        Assert.Equal(registrations, fixture.Test.Backend.Sent<RegistrationRequest>().Count);
    }

    [Fact]
    public void Opening_clears_the_form_and_the_create_button_waits_for_every_field()
    {
        using var fixture = new SignInFixture();
        var form = Menu<NewAccountMenu>();
        form.Open(false, false);
        form.EmailInput!.Text = "left@example.com";
        // Submitting without a password raises the warning, so the second opening has both a text
        // and a message to clear.
        form.OnCreateAccountInvoked();
        form.Open(false, false);
        fixture.Frames(30);

        Assert.Equal(string.Empty, form.EmailInput.Text);
        Assert.False(Shown(form.PasswordNotStrongEnoughText));
        form.FirstNameInput!.Text = "Ada";
        form.EmailInput.Text = "ada@example.com";
        Assert.False(form.CreateAccountButton!.Interactable);
        form.PasswordInput!.Text = "secret1";
        Assert.True(form.CreateAccountButton.Interactable);
    }
}
