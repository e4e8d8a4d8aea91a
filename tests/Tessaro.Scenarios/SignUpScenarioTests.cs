/*
 * Takes new players through the sign-up form, by the SignUp helper or key by key, and checks what
 * the lobby greeting, the login player and the stored preferences hold afterwards. One scenario
 * starts the app twice on the same data folder to see the login carried over; the others need a
 * single start.
 */
using Tessaro.Controller;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Input;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.SceneManagement;
using Tessaro.MenuManagement;
using Tessaro.Scenarios.TestSupport;

namespace Tessaro.Scenarios;

public sealed class SignUpScenarioTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_new_player_signs_up_from_the_login_menu_and_the_next_start_goes_straight_to_the_lobby()
    {
        // The block disposes the first app before the second opens the same folder; both must not
        // be alive at once.
        using (var first = new AppRun(_dataFolder))
        {
            first.SignUp("Ada Lovelace", "ada@example.com", "difference-engine", "ADA");
            Assert.Null(AppRun.Shown<LoginMenu>());
            // The cast relies on the test app running with the recording backend, which keeps a
            // list of the sounds played.
            var played = ((RecordingSoundBackend)first.Engine.Services.Sound).Plays.Select(play => play.Clip.Name).ToList();
            Assert.Contains("MenuOpen", played);
            Assert.DoesNotContain(first.Log.Entries, entry => entry.Exception is not null);
        }

        using var second = new AppRun(_dataFolder);
        second.RunUntil(() => AppRun.Shown<LobbyMainMenu>() is { HelloText.Value: "ADA" } && Scenes.Active.Name == SceneNames.Lobby, "the lobby on the second start");
        // Reaching the lobby alone would not show that the login scene was skipped, so its log
        // line must be absent too.
        Assert.False(second.Log.Contains("--------------LoadLoginScene--------------"));
        Assert.NotEmpty(LoginController.Instance.LoginPlayer.PlayerData.PlayerID!);
        Assert.DoesNotContain(second.Log.Entries, entry => entry.Exception is not null);
    }

    [Fact]
    public void A_first_name_typed_past_the_field_limit_keeps_its_first_24_characters()
    {
        using var run = new AppRun(_dataFolder);
        // Eleven letters four times make 44 characters, so the limit cuts in the third repeat: two
        // whole names and "Ba" are 24. There is no space, so the greeting shows the whole cut
        // name.
        var name = string.Concat(Enumerable.Repeat("Bartholomew", 4));
        run.SignUp(name, "bart@example.com", "difference-engine", name[..24].ToUpperInvariant());
        Assert.Equal(name[..24], LoginController.Instance.LoginPlayer.PlayerData.PlayerName);
    }

    [Fact]
    public void The_sign_up_form_is_filled_and_sent_from_the_keyboard()
    {
        using var run = new AppRun(_dataFolder);
        run.RunUntil(() => AppRun.Shown<LoginMenu>() is not null && Scenes.Active.Name == SceneNames.Login, "the login menu");
        run.Player.Press("Sign Up Button");
        run.RunUntil(() => AppRun.Shown<NewAccountMenu>() is not null, "the sign-up form");
        run.Player.Press("First Name Field");
        run.Player.Type("Grace Hopper");

        // Tab moves on to the e-mail; a letter left out is put in by moving the caret back to it.
        run.Player.PressKey(Key.Tab);
        run.Player.Type("gace@example.com");
        run.Player.PressKey(Key.Home);
        // Home puts the caret before the "g" and Right moves it one place on, so the "r" typed
        // next turns "gace" into "grace".
        run.Player.PressKey(Key.Right);
        run.Player.Type("r");

        // The password comes from the clipboard, as a password manager fills it, and Enter sends the form.
        run.Player.PressKey(Key.Tab);
        run.Engine.Services.Clipboard.SetText("cobol-compiler");
        run.Player.PressKey(Key.V, KeyModifiers.Control);
        // Checked before Enter, because the form gives way to the lobby once it is sent.
        Assert.Equal("cobol-compiler", AppRun.Shown<NewAccountMenu>()!.PasswordInput!.Text);
        run.Player.PressKey(Key.Enter);

        run.RunUntil(() => AppRun.Shown<LobbyMainMenu>() is { HelloText.Value: "GRACE" } && Scenes.Active.Name == SceneNames.Lobby, "the lobby greeting");
        // The stored address shows that the letter went in at the caret and not at the end of the
        // text.
        Assert.Equal("grace@example.com", Prefs.GetString(nameof(PreferenceKeys.EMAIL)));
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }
}
