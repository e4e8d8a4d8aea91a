/*
 * Tests the client's own panel at the table: the name line, dealing, peeking at the cards, card
 * backs and the counting up of a win. Most tests start from `DealtPanel`, which returns the panel
 * after a deal, and set chips, preferences or hand state before the step that reads them. The
 * flags on `CardsObject` tell what the cards are doing, and since pressing flags drop on release,
 * they are captured while the press is held. Longer actions run over frames, so tests let time
 * pass before checking the result.
 */
using Corvane.Utilities;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Textures;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Haptics;
using Tessaro.Service;
using static Tessaro.Tests.table_menus.TableMenusFixture;

namespace Tessaro.Tests.table_menus;

public sealed class ClientPlayerPanelTests : IDisposable
{
    private const string Cards = "Cards";

    private readonly TableMenusFixture _table = new();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// The name is cut at its first space, so a leading space leaves nothing in front of the chips.
    /// Negative chips are shown as they are. A prize above zero replaces the whole line, name
    /// included.
    /// </summary>
    [Theory]
    [InlineData("Anna Maria", 1500, 0, "Anna  (1500)")]
    [InlineData("Anna", 1500, 0, "Anna  (1500)")]
    [InlineData("", 0, 0, "  (0)")]
    [InlineData(" Anna", 5, 0, "  (5)")]
    [InlineData("Anna", -20, 0, "Anna  (-20)")]
    [InlineData("Anna Maria", 1500, 250, "+250")]
    public void The_name_line_shows_the_first_name_and_the_chips_or_what_was_won(string name, int chips, int won, string line)
    {
        Panel.ChangeNameAndChipsText(name, chips, won);

        Assert.Equal(line, Panel.NameAndChipsText!.Value);
    }

    [Fact]
    public void The_deal_shows_the_backs_with_a_light_haptic_and_the_deal_sound_and_clears_the_flags_after()
    {
        var panel = _table.DealtPanel();

        Assert.False(panel.HasFolded);
        Assert.Same(panel.ListCardBacks[0], panel.Card1!.Sprite);
        // The complete list is compared, so dealing two cards gives one haptic, not one per card.
        Assert.Equal([HapticKind.LightImpact], _table.Test.Haptics.Played);
        Assert.Contains("CardDeal", _table.Sounds);
        Assert.False(Flag(panel.CardsObject, ClientPlayerPartialMenu.DealCardsFlag));
    }

    /// <summary>
    /// A folded hand opens through its own flag without the peek sound. A lost showdown is shown
    /// dimmed, and a won showdown ignores the press. A win with FOLD as the last move still allows
    /// a normal peek, since the hand never reached a showdown.
    /// </summary>
    [Theory]
    [InlineData("fold", "PRE_FLOP", "CALL", true, false, false)]
    [InlineData("lost showdown", "SHOW_DOWN", "CALL", false, true, true)]
    [InlineData("won showdown", "SHOW_DOWN", "CALL", false, false, false)]
    [InlineData("won by folds", "PRE_FLOP", "FOLD", false, true, false)]
    [InlineData("peek", "FLOP", "CALL", false, true, false)]
    public void A_press_on_the_cards_peeks_by_the_rules_of_the_hand(string situation, string street, string lastMove, bool openOnFold, bool shown, bool dimmed)
    {
        var panel = _table.DealtPanel();
        Table._gameStatus = street;
        PlayerActionListenerService.LastMoveInTable = lastMove;
        // Only "fold" and names beginning with "won" trigger extra preparation. The other
        // situations differ by street and last move alone.
        if (situation == "fold")
        {
            panel.StartFoldCardsRoutine();
            // The routine spans several frames and has to be over before the press, or its own
            // flags would mix with those of the peek.
            _table.Seconds(2.1f);
        }

        if (situation.StartsWith("won", StringComparison.Ordinal))
        {
            panel.StartWinningRoutine(100);
            _table.Seconds(2.1f);
        }

        var sounds = _table.Sounds.Count();
        var faceUp = false;
        var held = (OnFold: false, Shown: false, Dimmed: false);
        // The callback runs while the press is held. After the release the flags are down again,
        // so the values are copied into locals here.
        _table.Hold(Cards, () =>
        {
            faceUp = ReferenceEquals(panel.Card1!.Sprite, panel.Card1Texture);
            held = (Flag(panel.CardsObject, ClientPlayerPartialMenu.OpenOnFoldFlag), Flag(panel.CardsObject, ClientPlayerPartialMenu.IsShownFlag), Flag(panel.CardsObject, ClientPlayerPartialMenu.IsUseless1Flag));
        });

        Assert.Equal((openOnFold, shown, dimmed), held);
        // Whichever flag opens the cards, the real face has to be on the card, and with neither it
        // must still be the back.
        Assert.Equal(openOnFold || shown, faceUp);
        Assert.Equal(shown, _table.Sounds.Count() > sounds);
        Assert.False(Flag(panel.CardsObject, ClientPlayerPartialMenu.OpenOnFoldFlag));
        if (situation != "won showdown")
        {
            Assert.False(Flag(panel.CardsObject, ClientPlayerPartialMenu.IsShownFlag));
        }
    }

    /// <summary>
    /// With sponsored content on, the brand picks the slot, and a brand without its own falls back
    /// to slot 0. With it off, the chosen style counts, and style 9, beyond the list of backs,
    /// falls back to style 0. A slot of -1 means that no sponsor is expected.
    /// </summary>
    [Theory]
    [InlineData(1, "ZANTOVA", 0, 3)]
    [InlineData(1, "OTHER", 0, 0)]
    [InlineData(0, "ZANTOVA", 2, -1)]
    [InlineData(0, "", 9, -1)]
    public void The_card_back_is_a_sponsors_while_sponsored_content_is_on_else_the_chosen_style(int ads, string brand, int cardStyle, int sponsorSlot)
    {
        Prefs.SetInt(nameof(PreferenceKeys.NEED_TO_SHOW_ADS), ads);
        Prefs.SetString(nameof(PreferenceKeys.ADS_BRAND), brand);
        Prefs.SetInt(nameof(PreferenceKeys.CARDSTYLE_ID), cardStyle);
        // Six separate sprites, so the identity check below tells exactly which slot was picked.
        Table.ListAdsTextures = [.. Enumerable.Range(0, 6).Select(static i => new Sprite(new Texture(1, 1, "Sponsor " + i)))];

        var panel = _table.DealtPanel();

        var expected = sponsorSlot >= 0 ? Table.ListAdsTextures[sponsorSlot] : panel.ListCardBacks[cardStyle < panel.ListCardBacks.Count ? cardStyle : 0];
        Assert.Same(expected, panel.BacksideOfCard);
        Assert.Same(expected, panel.Card2!.Sprite);
        var records = _table.Test.Backend.Sent<AnalyticsRequest>().Select(static record => (record.Key, record.Start, record.End));
        // The two counting records start and end at once, while the duration record is only
        // started, as the cards are still showing. Without sponsored content nothing is recorded.
        Assert.Equal(ads > 0 ? [("NumberOf_DealtADCards", true, true), ("NumberOf_TotalView", true, true), ("DurationOf_ShowADCards", true, false)] : [], records);
    }

    [Theory]
    [InlineData(1000, 250)]
    [InlineData(1000, 270)]
    [InlineData(0, 1)]
    public void A_win_shows_the_prize_and_counts_the_chips_up_to_the_exact_total_within_the_count_up_time(int chips, int prize)
    {
        _table.Client.CurrentChips = chips;
        var panel = _table.DealtPanel();
        var counted = new List<int>();

        panel.StartWinningRoutine(prize);
        // The chips are noted after every frame, so the way to the total is checked as well as the
        // end.
        for (var frame = 0; frame < 130; frame++)
        {
            _table.Test.Host.Step();
            counted.Add(_table.Client.CurrentChips);
        }

        Assert.Equal("+" + prize, panel.NameAndChipsText!.Value);
        Assert.Equal(chips + prize, counted[^1]);
        // Neighbouring frames are compared in pairs: the count never falls and never jumps by more
        // than 1000.
        Assert.True(counted.Zip(counted.Skip(1)).All(static pair => pair.Second >= pair.First && pair.Second <= pair.First + 1000));
        Assert.Equal(HapticKind.Success, _table.Test.Haptics.Played[^1]);
    }

    [Fact]
    public void A_prize_reset_below_zero_chips_is_reported_from_the_panel_and_the_line_shows_the_negative_chips()
    {
        var reported = new List<Exception>();
        // The handler is attached before the reset, since the problem is reported through it and
        // not thrown to the caller.
        ExceptionHandler.Instance.exceptionHandler += reported.Add;
        _table.Client.CurrentChips = 80;

        // 80 - 100 leaves -20. The report does not stop the update, so the line still shows the
        // negative amount.
        Panel.ResetPrize(100);

        Assert.Equal("Anna  (-20)", Panel.NameAndChipsText!.Value);
        Assert.Equal("Script: ClientPlayerPartialMenu.ResetPrize\nMessage: Chips amount is below 0\nPlayerId: anna", Assert.Single(reported).Message);
    }

    [Fact]
    public void A_new_card_style_gives_new_faces_only_with_two_cards_held()
    {
        var panel = _table.DealtPanel();
        var face = panel.Card1Texture;
        // Leaves one card in the hand. The change of style must then keep the old face object,
        // which the identity check confirms.
        _table.Client.CurrentCards = [_table.Client.CurrentCards[0]];

        panel.ChangeCardFrontTextures();

        Assert.Same(face, panel.Card1Texture);
    }
}
