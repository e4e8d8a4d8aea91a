/*
 * Drives the password recovery flow through a running application with presses, typed text and
 * waits, and checks menus, preferences, mail and log on the way. Both tests open an AppRun on the
 * instance's data folder, which Dispose deletes afterwards. One goes from sign-up through
 * sign-out, the mailed link and the new password back to the lobby; the other activates a link
 * before the login menu has appeared. Order matters: the waits bring up the state that the
 * following presses and assertions rely on.
 */
using Corvane.MenuManagement;
using Tessaro.Controller;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.SceneManagement;
using Tessaro.MenuManagement;
using Tessaro.Platform;
using Tessaro.Platform.Facebook;
using Tessaro.Scenarios.TestSupport;

namespace Tessaro.Scenarios;

public sealed class PasswordRecoveryScenarioTests : IDisposable
{
    private const string Email = "ada@example.com";
    private const string NewPassword = "analytical-engine";

    /// <summary>
    /// xUnit builds a new instance for every test, so the Guid keeps accounts and preferences of
    /// one test out of the other.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_new_player_signs_out_through_the_side_menu_resets_the_forgotten_password_through_the_mailed_link_and_logs_in_with_the_new_one()
    {
        using var run = new AppRun(_dataFolder);
        run.SignUp("Ada Lovelace", Email, "difference-engine", "ADA");
        Assert.NotEmpty(Prefs.GetString(nameof(PreferenceKeys.MAIL_ID)));

        run.Player.Press("Side Menu Button");
        run.Player.Press("Sign Out Button");
        run.RunUntil(() => AppRun.Shown<LoginMenu>() is not null && Scenes.Active.Name == SceneNames.Login, "the login menu in the login scene");
        Assert.Contains("LogOut", ((ScriptedFacebookLogin)PlatformServices.Current.Facebook).Calls);
        Assert.All(LobbyController.LoginKeys, static key => Assert.False(Prefs.HasKey(key.ToString()), key + " is deleted"));
        // Distinct lets the login menu sit on the stack more than once, yet an empty stack or a
        // second menu type still fails.
        Assert.Equal([typeof(LoginMenu)], TessaroStackMenuManager.Instance!.MenuStack.Select(static menu => menu.GetType()).Distinct());
        run.RunUntil(() => !ViewSelector.Instance.SelectMenu<LobbySideMenu>()!.Owner.SelfActive, "the side menu slid away");

        run.Player.Press("Login Button");
        run.Player.Press("Forgot Password Link");
        run.RunUntil(() => AppRun.Shown<ForgotPasswordMenu>() is { ForgotPasswordButton.Interactable: false }, "the empty forgot-password form");
        run.Player.Press("Recovery Email Field");
        run.Player.Type(Email);
        run.Player.Press("Send Recovery Button");
        run.RunUntil(() => AppRun.Shown<ForgotPasswordMenu>()!.MailSentText!.Owner.SelfActive, "the mail-sent message");

        // Assert.Single returns the one mail file and fails on none as well as on a second mail.
        var mail = File.ReadAllLines(Assert.Single(Directory.GetFiles(run.Mailbox)));
        Assert.Equal("To: " + Email, mail[0]);
        var link = Assert.Single(mail, static line => line.StartsWith("tessaro://", StringComparison.Ordinal));
        var token = link[(link.IndexOf('=', StringComparison.Ordinal) + 1)..];
        run.Links.Activate(link);
        run.RunUntil(() => TessaroStackMenuManager.Instance!.MenuStack.First() is ResetPasswordMenu { Owner.SelfActive: true }, "the reset form");
        Assert.False(AppRun.Shown<ForgotPasswordMenu>() is not null || AppRun.Shown<LoginToAccountMenu>() is not null);

        run.Player.Press("New Password Field");
        run.Player.Type(NewPassword);
        run.Player.Press("Repeat Password Field");
        run.Player.Type(NewPassword);
        run.Player.Press("Reset Password Button");
        run.RunUntil(() => AppRun.Shown<ResetPasswordMenu>() is null && AppRun.Shown<LoginToAccountMenu>() is { LoginButton.Interactable: false }, "the login form after the reset");

        run.Player.Press("Email Field");
        run.Player.Type(Email);
        run.Player.Press("Password Field");
        run.Player.Type(NewPassword);
        run.Player.Press("Login Button");
        run.RunUntil(() => AppRun.Shown<LobbyMainMenu>() is { HelloText.Value: "ADA" }, "the lobby after the new password");
        // Checked last so that it covers the whole flow: no log message may contain the reset
        // token, and no entry may carry an exception.
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Message.Contains(token, StringComparison.Ordinal) || entry.Exception is not null);
    }

    [Fact]
    public void A_link_given_at_start_up_waits_for_the_login_menu_and_then_opens_the_reset_form_over_it()
    {
        using var run = new AppRun(_dataFolder);
        run.Links.Activate("tessaro://reset-password?token=t-1");
        run.RunUntil(() => AppRun.Shown<LoginMenu>() is not null, "the login menu");
        // The token is still empty although the link was activated earlier, which shows that the
        // link is held back while the login menu comes up.
        Assert.Equal(string.Empty, ViewSelector.Instance.SelectMenu<ResetPasswordMenu>()!.Token);

        run.RunUntil(() => AppRun.Shown<ResetPasswordMenu>() is { Token: "t-1" }, "the reset form once the splash is gone");
        // The stack lists its top first, so the reset form lies over two login menu entries; order
        // and count both have to match.
        Assert.Equal([typeof(ResetPasswordMenu), typeof(LoginMenu), typeof(LoginMenu)], TessaroStackMenuManager.Instance!.MenuStack.Select(static menu => menu.GetType()));
        Assert.Null(AppRun.Shown<LoginMenu>());
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, hence the check.
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }
}
