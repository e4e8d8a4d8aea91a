/*
 * Checks the chips that fly between the client, the seats and the pot: how many there are, where
 * they start and end, when they appear and vanish, and which picture they carry. Each test starts
 * a flight on the shared table fixture's chips controller, runs the host for a set time and reads
 * the controller's list of live chips. Because chips are added and removed over time, the length
 * of each run is part of what is tested.
 */
using System.Numerics;
using Tessaro.Controller;
using Tessaro.Engine.Application;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;

namespace Tessaro.Tests.table.Controller;

public sealed class ChipsControllerTests : IDisposable
{
    private readonly TableFixture _table = new();

    public void Dispose() => _table.Dispose();

    [Fact]
    public void The_clients_bet_of_three_fans_its_chips_over_three_slots_above_the_cards()
    {
        // Positions are random inside their slots, so twenty fixed seeds try the ranges in a
        // repeatable way.
        for (var seed = 0; seed < 20; seed++)
        {
            _table.Chips.Random = new Random(seed);
            _table.Chips.StartAnimationOnIBet(3);
            var chips = Flights();
            Assert.Equal(3, chips.Count);
            // Three neighbouring slots of 53 units each, running from -80 to 79. The upper bound
            // is exclusive, hence the "- 1" in the check, and a chip at -27 belongs to the second
            // slot.
            int[][] slots = [[-80, -27], [-27, 26], [26, 79]];
            for (var i = 0; i < 3; i++)
            {
                var offset = chips[i].EndPosition - TableFixture.CardsAt;
                Assert.InRange(offset.X, slots[i][0], slots[i][1] - 1);
                Assert.InRange(offset.Y, 180, 219);
                Assert.InRange(chips[i].Transform.Position.X - TableFixture.CardsAt.X, -50, 49);
            }

            // Two seconds are enough for the flight to end and leave the list, so the next seed
            // counts only its own three chips.
            _table.Run(2);
        }
    }

    [Fact]
    public void A_seats_win_of_three_leaves_the_pot_a_tenth_apart_after_a_second()
    {
        var seat = _table.Seat("ann", 500);
        _table.Chips.StartAnimationOnPlayerWin("ann", 3);

        // The chips appear at about 1.0, 1.1 and 1.2 seconds. The runs stop at 0.95, 1.01, 1.11
        // and 1.21, just before the first and just after each one.
        _table.Run(0.95);
        Assert.Empty(_table.Chips.Chips);
        _table.Run(0.06);
        Assert.Single(_table.Chips.Chips);
        _table.Run(0.1);
        Assert.Equal(2, _table.Chips.Chips.Count);
        _table.Run(0.1);
        // Three slots of 66 units each, from -100 to 98, with exclusive upper bounds.
        int[][] slots = [[-100, -34], [-34, 32], [32, 98]];
        var winPoint = seat.Transform.GetChild(0).GetChild(0).Position;
        var chips = Flights();
        Assert.Equal(3, chips.Count);
        Assert.All(chips, chip => Assert.Equal(winPoint, chip.EndPosition));
        // Only the last chip is checked against its slot, since it has just appeared while the
        // earlier two have already been flying towards the seat.
        var last = chips[2].Transform.Position.X - TableFixture.PotAt.X;
        Assert.InRange(last, slots[2][0], slots[2][1] - 1);
    }

    /// <summary>
    /// Each flight with the highest number of chips it may have in the air. An id without a seat
    /// gives none, while a seat that is merely hidden still gets its two.
    /// </summary>
    public static TheoryData<string, int> Flying => new()
    {
        { "client win", 4 },
        { "unknown id", 0 },
        { "empty id", 0 },
        { "hidden seat", 2 },
        { "client big blind", 2 },
        { "seat small blind", 1 },
    };

    [Theory]
    [MemberData(nameof(Flying))]
    public void Each_flight_creates_its_chips_only_for_a_seat_it_finds(string flight, int chips)
    {
        var seat = _table.Seat("ann", 500);
        switch (flight)
        {
            case "client win":
                _table.Chips.StartAnimationOnIWin(12500);
                break;
            case "unknown id":
                _table.Chips.StartAnimationOnPlayerBet("bo", 3);
                break;
            case "empty id":
                _table.Chips.StartAnimationOnPlayerBigBlind(string.Empty);
                break;
            case "hidden seat":
                seat.Owner.SetActive(false);
                _table.Chips.StartAnimationOnPlayerBigBlind("ann");
                break;
            case "client big blind":
                _table.Chips.StartAnimationOnMyBigBlind();
                break;
            default:
                _table.Chips.StartAnimationOnPlayerSmallBlind("ann");
                break;
        }

        var most = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            // The count is taken before the step, so chips created by the call itself are seen.
            // The peak is kept because the list may be empty again by the end.
            most = Math.Max(most, _table.Chips.Chips.Count);
            _table.Test.Host.Step();
        }

        Assert.Equal(chips, most);
    }

    [Fact]
    public void Overlapping_flights_stay_until_the_last_chip_has_faded_then_go_together()
    {
        _table.Seat("ann", 500);
        _table.Chips.StartAnimationOnIBet(2);
        _table.Run(0.7);
        _table.Chips.StartAnimationOnPlayerBet("ann", 2);

        // The second flight began at 0.7 seconds, so at 1.6 the first two chips have faded while
        // the other two are still under way. All four stay listed until the last has faded, by 2.3
        // seconds.
        _table.Run(0.9);
        // The copy keeps hold of the two chips, so they can still be checked after the
        // controller's list is emptied.
        var first = _table.Chips.Chips.Take(2).ToList();
        Assert.All(first, chip => Assert.Equal(0f, chip.Get<Image>()!.Color.A, 0.001f));
        Assert.Equal(4, _table.Chips.Chips.Count);

        _table.Run(0.7);
        Assert.Empty(_table.Chips.Chips);
        Assert.All(first, chip => Assert.False(chip.IsAlive));
    }

    [Fact]
    public void A_closed_panel_starts_again_with_no_chips()
    {
        _table.Chips.StartAnimationOnIBet(3);
        // The panel closes in mid-flight, which must neither leave old chips behind nor stop a
        // later flight from running to its end.
        _table.Chips.Owner.SetActive(false);
        _table.Run(0.1);
        _table.Chips.Owner.SetActive(true);

        Assert.Empty(_table.Chips.Chips);
        _table.Chips.StartAnimationOnIBet(1);
        _table.Run(2);
        Assert.Empty(_table.Chips.Chips);
    }

    [Fact]
    public void The_chosen_chip_style_is_decoded_once_and_a_broken_file_keeps_the_template_picture()
    {
        var folder = Directory.CreateDirectory(Path.Combine(App.DataFolder, "CHIPS_PACK", "unzip")).FullName;
        var picture = new Texture(4, 4);
        File.WriteAllBytes(Path.Combine(folder, "7.png"), picture.EncodeToPng());
        // Three bytes that are no PNG picture, so decoding style 8 fails.
        File.WriteAllBytes(Path.Combine(folder, "8.png"), [1, 2, 3]);
        Prefs.SetInt(nameof(PreferenceKeys.CHIPSTYLE_ID), 7);

        _table.Chips.StartAnimationOnIBet(2);
        var sprites = Flights().Select(chip => chip.ChipTexture!.Sprite).ToList();
        Assert.NotNull(sprites[0]);
        // Both chips share one sprite object, which shows that the file was decoded once and not
        // for each chip.
        Assert.Same(sprites[0], sprites[1]);
        Assert.Equal(4, sprites[0]!.Texture.Width);

        Prefs.SetInt(nameof(PreferenceKeys.CHIPSTYLE_ID), 8);
        _table.Chips.StartAnimationOnIBet(1);
        // The two chips of the first bet are still listed, so the newest is taken from the end.
        // Its null sprite means that no picture replaces the template's.
        Assert.Null(Flights()[^1].ChipTexture!.Sprite);
    }

    private List<ChipController> Flights() => [.. _table.Chips.Chips.Select(chip => chip.Get<ChipController>()!)];
}
