/*
 * Checks the waiting room in both of its views. For the owner it covers the code panels, the
 * launch button, the rolling placeholder code and the hints; for the joiner it covers the
 * sponsored picture and its analytics. Leaving and sharing are tested as well. CreateTable brings
 * the room to the point where a table exists, while the tests that need an earlier moment open the
 * room themselves and set the lobby's fields by hand.
 */
using System.Globalization;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Textures;
using Tessaro.Platform.Backend;
using static Tessaro.Tests.lobby.WaitingRoomFixture;

namespace Tessaro.Tests.lobby.Menus;

public sealed class LobbyPlayerMenuTests : IDisposable
{
    private readonly WaitingRoomFixture _room = new();

    public void Dispose() => _room.Dispose();

    [Fact]
    public void The_launch_button_and_the_large_code_panel_show_exactly_while_two_or_more_players_wait()
    {
        _room.CreateTable();
        Assert.Equal((true, false, false), Panels());

        Joins("ann", 2);
        Assert.Equal((false, true, true), Panels());
        Assert.True(Room.LaunchGameButton!.Interactable);

        // Going back below two players must restore the first layout, so the panels follow the
        // count in both directions.
        Lobby.PlayerExitedLobby("ann");
        Assert.Equal((true, false, false), Panels());
    }

    [Fact]
    public void The_rolling_code_stays_six_digits_in_range_until_the_table_exists_and_then_shows_its_code()
    {
        Room.Open();
        Room.StartLoadTableCodeRoutine();
        var rolled = new List<int>();
        for (var frame = 0; frame < 30; frame++)
        {
            // Both labels are read in the same frame, since the code changes while it rolls and
            // they must still agree. Parsing also fails the test if a label holds anything but a
            // number.
            rolled.Add(int.Parse(Room.TableCodeText!.Value, CultureInfo.InvariantCulture));
            Assert.Equal(Room.TableCodeText.Value, Room.TablePlayerOwnerLobbyCodeText!.Value);
            _room.Frames(1);
        }

        // The code is set before the lobby flag, so the routine already finds the real code once
        // it sees that the client is in.
        Lobby.TableCode = "4821";
        Lobby.ClientIsInLobby = true;
        _room.Frames(2);

        Assert.All(rolled, code => Assert.InRange(code, 100000, 999998));
        // One repeated value would pass the range check, so this makes sure that the code really
        // rolls.
        Assert.True(rolled.Distinct().Count() > 1);
        Assert.Equal(("4821", "4821"), (Room.TableCodeText!.Value, Room.TablePlayerOwnerLobbyCodeText!.Value));
        // Further frames show that the rolling has ended and does not write over the table's code.
        _room.Frames(3);
        Assert.Equal("4821", Room.TableCodeText.Value);
    }

    [Theory]
    [InlineData(1, "ZANTOVA", 5, 2, 1)]
    [InlineData(1, "OTHER", 2, 2, 1)]
    [InlineData(0, "ZANTOVA", -1, 0, 0)]
    public void The_joiners_view_shows_the_sponsored_picture_and_records_its_views_once_per_run_for_the_first(
        int showAds, string brand, int entry, int sponsoredViews, int advertisingViews)
    {
        PreferencesUtil.SetInt(nameof(PreferenceKeys.NEED_TO_SHOW_ADS), showAds);
        PreferencesUtil.SetString(nameof(PreferenceKeys.ADS_BRAND), brand);
        // Six separate sprites, so that Assert.Same can tell which entry was picked: index 5 for
        // ZANTOVA and index 2 for the other brand.
        var pictures = Enumerable.Range(0, 6).Select(i => new Sprite(new Texture(1, 1))).ToList();
        TableController.Instance.ListAdsTextures = pictures;
        Room.Open();

        Room.ShowJoinersView();
        // Shown twice to tell the two counters apart: NumberOf_SponsoredView goes up with each
        // showing and ends at 2, NumberOf_SeeAdvertising stays at 1.
        Room.ShowJoinersView();
        _room.Frames();

        Assert.Equal(showAds > 0, Room.SponsoredPicture!.Owner.SelfActive);
        // An entry of -1 marks the row without ads, where the picture is hidden and its sprite is
        // of no interest.
        if (entry >= 0)
        {
            Assert.Same(pictures[entry], Room.SponsoredPicture.Sprite);
        }

        var analytics = _room.Test.Backend.Sent<AnalyticsRequest>();
        Assert.Equal(sponsoredViews, analytics.Count(a => a.Key == "NumberOf_SponsoredView"));
        Assert.Equal(advertisingViews, analytics.Count(a => a.Key == "NumberOf_SeeAdvertising"));
        // Each recorded event also leaves one log line, so the rows with ads expect 2 + 1 = 3.
        Assert.Equal(sponsoredViews + advertisingViews, _room.Test.Log.Entries.Count(e => e.Message.StartsWith("Analytic Recorded - Key:", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_action_asks_first_and_only_quit_leaves_for_the_main_screen(bool quit)
    {
        _room.CreateTable("4821");

        Room.OnBackButtonPressed();
        Assert.Equal(("Close Table", "Are you sure you want to close the table?", "Quit", "Cancel"), Assert.Single(_room.Dialogs.Shown));
        // Asking must not close anything yet; the room stays up until the dialog is answered.
        Assert.True(Room.Owner.SelfActive);
        _room.Dialogs.Answer(quit);
        _room.Frames();

        // Quit sends ExitLobby once, clears the code and shows the main menu; Cancel leaves all
        // three as they were.
        Assert.Equal(quit ? 1 : 0, _room.Sent("ExitLobby").Count);
        Assert.Equal(!quit, Lobby.ClientIsInLobby);
        Assert.Equal(quit ? string.Empty : "4821", Lobby.TableCode);
        Assert.Equal(quit, MainMenu.Owner.SelfActive);
    }

    [Fact]
    public void Sharing_hands_the_code_and_the_store_link_to_the_share_sheet()
    {
        _room.CreateTable("4821");

        Room.OnShareGameCode();

        Assert.Equal(("Tessaro", "GAME CODE: 4821\nGet Tessaro here 👇 https://store.example/tessaro"), Assert.Single(_room.Share.Shared));
    }

    [Fact]
    public void The_owners_hints_pop_up_a_second_after_the_table_exists()
    {
        _room.CreateTable();
        // Checked right after the table exists, so the later true value must come from the delay
        // and not from the setup.
        Assert.False(Room.ShareTheGameCodeAnimator!.GetBool("PopUp"));

        _room.Test.Host.RunFor(1.1);

        Assert.True(Room.ShareTheGameCodeAnimator.GetBool("PopUp"));
        Assert.True(Room.TableSettingsAnimator!.GetBool("PopUp"));
    }

    /// <summary>The small code panel, the large one, the launch button.</summary>
    private static (bool, bool, bool) Panels() =>
        (Room.PlayerOwnerGameCode!.Owner.SelfActive, Room.TableCodeRect!.Owner.SelfActive, Room.LaunchGameButton!.Owner.SelfActive);
}
