/*
 * Checks what a seat at the table books, shows and plays for each move, and how it leaves or
 * returns between hands. A test creates a seat through TableFixture, calls the move on it
 * directly, and checks the immediate effect; where a label, a shrink or a count-up takes time, it
 * then runs the table for a while and checks again. The bookkeeping is expected at once, while the
 * visible parts depend on the seat being active. Some outcomes also depend on static state, namely
 * the move before last and the logged-in player, which the tests set by hand.
 */
using System.Numerics;
using Tessaro.Controller;
using Tessaro.Engine.UI;
using Tessaro.Service;
using Tessaro.ViewModel;

namespace Tessaro.Tests.table.ViewModel;

public sealed class TablePlayerViewModelTests : IDisposable
{
    private readonly TableFixture _table = new();

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// A move books the smaller of its amount and the stack: a call of 300 with 200 chips books 200
    /// and leaves 0. A call that empties the stack still reads CALL, whereas a big blind that does
    /// so, exactly or short, turns into the all-in label and sound. The small blind is silent.
    /// </summary>
    public static TheoryData<string, int, int, string, int, int, string[]> Moves => new()
    {
        // operation, amount, chips before, label shown, chips after, bet in this round, sounds
        { "Call", 300, 200, "CALL", 0, 200, ["call"] },
        { "Call", 120, 500, "CALL", 380, 120, ["call"] },
        { "Bet", 80, 500, "BET", 420, 80, ["bet"] },
        { "Raise", 160, 500, "RAISE", 340, 160, ["raise"] },
        { "BB", 40, 40, TablePlayerViewModel.AllInLabel, 0, 40, ["allin"] },
        { "BB", 40, 30, TablePlayerViewModel.AllInLabel, 0, 30, ["allin"] },
        { "SB", 20, 500, "SB", 480, 20, [] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_books_at_most_the_stack_and_shows_its_label(string operation, int amount, int chips, string label, int after, int bet, string[] sounds)
    {
        var seat = _table.Seat("ann", chips);
        Act(seat, operation, amount);

        Assert.Equal(label, seat.ActionText!.Value);
        Assert.Equal(after, seat.PlayerData.CurrentChips);
        Assert.Equal(bet, seat.PlayerData.BetInThisRound);
        Assert.Equal(bet, seat.PlayerData.TotalBet);
        Assert.Equal($"ann ({after})", seat.nameAndChipsText!.Value);
        Assert.Equal(sounds, _table.Played);

        // 1.1 seconds is just beyond the seat's wait of one second, so an ordinary label has been
        // cleared by then.
        _table.Run(1.1);
        // The all-in label is the exception: it and the action tint stay after the wait.
        var holds = label == TablePlayerViewModel.AllInLabel;
        Assert.Equal(holds ? label : string.Empty, seat.ActionText.Value);
        Assert.Equal(holds ? seat.ActionOverlayColor : seat.NeutralOverlayColor, seat.ProfilePictureOverlay!.Color);
    }

    [Fact]
    public void A_hidden_seat_only_books_its_moves()
    {
        var seat = _table.Seat("ann", 200);
        seat.Owner.SetActive(false);

        // The call exceeds the stack on purpose, to show that the cap of 200 applies on a hidden
        // seat too, although no label or sound appears.
        seat.Call(300);
        seat.Check();

        Assert.Equal((0, 200), (seat.PlayerData.CurrentChips, seat.PlayerData.BetInThisRound));
        Assert.Equal(string.Empty, seat.ActionText!.Value);
        Assert.Empty(_table.Played);
    }

    /// <summary>
    /// A bet, or a call after a bet, gives 2 chips; a raise, or a call after a raise, gives 3; the
    /// remaining rows give 4. The all-in row shows that the label decides there, since a BET as the
    /// move before last does not bring it down to 2.
    /// </summary>
    [Theory]
    [InlineData("BET", "NONE", 2)]
    [InlineData("CALL", "BET", 2)]
    [InlineData("RAISE", "CALL", 3)]
    [InlineData("CALL", "RAISE", 3)]
    [InlineData("CALL", "CHECK", 4)]
    [InlineData("CALL", "NONE", 4)]
    [InlineData(TablePlayerViewModel.AllInLabel, "BET", 4)]
    public void The_chips_of_a_seats_bet_depend_on_its_label_and_the_move_before_last(string label, string moveBeforeLast, int chips) =>
        Assert.Equal(chips, TablePlayerViewModel.ChipCount(label, moveBeforeLast));

    [Fact]
    public void A_seats_call_after_a_raise_flies_three_chips_from_its_bet_point()
    {
        var seat = _table.Seat("ann", 500);
        // The move before last is static and normally comes from play, so it is set before the
        // call that reads it. CALL after RAISE is the case with three chips.
        PlayerActionListenerService.StepBeforeLastMoveInTable = "RAISE";

        seat.Call(100);

        Assert.Equal(3, _table.Chips.Chips.Count);
        // Child 0 is the points node and its child 3 the bet point. No frame has run since the
        // call, so the chips are still where they start.
        var betPoint = seat.Transform.GetChild(0).GetChild(3).Position;
        Assert.All(_table.Chips.Chips, chip => Assert.Equal(betPoint, chip.Transform.Position));
    }

    /// <summary>
    /// The position is 300 plus 15 per character of the amount: "1200" has four, giving 360, and
    /// "50" has two, giving 330.
    /// </summary>
    [Theory]
    [InlineData(1200, 360f)]
    [InlineData(50, 330f)]
    public void The_bet_arrow_sits_15_units_further_right_per_character(int bet, float x)
    {
        var seat = _table.Seat("ann", 5000);
        seat.Raise(bet, isBet: true);

        Assert.True(seat.BetArrowUp!.Owner.SelfActive);
        Assert.Equal(x, seat.BetArrowUp.Rect!.AnchoredPosition.X);
    }

    /// <summary>
    /// The folding seat is not counted among the others. With one other the hand is down to a
    /// single player and the seat stays; with two it goes.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_fold_shrinks_the_seat_away_only_while_two_others_still_play(int others, bool shrinks)
    {
        var seat = _table.Seat("ann", 500);
        for (var i = 0; i < others; i++)
        {
            _table.Seat($"p{i}", 500, order: i + 2);
        }

        // Highlighting first makes the scale check below cover a fold by the player whose turn it
        // is, which must return to normal size immediately.
        seat.EnableHighlightAsCurrentPlayer();
        seat.Fold();

        Assert.True(seat.HasFolded);
        Assert.Equal("FOLD", seat.ActionText!.Value);
        Assert.Equal(new Vector3(TablePlayerViewModel.NormalScale), seat.Transform.LocalScale);
        _table.Run(1.5);
        Assert.Equal(!shrinks, seat.Owner.SelfActive);
        Assert.Equal(string.Empty, seat.ActionText.Value);
        // The label goes after the wait but the fold tint remains, unlike the neutral tint after
        // an ordinary move.
        Assert.Equal(seat.FoldOverlayColor, seat.ProfilePictureOverlay!.Color);
    }

    [Fact]
    public void A_new_hand_without_chips_shows_bust_then_shrinks_the_seat_away()
    {
        var seat = _table.Seat("ann", 0);
        // One other seat is enough for a bust seat to disappear, whereas a fold needs two.
        _table.Seat("bo", 500, order: 2);
        seat.ListCardBacks = [new Engine.Textures.Sprite(new Engine.Textures.Texture(2, 2))];

        seat.ResetPlayer();

        Assert.Equal("BUST", seat.ActionText!.Value);
        Assert.True(seat.HasBusted);
        Assert.Equal(seat.FoldOverlayColor, seat.ProfilePictureOverlay!.Color);
        Assert.Same(seat.ListCardBacks[0], seat.Card1Image!.Sprite);
        // The seat must still be visible right after the reset so that BUST can be read; it goes
        // only once time has passed.
        Assert.True(seat.Owner.SelfActive);
        _table.Run(1.5);
        Assert.False(seat.Owner.SelfActive);
    }

    /// <summary>
    /// The three cases leave different remains behind: a label that holds, a label whose clearing
    /// was cut off by hiding the seat, and a mucked hand.
    /// </summary>
    [Theory]
    [InlineData("allin")]
    [InlineData("hidden call")]
    [InlineData("muck")]
    public void A_new_hand_clears_the_label_and_sets_the_neutral_tint_on_a_seat_with_chips(string before)
    {
        var seat = _table.Seat("ann", 500);
        switch (before)
        {
            case "allin":
                seat.AllIn(100);
                break;
            case "muck":
                seat.MuckHand();
                break;
            default:
                seat.Call(40);
                seat.Owner.SetActive(false);
                // Two seconds exceed the label's wait of one, so the time for clearing it passes
                // while the seat is inactive.
                _table.Run(2);
                seat.Owner.SetActive(true);
                break;
        }

        // The button is switched on first, so finding it off at the end proves that the reset did
        // it.
        seat.EnableDealerButtonOnPlayer();
        seat.ResetPlayer();

        Assert.Equal(string.Empty, seat.ActionText!.Value);
        Assert.Equal(seat.NeutralOverlayColor, seat.ProfilePictureOverlay!.Color);
        Assert.Equal((0, 0), (seat.PlayerData.BetInThisRound, seat.PlayerData.TotalBet));
        Assert.False(seat.dealerButton!.Owner.SelfActive);
    }

    [Fact]
    public void A_disconnect_on_an_all_in_seat_clears_the_label_keeps_the_figure_and_names_the_state()
    {
        // The two-word name shows that the seat prints only the first word, "Anna", once it is
        // connected again.
        var seat = _table.Seat("ann", 500, name: "Anna Maria");
        seat.AllIn(100);

        seat.Disconnect();

        Assert.Equal(string.Empty, seat.ActionText!.Value);
        // The figure of the 100 chips bet survives the disconnect although the label and the arrow
        // go. The state replaces the name only, and the remaining 400 chips stay in brackets.
        Assert.Equal("100", seat.ChipsOnTableOrRewardText!.Value);
        Assert.False(seat.BetArrowUp!.Owner.SelfActive);
        Assert.Equal("No Network (400)", seat.nameAndChipsText!.Value);

        seat.Reconnect();
        Assert.Equal("Anna (400)", seat.nameAndChipsText.Value);
        seat.SittingOut();
        Assert.Equal("Sitting Out (400)", seat.nameAndChipsText.Value);
    }

    [Theory]
    [InlineData(100, 7, 107)]
    [InlineData(50, 20, 70)]
    [InlineData(0, 60, 60)]
    public void A_win_counts_up_over_frames_and_ends_at_the_exact_total(int chips, int prize, int total)
    {
        var seat = _table.Seat("ann", chips);
        seat.StartWinningRoutine(prize);

        Assert.Equal($"+{prize}", seat.ChipsOnTableOrRewardText!.Value);
        // The count must have begun by the time the call returns, with at least one chip added,
        // and must not exceed the total. For 100 chips and a prize of 7 that means 101 to 107.
        Assert.InRange(seat.PlayerData.CurrentChips, chips + 1, total);
        _table.Run(2.5);
        Assert.Equal(total, seat.PlayerData.CurrentChips);
        Assert.Equal($"ann ({total})", seat.nameAndChipsText!.Value);
        Assert.Equal(new Vector3(TablePlayerViewModel.HighlightedScale), seat.Transform.LocalScale);
    }

    [Fact]
    public void A_hidden_seat_takes_its_whole_prize_at_once()
    {
        var seat = _table.Seat("ann", 0);
        seat.Owner.SetActive(false);

        seat.StartWinningRoutine(70);

        // No frames are run, so the whole amount has to be booked inside the call rather than by a
        // count-up.
        Assert.Equal(70, seat.PlayerData.CurrentChips);
    }

    [Fact]
    public void A_colour_that_does_not_parse_keeps_its_tint()
    {
        var seat = _table.Seat("ann", 500);
        var fold = seat.FoldOverlayColor;

        // The arguments are the neutral, action and fold tints in that order. Only the first
        // parses: its last pair, hex 80, is 128 and becomes an alpha of 128 / 255. Each argument
        // is judged alone, so the two bad ones do not block the good one.
        seat.ChangeActionOverlayColors("#FF000080", "not a colour", "#12");

        Assert.Equal(new Engine.Color(1f, 0f, 0f, 128 / 255f), seat.NeutralOverlayColor);
        Assert.Equal(new Engine.Color(0f, 1f, 0f, 0.5f), seat.ActionOverlayColor);
        Assert.Equal(fold, seat.FoldOverlayColor);
    }

    [Fact]
    public void The_clients_own_seat_plays_no_sound()
    {
        // The seat counts as the client's own because its id equals that of the logged-in player,
        // so the two texts must match.
        LoginController.Instance.LoginPlayer.PlayerData.PlayerID = "me";
        var seat = _table.Seat("me", 500);

        seat.Check();
        seat.ShowCards();

        Assert.Empty(_table.Played);
        // Showing the cards still swaps the picture for the cards; only the sound is left out.
        Assert.True(seat.Cards!.SelfActive);
        Assert.False(seat.ProfilePicture!.SelfActive);
    }

    /// <summary>
    /// Turns a row of Moves into the matching call. Bet and Raise share one method and differ by
    /// its flag, and any other name is passed on as a blind, so a misspelt operation would end up
    /// there.
    /// </summary>
    private static void Act(TablePlayerViewModel seat, string operation, int amount)
    {
        switch (operation)
        {
            case "Call":
                seat.Call(amount);
                break;
            case "Bet" or "Raise":
                seat.Raise(amount, operation == "Bet");
                break;
            default:
                seat.BetBlind(operation, amount);
                break;
        }
    }
}
