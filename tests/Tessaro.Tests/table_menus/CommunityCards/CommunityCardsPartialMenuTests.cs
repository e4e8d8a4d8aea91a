/*
 * Checks how the community card board reveals, hides and redraws its five places, and at what
 * moments. The constructor builds a board with distinct sounds and card backs, clears it and then
 * takes the time origin. A test calls the board, and Advance steps the host frame by frame while
 * Sample turns sounds, raised animator flags and finished reports into timed events. AssertEvents
 * then compares that log with the expected order and times. Sample consumes state as it reads,
 * above all the static finished flag, so tests about timing must let time pass through Advance.
 */
using Tessaro.Controller;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Textures;
using Tessaro.Engine.Timing;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Model;
using Tessaro.Tests.table;

namespace Tessaro.Tests.table_menus.CommunityCards;

public sealed class CommunityCardsPartialMenuTests : IDisposable
{
    /// <summary>
    /// Delay between the cards of a street, in seconds. The expected times build on it: three flop
    /// cards appear at about 0.02, 0.32 and 0.62, and the flop reports at 3 × 0.3 = 0.9.
    /// </summary>
    private const float D = 0.3f;
    private readonly TableFixture _table = new();
    private readonly CommunityCardsPartialMenu _board;
    private readonly Sprite _clientBack = new(new Texture(2, 2, "client back"));
    /// <summary>
    /// Times are seconds since _start, and entries keep the order in which Sample found them.
    /// </summary>
    private readonly List<(double At, string Event)> _events = [];
    /// <summary>
    /// Holds the place and flag pairs that were up at the last sample, so a flag that stays up over
    /// many frames is logged once, when it rises.
    /// </summary>
    private readonly HashSet<string> _set = [];
    private readonly double _start;
    /// <summary>
    /// Number of played sounds already logged; Sample skips that many.
    /// </summary>
    private int _sounds;

    public CommunityCardsPartialMenuTests()
    {
        var board = SceneObject.Create<UiRect>("Board");
        _board = board.Add<CommunityCardsPartialMenu>();
        _board.IsFallbackMenu = true;
        _board.newCardDelay = D;
        _board.BacksideOfCardOwn = new Sprite(new Texture(2, 2, "board back"));
        // The panel's back differs from the board's own, so an assertion can tell which one a
        // place shows: a turn waiting to flip has the panel's, a hidden place the board's.
        _table.Panel.BacksideOfCard = _clientBack;
        _board.AudioDataFlop = TableFixture.Sound("flop");
        _board.AudioDataTurn = TableFixture.Sound("turn");
        _board.AudioDataRiver = TableFixture.Sound("river");
        _board.FlopCard1 = Place(board, "Flop 1");
        _board.FlopCard2 = Place(board, "Flop 2");
        _board.FlopCard3 = Place(board, "Flop 3");
        _board.TurnCard = Place(board, "Turn");
        _board.RiverCard = Place(board, "River");
        _board.RemoveCardsFromTable();
        // Taken after the board is set up and cleared, so the first reveal of a test starts at
        // time 0.
        _start = Time.GameTime;
    }

    /// <summary>
    /// The order matters: expected faces and shown flags are listed flop 1 to 3, turn, river.
    /// </summary>
    private Image[] Places => [_board.FlopCard1!, _board.FlopCard2!, _board.FlopCard3!, _board.TurnCard!, _board.RiverCard!];

    public void Dispose() => _table.Dispose();

    [Fact]
    public void A_texas_flop_shows_a_card_every_d_and_a_turn_asked_meanwhile_waits_its_turn()
    {
        GameType(0);
        _board.ShowFlop(Cards(3));
        Advance(0.2);
        // Asked at 0.2 while the flop runs until 0.9. The expected start is 1.1, which is 0.2 plus
        // three delays of 0.3, not the moment the flop reports.
        _board.ShowTurn(Cards(1, value: 9));
        Advance(1.0);
        // At 1.2 the turn's flag has been up since 1.12, but the clip flips the card only 0.2 s
        // in, at about 1.32, so the back must still show.
        Assert.Same(_clientBack, _board.TurnCard!.Sprite);
        Advance(2);

        AssertEvents(
            [(0.0, "flop"), (0.02, "Flop 1 ShowFlop"), (0.32, "Flop 2 ShowFlop"), (0.62, "Flop 3 ShowFlop"), (0.9, "finished"),
             (1.1, "turn"), (1.12, "Turn ShowTurn"), (2.4, "finished")]);
        Assert.Equal(["01_S", "02_S", "03_S", "10_S"], Places.Take(4).Select(place => place.Sprite!.Texture.Name));
    }

    [Fact]
    public void A_reverse_game_puts_the_streets_on_their_own_places_and_the_river_reports_after_3d_and_1_67s()
    {
        GameType(1);
        _board.ShowFlop(Cards(1));
        _board.ShowTurn(Cards(1, value: 4));
        // All three streets are asked at time 0 and must run one after another. The turn reports
        // at 0.3 + 1.3 = 1.6, the river starts at 1.8 and reports at 1.8 + 0.9 + 1.67 = 4.37. A
        // river of three cards plays the flop sound.
        _board.ShowRiver(Cards(3, value: 6));
        Advance(6);

        AssertEvents(
            [(0.0, "flop"), (0.02, "Flop 1 ShowFlop"), (0.3, "turn"), (0.3, "finished"), (0.32, "Flop 2 ShowTurn"),
             (1.6, "finished"), (1.8, "flop"), (1.82, "Flop 3 ShowRiver"), (2.12, "Turn ShowRiver"), (2.42, "River ShowRiver"), (4.37, "finished")]);
        Assert.Equal(["01_S", "05_S", "07_S", "08_S", "09_S"], Places.Select(place => place.Sprite!.Texture.Name));
    }

    [Fact]
    public void An_unknown_game_type_reveals_nothing_and_never_reports()
    {
        GameType(3);
        _board.ShowFlop(Cards(3));
        _board.ShowTurn(Cards(1));
        _board.ShowRiver(Cards(1));
        Advance(4);

        // An empty log also means that no finished report came, since Sample would have added one.
        Assert.Empty(_events);
        Assert.Empty(_table.Played);
        Assert.All(Places, place => Assert.False(place.Owner.SelfActive));
    }

    [Fact]
    public void A_board_closed_mid_reveal_lets_the_next_table_reveal()
    {
        GameType(0);
        _board.ShowFlop(Cards(3));
        Advance(0.4);
        // Closes the board at 0.4, before the flop's report at 0.9. A reveal still counted as
        // running would hold back the turn asked after reopening.
        _board.Owner.SetActive(false);
        _board.Owner.SetActive(true);

        _board.ShowTurn(Cards(1));
        // A turn reports 1.3 s after it starts, so 1.5 s leaves room for one that starts at once
        // but not for one that first waits a further delay.
        Advance(1.5);
        Assert.Contains(_events, e => e.Event == "finished");
    }

    /// <summary>
    /// Columns are the number of flop cards, whether there is a turn and a river card (0 or 1), and
    /// the expected visibility in the order of Places.
    /// </summary>
    public static TheoryData<int, int, int, bool[]> Rebuilds => new()
    {
        { 0, 0, 0, [false, false, false, false, false] },
        { 3, 1, 0, [true, true, true, true, false] },
        { 3, 1, 1, [true, true, true, true, true] },
    };

    [Theory]
    [MemberData(nameof(Rebuilds))]
    public void A_rebuild_shows_the_places_with_cards_and_hides_the_others_under_the_board_back(int flop, int turn, int river, bool[] shown)
    {
        _board.ShowCardsNoAnimation(Cards(flop), turn > 0 ? Cards(1, 9)[0] : null, river > 0 ? Cards(1, 10)[0] : null);

        Assert.Equal(shown, Places.Select(place => place.Owner.SelfActive));
        Assert.All(Places.Where(place => !place.Owner.SelfActive), place => Assert.Same(_board.BacksideOfCardOwn, place.Sprite));
        Assert.Empty(_table.Played);
    }

    [Theory]
    [InlineData(0, new[] { "01_S", "02_S", "03_S", "05_S", "07_S" })]
    [InlineData(1, new[] { "01_S", "05_S", "07_S", "08_S", "09_S" })]
    public void A_new_card_style_redraws_the_street_lists_on_the_places_of_the_game_type(int gameType, string[] faces)
    {
        GameType(gameType);
        // The lists must have the lengths of the game type: 1, 1 and 3 cards for type 1, otherwise
        // 3, 1 and 1. In type 1 the turn card therefore lands on Flop 2 and the river on Flop 3,
        // Turn and River.
        var (flop, turn, river) = gameType == 1 ? (Cards(1), Cards(1, 4), Cards(3, 6)) : (Cards(3), Cards(1, 4), Cards(1, 6));

        _board.ChangeCardFrontTextures(flop, turn, river);

        Assert.Equal(faces, Places.Select(place => place.Sprite!.Texture.Name));
        Assert.All(Places, place => Assert.True(place.Owner.SelfActive));
    }

    [Fact]
    public void Dimming_waits_for_the_running_reveal_and_then_the_short_pause()
    {
        GameType(0);
        _board.ShowRiver(Cards(1));
        var river = _board.RiverCard!.Owner.Get<StateAnimator>()!;

        _board.ApplyTransparent(_board.RiverCard);
        // The flag must still be down at 1.97 s, while the river reveal holds it back, and up by
        // 2.22 s.
        Advance(1.97);
        Assert.False(river.GetBool(CommunityCardsPartialMenu.UselessFlag));
        Advance(0.25);
        Assert.True(river.GetBool(CommunityCardsPartialMenu.UselessFlag));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a table without sponsor pictures keeps the board's own back
    public void Sponsored_content_puts_the_sponsors_back_on_hidden_places(bool tableHasTheSponsorsBack)
    {
        var sponsor = new Sprite(new Texture(2, 2, "sponsor"));
        // The sponsor's back is at index 3, the entry expected for the stored brand. With an empty
        // list there is no such entry and the board's own back must remain.
        TableController.Instance.ListAdsTextures = tableHasTheSponsorsBack ? [new Sprite(new Texture(2, 2)), null!, null!, sponsor] : [];
        Engine.Preferences.Prefs.SetInt(nameof(PreferenceKeys.NEED_TO_SHOW_ADS), 1);
        Engine.Preferences.Prefs.SetString(nameof(PreferenceKeys.ADS_BRAND), "ZANTOVA");

        _board.RemoveCardsFromTable();

        Assert.All(Places, place => Assert.Same(tableHasTheSponsorsBack ? sponsor : _board.BacksideOfCardOwn, place.Sprite));
    }

    private static void GameType(int type) => TableController.Instance.TableSettings.GameTypes = type;

    /// <summary>
    /// Values count up from the given one, and the face texture is numbered one higher: Cards(3,
    /// value: 6) gives 07_S, 08_S and 09_S.
    /// </summary>
    private static List<Card?> Cards(int count, int value = 0) =>
        [.. Enumerable.Range(value, count).Select(v => (Card?)new Card { Value = v, Suit = "SPADES" })];

    private Image Place(SceneObject board, string name)
    {
        var node = SceneObject.Create<UiRect>(name, board);
        var image = node.Add<Image>();
        var flip = node.Add<CommunityCardController>();
        flip.ImageCard = image;
        var animation = node.Add<StateAnimator>();
        animation.Declare(CommunityCardsPartialMenu.ShowFlopFlag, CommunityCardsPartialMenu.ShowTurnFlag, CommunityCardsPartialMenu.ShowRiverFlag, CommunityCardsPartialMenu.UselessFlag);
        // Only the turn and river flags get a clip, whose event at 0.2 s flips the card. ShowFlop
        // is declared without a state, so the flop faces the tests expect do not come from this
        // event.
        foreach (var flag in new[] { CommunityCardsPartialMenu.ShowTurnFlag, CommunityCardsPartialMenu.ShowRiverFlag })
        {
            animation.AddState(flag, new AnimationClip(flag, 0.4f).Event(0.2f, _ => flip.TurnCardBackToFront())).When(flag);
        }

        return image;
    }

    /// <summary>Runs frames and notes, with the time since the test began, each sound, each place shown, each flag set and each report.</summary>
    private void Advance(double seconds)
    {
        var end = Time.GameTime + seconds;
        // Sampling before the first step catches what the preceding call did at once, such as the
        // flop sound at 0.0.
        Sample();
        // The small margin keeps rounding in the summed frame times from adding an extra frame.
        while (Time.GameTime < end - 1e-6)
        {
            _table.Test.Host.Step();
            Sample();
        }
    }

    private void Sample()
    {
        // Within one frame sounds are logged first, then flags, then the report. This is why
        // "turn" precedes "finished" in the reverse game although both are expected at 0.3.
        var now = Time.GameTime - _start;
        foreach (var sound in _table.Played.Skip(_sounds))
        {
            _events.Add((now, sound));
        }

        _sounds = _table.Played.Count;
        foreach (var place in Places)
        {
            var animation = place.Owner.Get<StateAnimator>()!;
            foreach (var flag in animation.Flags)
            {
                var key = $"{place.Owner.Name} {flag}";
                if (animation.GetBool(flag) && _set.Add(key))
                {
                    _events.Add((now, key));
                }
                else if (!animation.GetBool(flag))
                {
                    // Forgetting a lowered flag lets a later rise be logged again.
                    _set.Remove(key);
                }
            }
        }

        if (TableController.Instance._isDealingCardFinished)
        {
            _events.Add((now, "finished"));
            // Lowered here so that one report gives one event and the next can be seen.
            TableController.Instance._isDealingCardFinished = false;
        }
    }

    private void AssertEvents((double At, string Event)[] expected)
    {
        // Comparing the names first also proves equal lengths, so the loop below finds an event
        // for each expected time.
        Assert.Equal(expected.Select(e => e.Event), _events.Select(e => e.Event));
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Math.Abs(expected[i].At - _events[i].At) < 0.04, $"{expected[i].Event} at {_events[i].At:F3}, expected {expected[i].At}");
        }
    }
}
