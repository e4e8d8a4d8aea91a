/*
 * Tests the lobby's level display, experience bar and card and chip style pickers through their
 * visible results. A test prepares preferences, preview files or scripted backend replies, drives
 * the menu, then reads widgets, sent requests and stored keys. The test framework creates a new
 * instance for each case, so each has its own ProgressionFixture and data folder, removed by
 * Dispose. Menu, Save, Read and Info are static helpers of that fixture and need it constructed
 * first. Replies must be scripted before the call that uses them, and frames must run before a
 * delayed result is checked.
 */
using Corvane.Backend.Downloaders;
using Tessaro.Engine.Textures;
using Tessaro.MenuManagement;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Backend.Testing;
using static Tessaro.Tests.lobby.ProgressionFixture;

namespace Tessaro.Tests.lobby.Progression;

public sealed class ProgressionTests : IDisposable
{
    /// <summary>
    /// Turns seconds into frame counts for _lobby.Frames; the timed tests hold only while the host
    /// advances a sixtieth of a second per frame.
    /// </summary>
    private const int FramesPerSecond = 60;

    private readonly ProgressionFixture _lobby = new();

    public void Dispose() => _lobby.Dispose();

    /// <summary>
    /// Queries the menu's list anew at each use, so after a rebuild it yields the new toggles, not
    /// those of the earlier build.
    /// </summary>
    private static IEnumerable<StyleToggleController> Cards => Menu.ListToggleCards.Select(static toggle => toggle.Get<StyleToggleController>()!);

    private static IEnumerable<StyleToggleController> Chips => Menu.ListToggleChips.Select(static toggle => toggle.Get<StyleToggleController>()!);

    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(7, 4, 7)]
    [InlineData(19, 13, 16)]
    [InlineData(100, 16, 17)]
    public void The_stored_level_unlocks_the_first_styles_of_each_table(int? level, int cardsOpen, int chipsOpen)
    {
        // With null the key is left unwritten, which covers a player with no stored level: one
        // card and one chip are open.
        if (level is { } stored)
        {
            Save(PreferenceKeys.USERLEVEL, stored);
        }

        // The chip build reads its pictures from this folder, so the 17 files must exist before
        // OnInitializeChipbacks.
        WritePreviews(Enumerable.Range(0, 17).Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Menu.OnInitializeCardbacks();
        Menu.OnInitializeChipbacks();

        // Comparing whole sequences checks count and order too. Level 7 gives cardsOpen 4, so
        // indexes 0 to 3 must be enabled and 4 to 15 disabled.
        Assert.Equal(Enumerable.Range(0, 16).Select(i => i < cardsOpen), Cards.Select(static toggle => toggle.IsEnabled));
        Assert.Equal(Enumerable.Range(0, 17).Select(i => i < chipsOpen), Chips.Select(static toggle => toggle.IsEnabled));
        // Only the locked rest must show a lock. At level 100 nothing is left after the skip, and
        // the check passes on an empty sequence.
        Assert.All(Menu.ListToggleCards.Skip(cardsOpen), toggle => Assert.True(toggle.Transform.FindChild("Lock")!.Owner.SelfActive));
    }

    [Theory]
    [InlineData(1, "LEVEL 3", "level 3")]
    [InlineData(16, "LEVEL 100", "level 100")]
    public void A_tapped_locked_chip_shows_the_level_it_needs_and_keeps_the_choice(int chip, string level, string again)
    {
        // Level 2 is just short of the 3 that chip 1 needs, so both tapped chips are locked.
        Save(PreferenceKeys.USERLEVEL, 2);
        WritePreviews(Enumerable.Range(0, 17).Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Menu.OnInitializeChipbacks();

        ((ChipToggleController)Chips.ElementAt(chip)).OnToggleChip();

        var notice = Menu.ChipWarnObj!.Get<ChipWarnController>()!;
        Assert.True(Menu.ChipWarnObj.SelfActive);
        Assert.Equal((level, again), (notice.LblTargetLvl!.Value, notice.LblTargetLvl2!.Value));
        // ReadInt gives -1 for a missing key, so 0 means the build stored the first chip and the
        // tap did not replace it.
        Assert.Equal(0, ReadInt(PreferenceKeys.CHIPSTYLE_ID));
        // The single event belongs to the build; a tap that was accepted would add a second.
        Assert.Single(_lobby.Backend.EventsSent("SetPlayerChipStyle"));
    }

    [Theory]
    [InlineData(3, 5, true, "5", false)]
    [InlineData(3, 4, true, "4", true)]
    [InlineData(4, 4, false, "", false)]
    [InlineData(5, 4, false, "", false)]
    public void A_new_level_is_announced_with_the_card_back_that_unlocks_at_exactly_that_level(long before, long now, bool shown, string level, bool withBack)
    {
        // Info takes USERXP, USERLEVEL, WORKXP, WORKLVL, so the old level goes second and the new
        // one last.
        _lobby.ReplyPlayerInfo(Info(0, before, 0, now));

        var notice = Menu.LevelUpObj!.Get<LevelUpOverlay>()!;
        Assert.Equal(shown, Menu.LevelUpObj.SelfActive);
        Assert.Equal(level, notice.TextLevel!.Value);
        if (shown)
        {
            // Going from 3 to 5 passes level 4, yet no card back is shown: only the level reached
            // counts, not those skipped.
            Assert.Equal(withBack, notice.UnlockedBack!.Owner.SelfActive);
        }

        if (withBack)
        {
            Assert.Same(Menu.ListCardBacks[2], notice.UnlockedBack!.Sprite);
        }
    }

    [Fact]
    public void A_gain_at_the_same_level_shows_for_three_seconds_then_the_new_bar()
    {
        // The gain is 1500 - 1200 = 300. Level 2 starts at 1000 XP and is 2000 long, so the bar
        // first reads 200 (0.1) and later 500 (0.25).
        _lobby.ReplyPlayerInfo(Info(1200, 2, 1500, 2));

        Assert.Equal("+300  XP", Menu.LevelText!.Value);
        Assert.Equal(("200  /  2000XP", 0.1f), (Menu.TextExperience!.Value, Menu.ImageExperience!.FillAmount));
        // ReplyPlayerInfo has already run 3 frames, so this reaches frame 173, before the 180 that
        // make three seconds; the next 12 reach 185, just past them.
        _lobby.Frames((3 * FramesPerSecond) - 10);
        Assert.Equal("+300  XP", Menu.LevelText.Value);
        _lobby.Frames(12);
        Assert.Equal(("LVL  2", "500  /  2000XP", 0.25f), (Menu.LevelText.Value, Menu.TextExperience.Value, Menu.ImageExperience.FillAmount));
    }

    /// <summary>
    /// Level 0 borrows level 1's length of 1000 but keeps its own label. Level 4 starts at 1000 +
    /// 2000 + 3000 = 6000, so 6000 XP is an empty bar of 4000. At level 40 the total stands alone.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, "LVL  0", "0  /  1000XP", 0f)]
    [InlineData(20500000L, 40L, "LVL  40", "20500000XP", 1f)]
    [InlineData(6000L, 4L, "LVL  4", "0  /  4000XP", 0f)]
    public void The_bar_reads_level_one_below_it_and_is_full_from_the_last_level(long xp, long level, string line, string experience, float fill)
    {
        // Equal old and new values mean no gain and no new level, so the bar's resting text can be
        // read without waiting.
        _lobby.ReplyPlayerInfo(Info(xp, level, xp, level));

        Assert.Equal((line, experience, fill), (Menu.LevelText!.Value, Menu.TextExperience!.Value, Menu.ImageExperience!.FillAmount));
    }

    [Fact]
    public void A_first_build_without_a_choice_stores_and_marks_the_first_card_back_and_later_builds_send_the_stored_one()
    {
        _lobby.ReplyPlayerInfo(Info(0, 9, 0, 9));

        Assert.Equal(0, ReadInt(PreferenceKeys.CARDSTYLE_ID));
        Assert.Equal([true, .. Enumerable.Repeat(false, 15)], Cards.Select(static toggle => toggle.CheckMark!.SelfActive));
        ((CardToggleController)Cards.ElementAt(4)).OnToggleCard();
        // Level 9 opens card 4, so the tap is accepted; this second reply rebuilds the picker with
        // that choice stored.
        _lobby.ReplyPlayerInfo(Info(0, 9, 0, 9));

        // The three events come from the first build (0), the tap (4) and the second build, which
        // sends the stored 4.
        Assert.Equal([0L, 4L, 4L], _lobby.Backend.EventsSent("SetPlayerCardStyle").Select(static sent => sent.GetNumber("CardStyle")!.Value));
        Assert.Equal(4, ReadInt(PreferenceKeys.CARDSTYLE_ID));
        Assert.Equal(Enumerable.Range(0, 16).Select(static i => i == 4), Cards.Select(static toggle => toggle.CheckMark!.SelfActive));
        // Counts living children only: toggles surviving from the first build would push the
        // number above 16.
        Assert.Equal(16, Menu.UnlockCardArea!.Transform.Children.Count(static child => child.Owner.IsAlive));
    }

    [Fact]
    public void The_preview_pictures_are_read_in_numeric_order_whatever_the_folder_lists()
    {
        // Sorted as text, "10" would come before "2", so this list tells a numeric sort from both
        // a text sort and the order of writing.
        WritePreviews(["10", "9", "16", "0", "1", "2", "3", "4", "5", "6", "7", "8", "11", "12", "13", "14", "15"]);

        Menu.OnInitializeChipbacks();

        // Each picture is as wide as its number plus one, so widths 1 to 17 in sequence prove the
        // files were read as 0 to 16.
        Assert.Equal(Enumerable.Range(1, 17), Menu.ListChipBacks.Select(static sprite => sprite.Texture.Width));
        Assert.Equal(17, Menu.ListToggleChips.Count);
    }

    [Fact]
    public void A_preview_not_named_by_a_number_stops_the_chip_build_before_any_toggle_and_the_flag_stays()
    {
        // The flag marks the packs as already down, which sends the build straight to the preview
        // files.
        Save(PreferenceKeys.CHIPSTYLE_DOWNLOADED, "TRUE");
        WritePreviews(["0", "1", "x"]);

        _lobby.ReplyPlayerInfo(Info(0, 3, 0, 3));

        // Even the valid "0" and "1" get no toggle, so the names are checked before the first one
        // is made.
        Assert.Empty(Menu.ListToggleChips);
        Assert.Empty(_lobby.Backend.EventsSent("SetPlayerChipStyle"));
        Assert.Single(_lobby.Backend.EventsSent("LogMessage"), report => report.GetText("Level") == "ERROR");
        Assert.Equal("TRUE", Read(PreferenceKeys.CHIPSTYLE_DOWNLOADED));
    }

    [Fact]
    public void Both_chip_packs_come_down_once_then_the_picker_is_built_from_the_previews_without_fetching_again()
    {
        _lobby.ServeChipPacks();

        _lobby.ReplyPlayerInfo(Info(0, 3, 0, 3));
        _lobby.Frames(10);
        // The first reply starts the downloads and the frames let them finish; this one finds the
        // flag set and builds from the files.
        _lobby.ReplyPlayerInfo(Info(0, 3, 0, 3));

        Assert.Equal([LobbyMainMenu.ChipsPack, LobbyMainMenu.ChipsPackPreview], _lobby.Backend.Sent<DownloadableFileRequest>().Select(static request => request.ShortCode));
        Assert.Equal("TRUE", Read(PreferenceKeys.CHIPSTYLE_DOWNLOADED));
        Assert.Equal(17, Directory.GetFiles(StylePackDownloader.UnpackedFolder(LobbyMainMenu.ChipsPack)).Length);
        Assert.Equal(17, Menu.ListToggleChips.Count);
        // One event per build: the one that ends the download and the one from the second reply.
        // The toggles still number 17, not 34.
        Assert.Equal(2, _lobby.Backend.EventsSent("SetPlayerChipStyle").Count);
    }

    [Fact]
    public void A_second_player_info_during_the_chip_download_starts_no_second_download_and_builds_the_picker_once()
    {
        _lobby.ServeChipPacks();
        Save(PreferenceKeys.USERLEVEL, 3);

        // Scripted by hand because ReplyPlayerInfo runs frames after each send; here both requests
        // must go out before any frame.
        _lobby.Sign.Test.Backend.RespondTo("GetPlayerInfo", Platform.Backend.Testing.ScriptedReply.Success(Info(0, 3, 0, 3)));
        Service.MessageSenderService.Instance.GetPlayerInfo();
        Service.MessageSenderService.Instance.GetPlayerInfo();
        _lobby.Frames(10);

        Assert.Equal([LobbyMainMenu.ChipsPack, LobbyMainMenu.ChipsPackPreview], _lobby.Backend.Sent<DownloadableFileRequest>().Select(static request => request.ShortCode));
        Assert.Equal(17, Menu.ListToggleChips.Count);
        Assert.Single(_lobby.Backend.EventsSent("SetPlayerChipStyle"));
    }

    [Theory]
    [InlineData("{\"error\":\"FILE_NOT_FOUND\"}")]
    [InlineData(null)]
    public void A_chip_pack_that_does_not_come_down_is_asked_for_three_more_times_two_seconds_apart_then_the_chain_stops(string? error)
    {
        // The null case is a success reply that carries no address, which must be handled like an
        // error.
        _lobby.Backend.RespondTo<DownloadableFileRequest>(error is null ? ScriptedReply.Success() : ScriptedReply.Error(error));

        Menu.OnResetChipStyles();
        // One second is less than the two-second wait, so only the first request may have gone
        // out.
        _lobby.Frames(FramesPerSecond);
        Assert.Single(_lobby.Backend.Sent<DownloadableFileRequest>());
        // Retries after about 2, 4 and 6 seconds make four requests; the time left over shows that
        // no fifth follows and the preview pack is never requested.
        _lobby.Frames(10 * FramesPerSecond);

        Assert.Equal(Enumerable.Repeat(LobbyMainMenu.ChipsPack, 4), _lobby.Backend.Sent<DownloadableFileRequest>().Select(static request => request.ShortCode));
        Assert.Empty(Read(PreferenceKeys.CHIPSTYLE_DOWNLOADED));
        Assert.Empty(Menu.ListToggleChips);

        // The next visit asks again.
        Menu.OnResetChipStyles();
        _lobby.Frames();
        // Four earlier requests plus one: the few frames run here are too short for another retry.
        Assert.Equal(5, _lobby.Backend.Sent<DownloadableFileRequest>().Count);
    }

    [Fact]
    public void A_pack_whose_address_comes_while_the_screen_is_hidden_is_reported_failed()
    {
        _lobby.ServeChipPacks();
        var reports = new List<(string, bool)>();
        Menu.AssetDownloadCompleted += (code, ok) => reports.Add((code, ok));

        Menu.OnResetChipStyles();
        // Hidden after the request but before any frame, so the address arrives at an inactive
        // screen.
        Menu.Owner.SetActive(false);
        _lobby.Frames(10 * FramesPerSecond);

        // The preview pack has no report of its own, as the chain ends with the first failure.
        Assert.Equal([(LobbyMainMenu.ChipsPack, false)], reports);
        Assert.Empty(Read(PreferenceKeys.CHIPSTYLE_DOWNLOADED));
    }

    [Theory]
    [InlineData("true", 0)]
    [InlineData("TRUE", 0)]
    [InlineData("FALSE", 1)]
    public void The_packs_count_as_down_whatever_the_flags_letter_case(string flag, int lookups)
    {
        Save(PreferenceKeys.CHIPSTYLE_DOWNLOADED, flag);
        WritePreviews(Enumerable.Range(0, 17).Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        Menu.OnResetChipStyles();
        _lobby.Frames();

        // Zero lookups means the flag was accepted; "FALSE" leads to one request, for the first
        // pack.
        Assert.Equal(lookups, _lobby.Backend.Sent<DownloadableFileRequest>().Count);
    }

    /// <summary>Preview PNGs named as given, each as wide as its number plus one, written in the order given.</summary>
    private static void WritePreviews(IEnumerable<string> names)
    {
        var folder = Directory.CreateDirectory(StylePackDownloader.UnpackedFolder(LobbyMainMenu.ChipsPackPreview)).FullName;
        foreach (var name in names)
        {
            // A name that is no number still gets a valid picture, so a test using it fails on the
            // name and not on the image.
            var width = int.TryParse(name, out var index) ? index + 1 : 1;
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), new Texture(width, 2).EncodeToPng());
        }
    }
}
