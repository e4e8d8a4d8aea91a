/*
 * Checks the pot line: the amount, the sound when it grows, and the name of the winning hand. The
 * tests call ChangePotText with an amount and a hand index, where -1 means no hand, and read
 * PotText. The static game status decides whether the amount appears at once or only after the
 * chips are collected, so the constructor sets it to the state before the flop.
 */
using Corvane.SFX;
using Tessaro.Controller;
using Tessaro.Engine.Animation;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Tests.table;

namespace Tessaro.Tests.table_menus.Pot;

public sealed class PotPartialMenuTests : IDisposable
{
    private readonly TableFixture _table = new();
    private readonly PotPartialMenu _pot;

    public PotPartialMenuTests()
    {
        _pot = _table.Pot;
        _pot.RandomAudioDataCollectionPotEntry = new RandomizedAudioDataCollection { audioSources = [TableFixture.Sound("pot")] };
        TableController.Instance._gameStatus = "PRE_FLOP";
    }

    public void Dispose() => _table.Dispose();

    [Fact]
    public void Before_the_flop_the_line_shows_each_amount_and_sounds_only_above_the_largest_so_far()
    {
        (int Amount, string Line, int Sounds)[] steps = [(0, "", 0), (100, "Pot  100", 1), (120, "Pot  120", 2), (90, "Pot  90", 2), (120, "Pot  120", 2)];
        // The sound depends on the largest amount so far, not the previous one: after 120 and 90,
        // a second 120 is silent.
        foreach (var (amount, line, sounds) in steps)
        {
            _pot.ChangePotText(amount, -1);
            Assert.Equal(line, _pot.PotText!.Value);
            Assert.Equal(sounds, _table.Played.Count);
        }
    }

    [Fact]
    public void After_the_flop_the_amount_reaches_the_line_when_the_chips_are_collected()
    {
        var animation = _pot.Owner.Add<StateAnimator>();
        animation.AddState(PotPartialMenu.CollectState, new AnimationClip(PotPartialMenu.CollectState, 0.5f));
        _pot.AnimCollectChips = animation;
        TableController.Instance._gameStatus = "FLOP";

        _pot.ChangePotText(300, -1);
        Assert.Equal(string.Empty, _pot.PotText!.Value);

        _pot.RunAnimationOnCollectChips();
        // The collecting clip lasts 0.5 s, so the line is still empty at 0.3 and filled by 0.7.
        _table.Run(0.3);
        Assert.Equal(string.Empty, _pot.PotText.Value);
        _table.Run(0.4);
        Assert.Equal("Pot  300", _pot.PotText.Value);
    }

    /// <summary>
    /// Type 2 orders the hands differently: index 3 is a straight and 4 three of a kind, and a
    /// flush at 6 ranks above a full house at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "Three  of  a  Kind")]
    [InlineData(1, 3, "Three  of  a  Kind")]
    [InlineData(2, 3, "Straight")]
    [InlineData(2, 4, "Three  of  a  Kind")]
    [InlineData(2, 5, "Full  House")]
    [InlineData(2, 6, "Flush")]
    [InlineData(0, 6, "Full  House")]
    [InlineData(0, 8, "Straight  Flush")]
    public void A_hand_index_names_the_winning_hand_for_the_game_type(int gameType, int index, string name)
    {
        TableController.Instance.TableSettings.GameTypes = gameType;
        _pot.ChangePotText(0, index);

        Assert.Equal(name, _pot.PotText!.Value);
        // Showing the amount, here 0, must not wipe out the hand's name.
        _pot.ShowAmountInPot();
        Assert.Equal(name, _pot.PotText.Value);
    }

    [Fact]
    public void An_index_past_the_hands_is_reported_and_leaves_the_line()
    {
        // Gives the line a known text first, so that an unchanged line can be told from one never
        // set.
        _pot.ChangePotText(0, 2);
        _pot.ChangePotText(0, 9);

        Assert.Equal("Two  Pair", _pot.PotText!.Value);
        Assert.Single(_table.Reported);
    }
}
