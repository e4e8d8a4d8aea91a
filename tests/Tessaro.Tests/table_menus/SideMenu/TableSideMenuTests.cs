/*
 * Checks the side menu of a running table: voice chat and vibration switches, quitting, the
 * request buttons, help pages and the invitation. VoiceFixture supplies the table, the menu and
 * recorders for voice engine calls, sent requests, sounds, log lines and dialogs. A test calls a
 * button's method directly, answers a dialog or raises an engine event where needed, runs frames,
 * and reads the recorders. Menu and table are reached through static members of the fixture.
 */
using Tessaro.Controller;
using Tessaro.Engine.Preferences;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Platform;
using Tessaro.Platform.Browser;
using Tessaro.Platform.Haptics;
using Tessaro.Platform.Share;
using Tessaro.Tests.table.Voice;
using Tessaro.Voice;

namespace Tessaro.Tests.table_menus.SideMenu;

public sealed class TableSideMenuTests : IDisposable
{
    private readonly VoiceFixture _voice = new();

    public void Dispose() => _voice.Dispose();

    private static TableSideMenu Menu => VoiceFixture.SideMenu;

    /// <summary>
    /// Looks at both pictures of the switch, so it is false also when both or neither are shown.
    /// </summary>
    private bool VoiceSwitchOn => Menu.VChatToggleOn!.SelfActive && !Menu.VChatToggleOff!.SelfActive;

    [Fact]
    public void Without_the_microphone_the_voice_switch_only_asks_for_it()
    {
        _voice.DenyMicrophone();

        Menu.OnVoiceChatToggled();

        // The permission request must be the only effect: the switch stays off, no channel is
        // joined, and neither the engine nor the backend is called.
        Assert.Equal([TableController.RecordAudioPermission], _voice.Permissions.Requested);
        Assert.Equal((false, false, false), (Menu.IsNotMuted, VoiceSwitchOn, VoiceChatInterface.IsJoinnedChannel));
        Assert.Empty(_voice.Calls);
        Assert.Empty(_voice.Sent);
    }

    /// <summary>Taps of the voice switch: the calls each makes, whether the microphone is then open, and its log line.</summary>
    public static TheoryData<string[], bool, string> Taps => new()
    {
        { ["SetEnableSpeakerphone True", "SetDefaultAudioRouteToSpeakerphone True", "JoinChannel Tessaro_QX7K extra 0", "MuteLocalAudioStream False"], true, "OnVoiceChatToggled-Unmuted" },
        { ["MuteLocalAudioStream True"], false, "OnVoiceChatToggled-Muted" },
        { ["MuteLocalAudioStream False"], true, "OnVoiceChatToggled-Unmuted" },
    };

    [Fact]
    public void The_first_tap_joins_tells_the_table_and_opens_the_microphone_and_later_taps_mute_and_unmute_without_leaving()
    {
        var expected = Taps.Select(static row => ((string[])row[0], (bool)row[1], (string)row[2])).ToList();
        var sounds = new List<string>();
        for (var tap = 0; tap < expected.Count; tap++)
        {
            // The recorder keeps calls from earlier taps, so the count taken here lets the check
            // below see only those of this tap.
            var before = _voice.Calls.Count();
            Menu.OnVoiceChatToggled();
            if (tap == 0)
            {
                // The test raises the engine's join confirmation itself, and only for the first
                // tap, since the later ones stay in the channel and just mute or unmute.
                _voice.Engine.RaiseJoinChannelSuccess(1007, "Tessaro_QX7K", 0);
            }

            var (calls, open, line) = expected[tap];
            Assert.Equal(calls, _voice.Calls.Skip(before));
            Assert.Equal((open, open), (Menu.IsNotMuted, VoiceSwitchOn));
            Assert.Equal(line, _voice.Lines.Last(static l => l.StartsWith("OnVoiceChatToggled-", StringComparison.Ordinal)));
            // Opening the microphone sounds "Check" and muting sounds "Back", so three taps give
            // Check, Back, Check.
            sounds.Add(open ? "Check" : "Back");
        }

        Assert.Equal(["ActivateVoiceChat"], _voice.Sent);
        Assert.Equal(sounds, _voice.Sounds);
        Assert.DoesNotContain("LeaveChannel", _voice.Engine.Calls);
    }

    [Fact]
    public void With_no_stored_vibration_the_switch_shows_on_and_the_first_tap_stores_off()
    {
        Menu.Open(false, false);
        _voice.Test.Host.Step();
        // Read before the tap, which changes the same pictures.
        var shownOn = Menu.ToggleOn!.SelfActive && !Menu.ToggleOff!.SelfActive;

        Menu.OnVibrateToggled();

        Assert.True(shownOn);
        Assert.Equal((false, "OFF"), (Menu.ToggleOn.SelfActive, Prefs.GetString("VIBRATE")));
    }

    [Fact]
    public void Quit_then_cancel_stays_at_the_table_with_one_more_unsaved_table_quit_and_a_warning_buzz()
    {
        Prefs.SetInt(nameof(PreferenceKeys.CURINDEXFORREQ), 2);
        // Saves the 2, so that the stored copy can be compared with the value in memory
        // afterwards.
        Prefs.Store.Save();

        Menu.OnQuitButtonPressed();
        _voice.Dialogs.Answer(positive: false);

        Assert.Equal(("Are you sure?", "You can't re-join again.", "Quit", "Cancel"), Assert.Single(_voice.Dialogs.Shown));
        Assert.True(VoiceFixture.Table.ClientIsPlayingAtTable);
        // Pressing quit raises the counter to 3 in memory even though the dialog is cancelled,
        // while the saved preferences still hold 2.
        Assert.Equal((3, 2), (Prefs.GetInt(nameof(PreferenceKeys.CURINDEXFORREQ)), _voice.SavedPreferences().GetInt(nameof(PreferenceKeys.CURINDEXFORREQ))));
        Assert.Equal([HapticKind.Warning], ((RecordingHaptics)PlatformServices.Current.Haptics).Played);
    }

    [Fact]
    public void Quitting_right_after_opening_leaves_the_channel_frees_the_engine_exits_the_table_and_closes_the_menu()
    {
        _voice.Engine.RaiseJoinChannelSuccess(1007, "Tessaro_QX7K", 0);
        // Kept in a local because quitting clears the static VoiceEngine, and the calls recorded
        // up to Destroy are still needed.
        var engine = _voice.Engine;
        Menu.Open(false, false);

        // No frame runs between opening and quitting, so the menu has to close even when its
        // opening has had no time to play.
        Menu.OnQuitButtonPressed();
        _voice.Dialogs.Answer(positive: true);
        Assert.Empty(_voice.Reported);
        _voice.Test.Host.RunFrames(30);

        Assert.Equal(["LeaveChannel", "Destroy"], engine.Calls.TakeLast(2));
        Assert.Null(VoiceChatInterface.VoiceEngine);
        Assert.Contains("Process Quit", _voice.Lines);
        // Leaving the table must be the first request sent.
        Assert.Equal("InGameExitTable", _voice.Sent.First());
        Assert.False(VoiceFixture.Table.ClientIsPlayingAtTable);
        Assert.False(Menu.Owner.SelfActive);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Leaving_the_table_closes_the_side_menu_once_and_a_closed_one_not_at_all(bool open, int closingSounds)
    {
        if (open)
        {
            Menu.Open(false, false);
            // Lets the opening finish, so that a "Back" counted below belongs to the closing.
            _voice.Test.Host.RunFor(1);
        }

        VoiceFixture.Table.ExitTable();
        _voice.Test.Host.RunFor(1);

        Assert.False(Menu.Owner.SelfActive);
        Assert.Equal(closingSounds, _voice.Sounds.Count(static sound => sound == "Back"));
    }

    [Theory]
    [InlineData(nameof(TableSideMenu.OnTableDataButtonPressed), "GetTableData")]
    [InlineData(nameof(TableSideMenu.OnSitoutPressed), "SitoutPlayer")]
    public void The_table_buttons_send_their_request_and_close_the_menu(string button, string request)
    {
        Menu.Open(false, false);
        _voice.Test.Host.RunFor(1);

        // The theory passes method names, so the call goes through reflection. GetMethod finds
        // public methods only and throws if the name is overloaded, so these handlers must stay
        // public, single and without parameters.
        typeof(TableSideMenu).GetMethod(button)!.Invoke(Menu, null);
        _voice.Test.Host.RunFor(1);

        Assert.Contains(request, _voice.Sent);
        Assert.False(Menu.Owner.SelfActive);
    }

    [Theory]
    [InlineData(nameof(TableSideMenu.OnHelpAndSupportButtonPressed), "https://tessaro.example/contact/")]
    [InlineData(nameof(TableSideMenu.OnReportABugPressed), "https://tessaro.example/bugs-issues/")]
    [InlineData(nameof(TableSideMenu.OnHowToPlayButtonPressed), "https://tessaro.example/how-to-play/")]
    public void The_help_pages_open_on_the_products_site_with_a_click(string button, string url)
    {
        typeof(TableSideMenu).GetMethod(button)!.Invoke(Menu, null);

        // Comparing with a one-element list also proves that the page opens only once.
        Assert.Equal([url], ((RecordingUrlOpener)PlatformServices.Current.UrlOpener).Opened);
        Assert.Equal(["Click"], _voice.Sounds);
    }

    [Fact]
    public void The_invitation_shares_the_text_with_the_store_link_and_a_release_build_hides_the_latency_panel()
    {
        Menu.Open(false, false);
        _voice.Test.Host.Step();

        Menu.OnInviteButtonPressed();

        Assert.Equal(("Tessaro", "Download the free Tessaro app and play poker with me 👉\nhttps://tessaro.example/get"), Assert.Single(((RecordingShareSheet)PlatformServices.Current.ShareSheet).Shared));
        // The menu has been open for a frame by now, so the panel is checked as the opened menu
        // leaves it: hidden and without text.
        Assert.Equal((false, string.Empty), (Menu.NetworkPanel!.SelfActive, Menu.LatencyText!.Value));
    }
}
