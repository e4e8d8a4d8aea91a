/*
 * Checks the table settings menu: the steps and limits of each setting, holding a button, the
 * switches, the texts and the reset. The menu is built by hand from labels and switches, and it
 * changes the settings object held by LobbyController, which the tests set up and read through
 * Settings. A press starts with one of the Start methods and lasts until CancelIncreaseOrDecrease;
 * Tap wraps the two for a short press. Sounds and haptics are read from the test host's recorders.
 */
using System.Numerics;
using Corvane.SFX;
using Corvane.UIComponents;
using Tessaro.Controller;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.Model;
using Tessaro.Platform.Haptics;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.lobby.Menus;

public sealed class TableSettingsMenuTests : IDisposable
{
    private readonly GameTestHost _test = new();
    private readonly TableSettingsMenu _menu;
    /// <summary>
    /// The number of haptics played before the latest tap, so that a test can skip them and look at
    /// what the tap itself added.
    /// </summary>
    private int _hapticsBeforeTap;

    public TableSettingsMenuTests()
    {
        var root = SceneObject.Create<UiRect>("Table Settings");
        _menu = root.Add<TableSettingsMenu>();
        _menu.AudioDataIncrease = Sound("plus");
        _menu.AudioDataMinus = Sound("minus");
        _menu.AudioDataResetSettings = Sound("reset");
        _menu.PlayerStackText = Label("Chips", root);
        _menu.BlindsText = Label("Blinds", root);
        _menu.ReactionTimeText = Label("Reaction", root);
        _menu.GameTypesText = Label("Game", root);
        _menu.LimitsText = Label("Limit", root);
        _menu.AllowRebuyText = Label("Rebuys", root);
        _menu.IncreasingBlindsText = Label("Rising", root);
        _menu.AllowRebuysToggle = Switch("Rebuys Switch", root);
        _menu.IncreasingBlindsToggle = Switch("Rising Switch", root);
        // Connected as the scene would do it. Without these listeners a switch would move but
        // leave its setting alone.
        _menu.AllowRebuysToggle.OnValueChanged.AddListener(_menu.ToggleAllowRebuys);
        _menu.IncreasingBlindsToggle.OnValueChanged.AddListener(_menu.ToggleIncreasingBlinds);
    }

    private static TableSettings Settings => LobbyController.Instance.TableSettings;

    /// <summary>
    /// The names of the clips played so far, in order; the names given to Sound in the constructor
    /// make them readable.
    /// </summary>
    private string[] Plays => [.. ((RecordingSoundBackend)_test.Host.Services.Sound).Plays.Select(static play => play.Clip.Name)];

    /// <summary>Start settings (chips, big blind, game type, limit, reaction time), a tap, the settings after it and the sound.</summary>
    public static TheoryData<string, int[], string, int[], string?> Taps => new()
    {
        { "chips up to the top", [9900, 40, 0, 0, 0], nameof(TableSettingsMenu.StartIncreasePlayerStacks), [10000, 20, 40, 0, 0, 0], "plus" },
        { "chips at the top", [10000, 40, 0, 0, 0], nameof(TableSettingsMenu.StartIncreasePlayerStacks), [10000, 20, 40, 0, 0, 0], null },
        { "chips at the bottom", [100, 40, 0, 0, 0], nameof(TableSettingsMenu.StartDecreasePlayerStacks), [100, 20, 40, 0, 0, 0], null },
        { "fewer chips cap the blinds", [500, 250, 0, 0, 0], nameof(TableSettingsMenu.StartDecreasePlayerStacks), [400, 100, 200, 0, 0, 0], "minus" },
        { "and again", [400, 200, 0, 0, 0], nameof(TableSettingsMenu.StartDecreasePlayerStacks), [300, 75, 150, 0, 0, 0], "minus" },
        { "more chips keep the blinds", [500, 40, 0, 0, 0], nameof(TableSettingsMenu.StartIncreasePlayerStacks), [600, 20, 40, 0, 0, 0], "plus" },
        { "blinds at half the chips", [500, 250, 0, 0, 0], nameof(TableSettingsMenu.StartIncreaseBlinds), [500, 125, 250, 0, 0, 0], null },
        { "small blinds step by two", [500, 2, 0, 0, 0], nameof(TableSettingsMenu.StartIncreaseBlinds), [500, 2, 4, 0, 0, 0], "plus" },
        { "from ten by ten", [500, 10, 0, 0, 0], nameof(TableSettingsMenu.StartIncreaseBlinds), [500, 10, 20, 0, 0, 0], "plus" },
        { "down by ten", [500, 20, 0, 0, 0], nameof(TableSettingsMenu.StartDecreaseBlinds), [500, 5, 10, 0, 0, 0], "minus" },
        { "ten down to eight", [500, 10, 0, 0, 0], nameof(TableSettingsMenu.StartDecreaseBlinds), [500, 4, 8, 0, 0, 0], "minus" },
        { "four down to two", [500, 4, 0, 0, 0], nameof(TableSettingsMenu.StartDecreaseBlinds), [500, 1, 2, 0, 0, 0], "minus" },
        { "two is the lowest", [500, 2, 0, 0, 0], nameof(TableSettingsMenu.StartDecreaseBlinds), [500, 1, 2, 0, 0, 0], null },
        { "reaction time to its top", [500, 40, 0, 0, 35], nameof(TableSettingsMenu.StartIncreaseReactionTime), [500, 20, 40, 0, 0, 40], "plus" },
        { "reaction time from its top", [500, 40, 0, 0, 40], nameof(TableSettingsMenu.StartDecreaseReactionTime), [500, 20, 40, 0, 0, 35], "minus" },
        { "short deck keeps no limit", [500, 40, 2, 0, 0], nameof(TableSettingsMenu.StartIncreaseLimits), [500, 20, 40, 2, 0, 0], "plus" },
        { "short deck drops the limit", [500, 40, 1, 1, 0], nameof(TableSettingsMenu.StartIncreaseGameTypes), [500, 20, 40, 2, 0, 0], "plus" },
        { "limit at its top", [500, 40, 0, 2, 0], nameof(TableSettingsMenu.StartIncreaseLimits), [500, 20, 40, 0, 2, 0], null },
        { "limit down", [500, 40, 0, 2, 0], nameof(TableSettingsMenu.StartDecreaseLimits), [500, 20, 40, 0, 1, 0], "minus" },
        { "texas is the first game", [500, 40, 0, 0, 0], nameof(TableSettingsMenu.StartDecreaseGameTypes), [500, 20, 40, 0, 0, 0], null },
    };

    /// <summary>
    /// Chips move by 100 between 100 and 10000. The big blind moves by two below ten and by ten
    /// from there on, so 10 goes up to 20 but down to 8; it lies between 2 and half the chips, and
    /// the small blind is half of it. Dropping from 500 to 400 chips therefore cuts a big blind of
    /// 250 to 200 and the small blind to 100.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_steps_once_within_the_bounds_and_sounds_only_when_it_changed_something(string why, int[] start, string press, int[] expected, string? sound)
    {
        Settings.StartingAmountOfChips = start[0];
        // Sets both blinds, because the start rows carry the big one alone while the expected rows
        // list small and big.
        SetBigBlind(start[1]);
        Settings.GameTypes = start[2];
        Settings.Limits = start[3];
        Settings.ReactionTime = start[4];

        Tap(press);

        // Game type 2 goes with limit 0: moving from game 1 with limit 1 to game 2 resets the
        // limit, and raising the limit there leaves it at 0, though that row still expects the
        // plus sound. Reaction time moves by 5 up to 40.
        Assert.True(
            expected.SequenceEqual([Settings.StartingAmountOfChips, Settings.SmallBlind, Settings.BigBlind, Settings.GameTypes, Settings.Limits, Settings.ReactionTime]),
            why);
        // A null sound means silence: the tap met a bound and changed nothing.
        Assert.Equal(sound is null ? [] : [sound], Plays);
        Assert.Equal($"{expected[1]} / {expected[2]}", _menu.BlindsText!.Value);
        // The haptic comes once per tap, also at a bound where no sound plays.
        Assert.Equal(HapticKind.Selection, Assert.Single(_test.Haptics.Played.Skip(_hapticsBeforeTap)));
    }

    /// <summary>
    /// Values outside the known range, here 7, fall back to the first game and the first limit.
    /// Reaction time reads Off at both 0 and 40 and shows its number in between.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "texas", "no  limit", "Off")]
    [InlineData(1, 1, 5, "reverse", "Pot  Limit", "5")]
    [InlineData(2, 2, 40, "short  deck", "Half-Pot  Limit", "Off")]
    [InlineData(7, 7, 35, "texas", "no  limit", "35")]
    public void The_view_names_game_limit_and_reaction_time(int game, int limit, int seconds, string gameText, string limitText, string secondsText)
    {
        Settings.GameTypes = game;
        Settings.Limits = limit;
        Settings.ReactionTime = seconds;
        Settings.AllowRebuys = false;

        _menu.updateTableSettingsView(handleUI: false);

        Assert.Equal((gameText, limitText, secondsText), (_menu.GameTypesText!.Value, _menu.LimitsText!.Value, _menu.ReactionTimeText!.Value));
        // The last two values were not set by this test: rising blinds on and 500 chips are what
        // the settings start with.
        Assert.Equal(("Off", "On", "500"), (_menu.AllowRebuyText!.Value, _menu.IncreasingBlindsText!.Value, _menu.PlayerStackText!.Value));
    }

    [Fact]
    public void Holding_steps_at_once_waits_half_a_second_then_steps_every_frame_and_sounds_once()
    {
        _menu.StartIncreasePlayerStacks();
        // The first step happens inside the call itself, before a frame runs: 500 becomes 600.
        Assert.Equal(600, Settings.StartingAmountOfChips);

        // Half a second is 30 frames at 60 a second, so after 29 the value must still stand at
        // 600.
        _test.Host.RunFrames(29);
        Assert.Equal(600, Settings.StartingAmountOfChips);
        _test.Host.RunFrames(2);
        var repeated = Settings.StartingAmountOfChips;
        // Frame 31 is one or two steps past the wait, depending on the frame in which the repeat
        // begins, so both 700 and 800 are accepted.
        Assert.InRange(repeated, 700, 800);
        _test.Host.RunFrames(3);
        // Three frames add exactly three steps of 100, which shows one step per frame.
        Assert.Equal(repeated + 300, Settings.StartingAmountOfChips);

        // The release has to stop the repeat; ten more frames would otherwise add up to 1000
        // chips.
        _menu.CancelIncreaseOrDecrease();
        _test.Host.RunFrames(10);
        Assert.Equal(repeated + 300, Settings.StartingAmountOfChips);
        Assert.False(_menu.isIncreaseOrDecreaseHeldDown);
        // The repeated steps are silent, the sound belongs to the first one.
        Assert.Equal(["plus"], Plays);
    }

    [Fact]
    public void Two_quick_taps_give_two_steps_even_when_the_second_is_held_past_the_first_ones_half_second()
    {
        // Tap presses, releases after three frames and runs on past the half second, so a repeat
        // left over from the first press would show up as extra steps.
        Tap(nameof(TableSettingsMenu.StartIncreaseReactionTime), frames: 3);
        _menu.StartIncreaseReactionTime();
        // The second press is held for 27 frames, short of the 30 that start a repeat, so it adds
        // one step: 5 + 5 = 10.
        _test.Host.RunFrames(27);

        Assert.Equal(10, Settings.ReactionTime);
        Assert.Equal(["plus", "plus"], Plays);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_first_showing_draws_the_switches_at_the_settings_and_leaves_the_settings_as_they_were(bool rebuys, bool rising)
    {
        Settings.AllowRebuys = rebuys;
        Settings.IncreasingBlinds = rising;

        // The first frames show the menu for the first time. Both switches were built enabled, so
        // a false setting makes the menu turn its switch, and the listener on that switch must not
        // write a changed value back.
        _test.Host.RunFrames(2);

        Assert.Equal((rebuys, rising), (Settings.AllowRebuys, Settings.IncreasingBlinds));
        Assert.Equal((rebuys, rising), (_menu.AllowRebuysToggle!.IsEnabled, _menu.IncreasingBlindsToggle!.IsEnabled));
        Assert.Equal(rebuys ? "On" : "Off", _menu.AllowRebuyText!.Value);
        // Drawing the switches is no press, so it plays nothing.
        Assert.Empty(Plays);
    }

    [Fact]
    public void A_switch_press_sets_its_setting_with_its_sound_and_a_reset_brings_every_default_back()
    {
        _test.Host.RunFrames(2);
        // These defaults differ from the settings in use, so a field that the reset leaves out
        // would be noticed.
        LobbyController.Instance.DefaultTableSettings = new TableSettings { StartingAmountOfChips = 300, BigBlind = 7, SmallBlind = 3, GameTypes = 2, Limits = 1, ReactionTime = 15, AllowRebuys = true, IncreasingBlinds = false };
        // With invokeAction the switch also calls its listeners, as a real press does; that turns
        // rebuys off and plays the minus sound.
        _menu.AllowRebuysToggle!.ToggleHandle(invokeAction: true);
        Assert.False(Settings.AllowRebuys);
        Assert.Equal("Off", _menu.AllowRebuyText!.Value);
        // Moves the chips away from their start, so the reset has a number to bring back as well
        // as a switch.
        Tap(nameof(TableSettingsMenu.StartIncreasePlayerStacks));

        _menu.ResetTableSettings();

        // Read after the reset, so that the values come from the object the controller holds now.
        var settings = Settings;
        Assert.Equal(
            (300, 3, 7, 2, 1, 15, true, false),
            (settings.StartingAmountOfChips, settings.SmallBlind, settings.BigBlind, settings.GameTypes, settings.Limits, settings.ReactionTime, settings.AllowRebuys, settings.IncreasingBlinds));
        // Both switches have to turn here, rebuys back on and rising blinds off, to match the
        // defaults.
        Assert.Equal((true, false), (_menu.AllowRebuysToggle.IsEnabled, _menu.IncreasingBlindsToggle!.IsEnabled));
        Assert.Equal(("300", "3 / 7", "On", "Off"), (_menu.PlayerStackText!.Value, _menu.BlindsText!.Value, _menu.AllowRebuyText.Value, _menu.IncreasingBlindsText!.Value));
        // One sound for each of the three actions; the switches that the reset moves add none.
        Assert.Equal(["minus", "plus", "reset"], Plays);
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Keeps the pair consistent, as the menu does. Integer division drops a half, but the start
    /// rows use even values.
    /// </summary>
    private static void SetBigBlind(int bigBlind)
    {
        Settings.BigBlind = bigBlind;
        Settings.SmallBlind = bigBlind / 2;
    }

    /// <summary>
    /// The samples are silent, since the tests look at the clip's name and not at its content.
    /// </summary>
    private static AudioData Sound(string name) => new() { AudioClip = SoundClip.FromSamples(name, new float[64], 44100) };

    private static Text Label(string name, SceneObject parent) => SceneObject.Create<UiRect>(name, parent).Add<Text>();

    private static CustomToggle Switch(string name, SceneObject parent)
    {
        var node = SceneObject.Create<UiRect>(name, parent);
        // The knob is placed to the right of its anchor, to go with the enabled state the switch
        // is given below.
        var knob = SceneObject.Create<UiRect>("Knob", node);
        ((UiRect)knob.Transform).AnchoredPosition = new Vector2(34f, 0f);
        var toggle = node.Add<CustomToggle>();
        toggle.IsEnabled = true;
        toggle.Handle = knob.Add<Image>();
        return toggle;
    }

    /// <summary>A press released after a few frames, as a tap; counting haptics from it on.</summary>
    private void Tap(string press, int frames = 3)
    {
        // Lets the menu finish its first showing before the press, and whatever that showing plays
        // falls outside the haptics count.
        _test.Host.RunFrames(1);
        _hapticsBeforeTap = _test.Haptics.Played.Count;
        // Found by name because the theory rows hold method names. The method must be public and
        // take no arguments; a name that does not exist throws here.
        typeof(TableSettingsMenu).GetMethod(press)!.Invoke(_menu, null);
        // The default of three frames stays far below the half second after which a held button
        // repeats.
        _test.Host.RunFrames(frames);
        _menu.CancelIncreaseOrDecrease();
        // Runs beyond that half second after the release, so a step that a tap wrongly leaves
        // pending would change the settings before the caller checks them.
        _test.Host.RunFrames(40);
    }
}
