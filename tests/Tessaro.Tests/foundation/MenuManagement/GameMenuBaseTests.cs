/*
 * Checks the game layer's menu base classes through two small menus, TestStackedMenu and
 * TestOverlay, driven by calls and simulated time rather than by real play. Each test creates a
 * GameTestHost first, builds its menus through the fixtures, acts, lets the host run some time or
 * a frame where needed, and then reads the stack, the active flags, the recorded sounds and the
 * recorded haptic ticks. Stacked menus need a TessaroStackMenuManager to open and overlays need a
 * TessaroPartialMenuManager, so both kinds are also tried without one.
 */
using Corvane.MenuManagement;
using Corvane.SFX;
using Tessaro.Engine.Audio;
using Tessaro.MenuManagement;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;
using Tessaro.Tests.foundation.MenuManagement.TestMenus;
using Tessaro.Tests.TestSupport;
using static Tessaro.Tests.foundation.MenuManagement.TestMenus.GameMenuFixtures;
using static Tessaro.Tests.foundation.MenuManagement.TestMenus.MenuFixtures;

namespace Tessaro.Tests.foundation.MenuManagement;

public sealed class GameMenuBaseTests
{
    /// <summary>
    /// The clip holds 100 zero samples, about 2 ms at 44100 Hz; its name is what matters, because
    /// Played compares clips by name.
    /// </summary>
    private static AudioData Sound(string name) => new() { AudioClip = SoundClip.FromSamples(name, new float[100], 44100) };

    /// <summary>
    /// Reads the plays back in recorded order. The cast throws if the host's sound service is not a
    /// RecordingSoundBackend.
    /// </summary>
    private static IEnumerable<string> Played(GameTestHost test) =>
        ((RecordingSoundBackend)test.Host.Services.Sound).Plays.Select(play => play.Clip.Name);

    /// <summary>
    /// Installs a PlatformServices whose Haptics is a new recorder, so the returned object holds
    /// the ticks made after this call. Call it before the action whose ticks are to be counted.
    /// </summary>
    private static RecordingHaptics InstallHaptics()
    {
        var haptics = new RecordingHaptics();
        PlatformServices.Install(new PlatformServices { Haptics = haptics });
        return haptics;
    }

    /// <summary>
    /// The menus are taken from the manager's parent by child position, so the tuple depends on
    /// children being created in template order: index 0 is Lobby, 1 is Notice and 2 is Dialog.
    /// Changing the template list means changing these indexes too.
    /// </summary>
    private static (TessaroStackMenuManager Manager, TestStackedMenu Lobby, TestStackedMenu Notice, TestStackedMenu Dialog) StackedScene()
    {
        var manager = StackManager(
        [
            MenuTemplate<TestStackedMenu>("Lobby"),
            MenuTemplate<TestStackedMenu>("Notice"),
            MenuTemplate<TestStackedMenu>("Dialog"),
        ]);
        var menus = manager.MenuParent!.Children.Select(child => child.Owner.Get<TestStackedMenu>()!).ToArray();
        return (manager, menus[0], menus[1], menus[2]);
    }

    [Fact]
    public void Open_plays_the_opening_sound_and_hides_the_menus_below()
    {
        using var test = new GameTestHost();
        var (manager, lobby, _, dialog) = StackedScene();
        dialog.AudioDataOpen = Sound("open");

        lobby.Open();
        dialog.Open();

        Assert.Equal([dialog, lobby], manager.MenuStack);
        Assert.False(lobby.Owner.SelfActive);
        Assert.True(dialog.Owner.SelfActive);
        // Lobby opened as well but was given no clip, so one play is expected for two opens.
        Assert.Equal(["open"], Played(test));
    }

    [Fact]
    public void A_self_closing_notice_leaves_the_menus_below_visible_and_closes_after_its_pause_which_is_read_once()
    {
        using var test = new GameTestHost();
        var (manager, lobby, notice, _) = StackedScene();
        notice.DisappearDuration = 1f;
        lobby.Open();

        notice.Open(hideCurrentOpenMenus: false, disappearAgain: true);
        Assert.True(lobby.Owner.SelfActive && notice.Owner.SelfActive);
        // The two runs bracket the one-second pause: at 0.9 s the notice still shows, and at 1.1 s
        // it is gone.
        test.Host.RunFor(0.9);
        Assert.True(notice.Owner.SelfActive);
        test.Host.RunFor(0.2);

        Assert.False(notice.Owner.SelfActive);
        Assert.Equal([lobby], manager.MenuStack);

        // If the new value were read, the notice would still be open after 1.1 s. It closes, so
        // the pause of 1 s from the first opening is still in use.
        notice.DisappearDuration = 5f;
        notice.Open(hideCurrentOpenMenus: false, disappearAgain: true);
        test.Host.RunFor(1.1);

        Assert.False(notice.Owner.SelfActive);
        Assert.Equal([lobby], manager.MenuStack);
    }

    [Fact]
    public void A_self_closing_notice_with_another_menu_opened_over_it_closes_only_itself()
    {
        using var test = new GameTestHost();
        var haptics = InstallHaptics();
        var (manager, lobby, notice, dialog) = StackedScene();
        notice.DisappearDuration = 1f;
        lobby.Open();
        notice.Open(hideCurrentOpenMenus: false, disappearAgain: true);
        dialog.Open(hideCurrentOpenMenus: false, disappearAgain: false);

        test.Host.RunFor(1.1);

        Assert.False(notice.Owner.SelfActive);
        Assert.True(dialog.Owner.SelfActive && lobby.Owner.SelfActive);
        // The notice was in the middle of the stack when its pause ended, so closing the top entry
        // instead would have removed dialog.
        Assert.Equal([dialog, lobby], manager.MenuStack);
        // Closing by timer gives no haptic tick, unlike the back action.
        Assert.Empty(haptics.Played);
    }

    [Fact]
    public void The_back_key_over_two_menus_ticks_plays_the_back_sound_and_brings_the_menu_below_back()
    {
        using var test = new GameTestHost();
        var haptics = InstallHaptics();
        var (manager, lobby, _, dialog) = StackedScene();
        dialog.AudioDataBackButtonPressed = Sound("back");
        lobby.Open();
        dialog.Open();

        // The key press is handled when the next frame steps. Two menus are stacked, so the back
        // action of the top one runs instead of quitting.
        test.Host.Input.PressBack();
        test.Host.Step();

        Assert.Equal([HapticKind.Selection], haptics.Played);
        Assert.Equal(["back"], Played(test));
        Assert.Equal([lobby], manager.MenuStack);
        Assert.True(lobby.Owner.SelfActive);
        Assert.False(dialog.Owner.SelfActive);
        Assert.False(test.Host.HasQuit);
    }

    [Fact]
    public void Without_a_stack_manager_open_does_nothing_and_the_back_action_only_ticks()
    {
        using var test = new GameTestHost();
        var haptics = InstallHaptics();
        var menu = Menu<TestStackedMenu>("Lonely");
        menu.AudioDataOpen = Sound("open");
        menu.AudioDataBackButtonPressed = Sound("back");
        menu.DisappearDuration = 0.1f;

        menu.Open(hideCurrentOpenMenus: true, disappearAgain: true);
        // Half a second is well past the 0.1 s pause, so a self-close started by Open would have
        // hidden the menu by now.
        test.Host.RunFor(0.5);
        menu.OnBackButtonPressed();

        Assert.Equal([HapticKind.Selection], haptics.Played);
        Assert.Empty(Played(test));
        Assert.True(menu.Owner.SelfActive);
    }

    [Fact]
    public void An_overlay_raises_PreOpened_before_it_is_shown_and_OnOpened_after_and_its_back_action_hides_it()
    {
        using var test = new GameTestHost();
        PartialManager([MenuTemplate<TestOverlay>("Overlay")]);
        var overlay = ViewSelector.Instance.SelectMenu<TestOverlay>()!;
        var seen = new List<string>();
        // Each handler notes the active flag at the moment of the event, which proves the order of
        // events and of showing in one list.
        overlay.PreOpened += () => seen.Add($"pre:{overlay.Owner.SelfActive}");
        overlay.OnOpened += () => seen.Add($"opened:{overlay.Owner.SelfActive}");

        overlay.Open(hideCurrentOpenMenus: true, disappearAgain: true);
        test.Host.RunFor(1);

        Assert.Equal(["pre:False", "opened:True"], seen);
        Assert.True(overlay.Owner.SelfActive);
        overlay.OnBackButtonPressed();
        Assert.False(overlay.Owner.SelfActive);
    }

    [Fact]
    public void Without_an_overlay_manager_an_overlay_raises_no_event_and_stays_as_it_is()
    {
        using var test = new GameTestHost();
        var overlay = Menu<TestOverlay>("Overlay");
        // A fixture menu starts active, so it is hidden first; otherwise a wrongly shown overlay
        // could not be told from an untouched one.
        overlay.Owner.SetActive(false);
        var raised = 0;
        overlay.PreOpened += () => raised++;
        overlay.OnOpened += () => raised++;

        overlay.Open(hideCurrentOpenMenus: true, disappearAgain: false);

        Assert.Equal(0, raised);
        Assert.False(overlay.Owner.SelfActive);
    }
}
