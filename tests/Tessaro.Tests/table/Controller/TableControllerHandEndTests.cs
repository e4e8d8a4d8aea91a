/*
 * Drives the table controller through the start and end of a hand by pushing the backend's
 * messages as JSON and checking chips, menus and overlays afterwards. Each test builds its own
 * fixture, enters the table and, where the showdown should follow at once, plays a hand to the
 * river first. Since the controller works through a showdown over time, a test runs the host for
 * some seconds between the push and the checks. The helpers at the end write the messages, so a
 * test states only the values that matter to it.
 */
using Tessaro.Controller;
using Tessaro.Engine.Preferences;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using static Tessaro.Tests.table.Controller.TableControllerFixture;

namespace Tessaro.Tests.table.Controller;

/// <summary>A hand's start and end as the pushed messages drive them: blinds, showdown, pots won by folds, the dealer button and the game's end.</summary>
public sealed class TableControllerHandEndTests
{
    /// <summary>
    /// Card values run up to 14 for the ace, so this flop is an ace, a king and a two.
    /// </summary>
    private const string Flop = "[{\"suit\":\"Hearts\",\"value\":14},{\"suit\":\"Spades\",\"value\":13},{\"suit\":\"Clubs\",\"value\":2}]";
    private const string Turn = "[{\"suit\":\"Diamonds\",\"value\":9}]";
    private const string River = "[{\"suit\":\"Clubs\",\"value\":5}]";
    /// <summary>
    /// The streets and showdowns carry no pots, so chip changes in those tests come from the prizes
    /// alone.
    /// </summary>
    private const string EmptyPot = "{\"pots\":[]}";

    [Theory]
    [InlineData(30, 60, "30 / 60")] // both blinds grow
    [InlineData(20, 60, null)] // only the big blind grows
    public void Grown_blinds_are_announced_from_half_a_second_for_three_seconds_only_when_both_grow(int smallBlind, int bigBlind, string? shown)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();
        var overlay = TableController.Instance.OverLayBlindChange = BlindOverlay(out var text);

        NewHand(table, smallBlind: smallBlind, bigBlind: bigBlind);
        // The overlay is due from 0.5 to 3.5 seconds after the push. The checks fall at about 0.3,
        // 0.8 and 3.8 seconds, once before, once during and once after it.
        table.Seconds(0.3f);
        Assert.False(overlay.TreeActive);
        table.Seconds(0.5f);
        Assert.Equal(shown is not null, overlay.TreeActive);
        Assert.Equal(shown ?? string.Empty, text.Value);
        table.Seconds(3f);
        Assert.False(overlay.TreeActive);
        // The table takes over the new blinds in both cases, whether or not they were announced.
        Assert.Equal((smallBlind, bigBlind), (Table.Table.SmallBlind, Table.Table.BigBlind));
    }

    [Theory]
    [InlineData(25, 1, 25, "TRUE")] // a short stack goes all in for the whole blind
    [InlineData(40, 0, 0, null)] // exactly the blind: posted, nothing left
    public void The_clients_big_blind_is_posted_or_forces_an_all_in(int chips, int allIns, int chipsAfter, string? forced)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();
        // With 25 chips against a blind of 40, the client sends an all-in and his count still
        // reads 25. With exactly 40, the blind is taken, 0 is left and no all-in is sent.
        Client.CurrentChips = chips;

        NewHand(table, bigBlindPlayerId: ClientId);

        var sent = table.Sent("InGameAllIn");
        Assert.Equal(allIns, sent.Count);
        Assert.Equal(chipsAfter, Client.CurrentChips);
        if (forced is not null)
        {
            // The amount to call is the full blind of 40, not the 25 chips the client has. The
            // event carries its values as text.
            Assert.Equal(("40", forced), (sent[0].GetText("AmountToCall"), sent[0].GetText("isForcedAllInByBlinds")));
        }
    }

    [Fact]
    public void A_blind_of_a_player_without_a_seat_is_not_charged_to_the_client()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();

        // The id matches no seat, and the client's 500 chips must stay whole with no exception
        // reported.
        NewHand(table, bigBlindPlayerId: "gone");

        Assert.Equal(StartingChips, Client.CurrentChips);
        Assert.Empty(table.Reported);
    }

    [Theory]
    [InlineData(0)] // the fourth hand keeps the microphone
    [InlineData(1)]
    public void A_new_hand_counts_itself_and_hides_the_microphone_from_the_fifth_hand(int handsBefore)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();
        // The count is set to 3 or 4, and the new hand raises it to 4 or 5. The microphone still
        // shows at 4 and is hidden at 5.
        Table.RoundCount = handsBefore + 3;

        NewHand(table);

        Assert.Equal(handsBefore + 4, Table.RoundCount);
        Assert.Equal(handsBefore == 0, Menu<TableTopPartialMenu>().MicObject!.TreeActive);
    }

    [Fact]
    public void A_pot_won_by_folds_pays_every_entrys_share_and_the_client_deals_next()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("bo");
        var before = Seat("ann").PlayerData.CurrentChips;

        table.Push("handOver", "{\"winningPlayerId\":\"ann\",\"nextDealerPlayerId\":\"me\",\"pot\":{\"pots\":["
            + "{\"bet\":100,\"previousBetAccumulated\":0,\"difference\":100,\"registeredPlayerIds\":[\"me\",\"ann\",\"bo\"]},"
            + "{\"bet\":250,\"previousBetAccumulated\":100,\"difference\":150,\"registeredPlayerIds\":[\"me\",\"ann\"]}]}}");
        table.Seconds(4f);

        // Each entry pays its difference times its registered players: 100 x 3 + 150 x 2 = 600.
        // The bet of 250 is not used directly, as it already contains the 100 of the entry before
        // it.
        Assert.Equal(before + 600, Seat("ann").PlayerData.CurrentChips);
        Assert.True(Shown<SlideToDealPartialMenu>());
    }

    [Theory]
    [InlineData(ClientId, true)]
    [InlineData("ann", false)]
    public void The_passed_dealer_button_shows_on_one_seat_and_offers_the_client_the_deal(string nextDealer, bool dealBar)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("bo");

        table.Push("dealerButtonPassed", "{\"playerId\":\"" + nextDealer + "\"}");

        Assert.Equal(dealBar, Shown<SlideToDealPartialMenu>());
        // Comparing the whole list shows that the button is on the new dealer's seat and has left
        // the old one.
        Assert.Equal([nextDealer], Strip.Players.Values.Where(static seat => seat.dealerButton!.Owner.TreeActive).Select(static seat => seat.PlayerData.PlayerID));
    }

    [Fact]
    public void A_showdown_names_the_best_paid_hand_dims_the_unpaid_counts_up_the_prizes_and_offers_the_next_deal()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("bo");
        // A showdown waits for the river to be shown, so the streets are played out first to let
        // it start without that wait.
        PlayToTheRiver(table);
        // Both counts are read after the streets, so the later difference is the prize alone.
        var client = Client.CurrentChips;
        var ann = Seat("ann").PlayerData.CurrentChips;

        // A straight for the client and a flush for ann share the pot; bo's prize of 0 dims like a loser's.
        table.Push("showDown", Showdown(
            winners: "[" + Winner(ClientId, 5, "[{\"suit\":\"Hearts\",\"value\":14}]") + "," + Winner("ann", 6, "[{\"suit\":\"Spades\",\"value\":13}]") + "," + Winner("bo", 2, "[]") + "]",
            prizes: "{\"me\":300,\"ann\":100,\"bo\":0}",
            nextDealer: ClientId));
        table.Seconds(9f);

        // Hand 6 beats the client's 5 although ann is listed second, so the name follows the best
        // hand and not the first entry.
        Assert.Equal("Flush", Menu<PotPartialMenu>().PotText!.Value);
        Assert.Equal((client + 300, ann + 100), (Client.CurrentChips, Seat("ann").PlayerData.CurrentChips));
        Assert.True(Shown<SlideToDealPartialMenu>());
        Assert.Equal("SHOW_DOWN", Table._gameStatus);
    }

    /// <summary>
    /// The pause marker arrives in the place of the next dealer's id. It must add one log line and
    /// offer the deal to nobody.
    /// </summary>
    [Theory]
    [InlineData(TableController.GamePausedDueToConnectionIssues, 1, false)]
    [InlineData("ann", 0, false)]
    [InlineData(ClientId, 0, true)]
    public void After_a_showdown_the_next_dealer_deals_and_the_pause_marker_is_only_logged(string nextDealer, int pauseLines, bool dealBar)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("bo");
        PlayToTheRiver(table);

        table.Push("showDown", Showdown("[" + Winner("ann", 2, "[]") + "]", "{\"ann\":80}", nextDealer));
        table.Seconds(9f);

        Assert.Equal(pauseLines, table.Test.Log.Entries.Count(static entry => entry.Message == "GAME IS PAUSED DUE TO CONNECTIVITY ISSUES"));
        Assert.Equal(dealBar, Shown<SlideToDealPartialMenu>());
    }

    [Fact]
    public void A_showdown_whose_river_never_shows_still_ends_the_hand()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("bo");

        table.Push("showDown", Showdown("[" + Winner("ann", 2, "[]") + "]", "{\"ann\":80}", ClientId));
        // No street was dealt, so the showdown waits for its full limit and then goes on. The
        // extra five seconds are for the steps that follow.
        table.Seconds(TableController.RiverWaitLimit + 5f);

        Assert.True(Shown<SlideToDealPartialMenu>());
    }

    [Theory]
    [InlineData(false, 0.5f, false, true)] // the muck step: the client mucker gets the show or muck bar
    [InlineData(true, 0.1f, true, false)] // all in: every hand shown at once, before the river, and nobody mucks
    public void Hands_are_shown_or_mucked_and_an_all_in_shows_them_all_at_once(bool allIn, float after, bool shownAtOnce, bool muckBar)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("bo");
        NewHand(table);
        // The client goes all in before the message arrives, since the showdown chooses its course
        // by that.
        if (allIn)
        {
            Table.AllIn(40, false);
        }

        // The muckers are one text with the ids separated by commas.
        table.Push("showDown", Showdown("[" + Winner("ann", 2, "[]") + "]", "{\"ann\":80}", "ann", muckers: "me,bo"));
        table.Seconds(after);
        // In the muck course ann's cards are still hidden after half a second, while after an
        // all-in they are up within a tenth. Both courses end with them shown.
        Assert.Equal(shownAtOnce, Seat("ann").Cards!.TreeActive);
        table.Seconds(TableController.RiverWaitLimit + 3f);

        Assert.True(Seat("ann").Cards!.TreeActive);
        Assert.Equal(muckBar, Shown<ActionShowMuckPartialMenu>());
    }

    /// <summary>
    /// The level arrives as text: "7" becomes 7, and "abc", which is no number, becomes 0. The
    /// sponsor panel depends on the stored preference, not on who won.
    /// </summary>
    [Theory]
    [InlineData(ClientId, "7", 1, 7, true)]
    [InlineData("ann", "abc", 1, 0, true)] // a seated winner brings the panel up too
    [InlineData(ClientId, "7", 0, 7, false)]
    public void A_game_won_sets_the_winners_level_and_shows_the_sponsor_panel_only_with_sponsored_content(string winner, string level, int ads, int levelAfter, bool panel)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("bo");
        Prefs.SetInt(nameof(PreferenceKeys.NEED_TO_SHOW_ADS), ads);
        PlayToTheRiver(table);

        // A game that is won has no next dealer, so that id is empty and the deal bar must stay
        // away.
        table.Push("showDown", Showdown("[" + Winner(winner, 2, "[]") + "]", "{\"" + winner + "\":1500}", string.Empty, tableWinner: winner, level: level));

        // Without sponsor pictures the board shows no river, so the showdown waits out its limit first.
        table.Seconds(TableController.RiverWaitLimit + 12f);

        // The client's record is read from the table and another player's from his seat.
        var record = winner == ClientId ? Client : Seat(winner).PlayerData;
        Assert.Equal(levelAfter, record.ExperienceLevel);
        Assert.Equal(panel, Shown<EndWithAdsShowMenu>());
        Assert.False(Shown<SlideToDealPartialMenu>());
        // Leaving the table must take the sponsor panel down with it.
        Table.ExitTable();
        table.Seconds(0.2f);
        Assert.False(Shown<EndWithAdsShowMenu>());
    }

    [Fact]
    public void A_busted_guest_is_offered_the_rebuy()
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("bo");
        PlayToTheRiver(table);
        // The stack is emptied after the streets, and the only prize goes to ann, so the client is
        // still at 0 when the showdown ends. Rebuys are left at their default here.
        Client.CurrentChips = 0;

        table.Push("showDown", Showdown("[" + Winner("ann", 2, "[]") + "]", "{\"ann\":80}", "ann"));
        table.Seconds(9f);

        Assert.True(Shown<SlideToRebuyPartialMenu>());
        Assert.False(Table.ClientPlayer.PlayerData.IsStillInGame);
    }

    [Theory]
    [InlineData(0, true, "", false)] // lost the whole stack, no rebuys: out of the game
    [InlineData(320, true, "ann", false)] // the game is over
    [InlineData(320, true, "", true)] // still in the game: the disabled bar holds the place
    [InlineData(0, false, "", false)] // a rebuy offer closes it as well
    public void After_an_all_in_the_disabled_bar_goes_once_the_client_can_act_no_more(int chipsLeft, bool rebuysOff, string tableWinner, bool barStays)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("bo");
        Table.TableSettings.AllowRebuys = !rebuysOff;
        PlayToTheRiver(table);
        // The amount to call is 100 above the client's stack, so he can't call it and the all-in
        // bar is chosen.
        Table.SelectAppropriateActionMenu(Client.CurrentChips + 100, 40);
        Menu<ActionAllInPartialMenu>().AllIn();
        // The stack is set after the press, so that it is the showdown that finds it. The client
        // wins no prize, and the value stays as given.
        Client.CurrentChips = chipsLeft;
        Assert.Equal([nameof(ActionAllInPartialMenu)], ShownBars);

        table.Push("showDown", Showdown("[" + Winner("ann", 2, "[]") + "]", "{\"ann\":80}", "ann", tableWinner: tableWinner, level: "2"));
        table.Seconds(12f);

        // The bar stays only with chips left and no table winner, as in the case of 320 chips and
        // an empty winner. An empty stack closes it with or without rebuys, and so does a finished
        // game.
        Assert.Equal(barStays ? new[] { nameof(ActionAllInPartialMenu) } : [], ShownBars);
        // The button stays disabled in all four cases, so a bar that is kept can't send a second
        // all-in.
        Assert.False(Menu<ActionAllInPartialMenu>().AllInButton!.Interactable);
    }

    [Theory]
    [InlineData("", "{\"ann\":80}")] // the client's hand was shown at the showdown
    [InlineData("me", "{\"ann\":80}")] // he mucked it
    [InlineData("", "{\"me\":80}")] // he won with it
    public void A_table_entered_after_leaving_one_at_its_showdown_shows_no_hand_and_no_pot_line_until_the_deal(string muckers, string prizes)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("bo");
        PlayToTheRiver(table);
        // The winner's entry has to agree with the prizes. When they name "me", the client wins
        // with his two aces, otherwise ann wins.
        var winner = prizes.Contains("me", StringComparison.Ordinal)
            ? Winner(ClientId, 2, "[{\"suit\":\"Hearts\",\"value\":14},{\"suit\":\"Spades\",\"value\":14}]")
            : Winner("ann", 2, "[]");
        table.Push("showDown", Showdown("[" + winner + "]", prizes, "ann", muckers: muckers, clientShows: true));
        table.Seconds(9f);

        Table.ExitTable();
        table.Seconds(0.5f);
        // Entering takes its players from the waiting room, so the room is filled again before the
        // second table.
        table.FillWaitingRoom();
        table.Enter("bo");
        table.Seconds(0.5f);

        var panel = Menu<ClientPlayerPartialMenu>();
        Assert.Equal(string.Empty, Menu<PotPartialMenu>().PotText!.Value);
        // Both cards must show the back picture again, whichever way the last hand ended.
        Assert.Equal((panel.BacksideOfCard, panel.BacksideOfCard), (panel.Card1!.Sprite, panel.Card2!.Sprite));
        Assert.False(table_menus.TableMenusFixture.Flag(panel.CardsObject, ClientPlayerPartialMenu.IsShownFlag));
        // Until cards are dealt the client counts as folded, which keeps him out of a hand he has
        // no cards for.
        Assert.True(panel.HasFolded);
    }

    [Theory]
    [InlineData("", "{\"ann\":80}", true, true)] // a loser's shown hand: face up and dimmed, as on his seat
    [InlineData("me", "{\"ann\":80}", false, false)] // a mucker's stays down until he shows it
    [InlineData("", "{\"me\":80}", true, false)] // a winner's: face up, the cards of the winning hand bright
    public void The_clients_shown_hand_is_face_up_in_his_panel(string muckers, string prizes, bool faceUp, bool dimmed)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("bo");
        PlayToTheRiver(table);
        var panel = Menu<ClientPlayerPartialMenu>();
        var winner = prizes.Contains("me", StringComparison.Ordinal)
            ? Winner(ClientId, 2, "[{\"suit\":\"Hearts\",\"value\":14},{\"suit\":\"Spades\",\"value\":14}]")
            : Winner("ann", 2, "[]");

        table.Push("showDown", Showdown("[" + winner + "]", prizes, "ann", muckers: muckers, clientShows: true));
        table.Seconds(9f);

        // Face up means that both images show the client's own card textures. A single turned card
        // would count as face down.
        Assert.Equal(faceUp, panel.Card1!.Sprite == panel.Card1Texture && panel.Card2!.Sprite == panel.Card2Texture);
        Assert.Equal(faceUp, table_menus.TableMenusFixture.Flag(panel.CardsObject, ClientPlayerPartialMenu.IsShownFlag));
        Assert.Equal((dimmed, dimmed), (table_menus.TableMenusFixture.Flag(panel.CardsObject, ClientPlayerPartialMenu.IsUseless1Flag), table_menus.TableMenusFixture.Flag(panel.CardsObject, ClientPlayerPartialMenu.IsUseless2Flag)));
        // Asking the panel to hide the cards must not turn a hand that was shown at the showdown.
        // A mucked hand is down before and after.
        panel.StartHideCardsRoutine();
        table.Seconds(0.1f);
        Assert.Equal(faceUp, panel.Card1!.Sprite == panel.Card1Texture);
    }

    [Theory]
    [InlineData("up-ann", true)]
    [InlineData("", false)]
    public void The_winner_overlay_names_the_winner_with_his_level_and_a_new_hand_hides_it(string uploadId, bool levelUp)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("bo");
        SceneBuilders.Table.WinnerOverlay.Build(Engine.Objects.SceneObject.Create<Engine.UI.UiRect>("Safe Area"), Table);
        var overlay = Table.OverLayWinner!;
        overlay.SetActive(true);
        // The reply holds an empty address, so no picture can be loaded and the fallback texture
        // must be shown.
        table.Test.Backend.RespondTo<Platform.Backend.UploadedFileRequest>(Platform.Backend.Testing.ScriptedReply.Url(string.Empty));

        Table.UpdateWinnerProfile(new Model.PlayerData { PlayerName = "Ann Lee", ProfilePictureUploadID = uploadId, ExperienceLevel = 7 }, levelUp);
        table.Seconds(0.1f);

        Assert.Equal(("Ann Lee", "LVL 7", levelUp), (Table.TextWinnerName!.Value, Table.TextWinnerLevel!.Value, Table.WinnerLevelUpArrow!.SelfActive));
        // The request goes out even when the upload id is empty.
        Assert.Equal(uploadId, table.Test.Backend.Sent<Platform.Backend.UploadedFileRequest>()[^1].UploadId);
        Assert.Same(Table.winnerProfileFallbackTexture, Table.winnerProfilePictureImage!.Sprite!.Texture);
        NewHand(table);
        Assert.False(overlay.TreeActive);
        // The new hand has just hidden the overlay, so it is shown again to test closing it by
        // hand.
        overlay.SetActive(true);
        Table.CloseWinnerOverlay();
        Assert.False(overlay.TreeActive);
        Assert.Contains(table.Test.Log.Entries, static entry => entry.Message == "CloseWinnerOverlay");
    }

    /// <summary>
    /// A picture of 400 in a frame of 300 rises by only 270, while one of 200 fits and rises by its
    /// full 200.
    /// </summary>
    [Theory]
    [InlineData(400f, 300f, 270f)]
    [InlineData(200f, 300f, 200f)]
    public void The_sponsor_picture_rises_by_its_height_but_stays_inside_its_frame(float picture, float frame, float rise) =>
        Assert.Equal(rise, EndWithAdsShowMenu.RiseFor(picture, frame));

    /// <summary>
    /// Pushes the message that starts a hand and runs one frame. By default the client deals and
    /// holds the aces of hearts and spades, ann posts the small blind and bo the big one. The
    /// default blinds of 20 and 40 equal the table's own, so a test sees grown blinds only when it
    /// asks for them.
    /// </summary>
    private static void NewHand(TableControllerFixture table, int smallBlind = 20, int bigBlind = 40, string bigBlindPlayerId = "bo") =>
        table.Push("tableReset", "{\"newCards\":[{\"suit\":\"Hearts\",\"value\":14},{\"suit\":\"Spades\",\"value\":14}],\"currentPlayer\":\"ann\","
            + "\"dealerPlayerId\":\"me\",\"smallBlindPlayerId\":\"ann\",\"bigBlindPlayerId\":\"" + bigBlindPlayerId + "\","
            + $"\"smallBlind\":{smallBlind},\"bigBlind\":{bigBlind},\"minimumRaise\":40,\"isThereOnlyOnePlayerToAct\":false}}");

    /// <summary>A new hand and its three streets, each revealed.</summary>
    private static void PlayToTheRiver(TableControllerFixture table)
    {
        NewHand(table);
        // The message's type and the key of its cards differ, as in "flopDealt" and "flop", so
        // both are listed with each street.
        foreach (var (type, key, cards) in new[] { ("flopDealt", "flop", Flop), ("turnDealt", "turn", Turn), ("riverDealt", "river", River) })
        {
            // The current player's id is empty, so no seat is given the turn while the streets are
            // played.
            table.Push(type, "{\"currentPlayerId\":\"\",\"" + key + "\":" + cards + ",\"pot\":" + EmptyPot + ",\"minimumRaise\":40}");
            // Four seconds let a street finish its reveal before the next one arrives, and leave
            // the river shown at the end.
            table.Seconds(4f);
        }
    }

    /// <summary>
    /// The hand is a rank in which a higher number is better, such as 5 for a straight and 6 for a
    /// flush. The full hand is inserted as it is and so must be a JSON array, with "[]" for none.
    /// </summary>
    private static string Winner(string playerId, int hand, string fullHand) =>
        "{\"playerId\":\"" + playerId + "\",\"handValue\":{\"hand\":" + hand + ",\"fullHand\":" + fullHand + "}}";

    /// <summary>A showdown of ann's hand, and of the client's aces when <paramref name="clientShows"/>.</summary>
    private static string Showdown(string winners, string prizes, string nextDealer, string muckers = "", string tableWinner = "", string level = "", bool clientShows = false) =>
        "{\"playersCards\":[{\"playerID\":\"ann\",\"cards\":[{\"suit\":\"Spades\",\"value\":13},{\"suit\":\"Spades\",\"value\":3}]}"
        + (clientShows ? ",{\"playerID\":\"me\",\"cards\":[{\"suit\":\"Hearts\",\"value\":14},{\"suit\":\"Spades\",\"value\":14}]}" : string.Empty) + "],"
        + "\"sortedWinners\":" + winners + ",\"pot\":" + EmptyPot + ",\"prizes\":" + prizes + ",\"nextDealerPlayerId\":\"" + nextDealer + "\","
        + "\"muckers\":\"" + muckers + "\",\"tableWinner\":\"" + tableWinner + "\",\"tableWinnerLevelOld\":\"1\",\"tableWinnerLevelCur\":\"" + level + "\"}";

    /// <summary>An overlay laid out as the scene lays it out: the blinds text is the fourth child of its first child.</summary>
    private static Engine.Objects.SceneObject BlindOverlay(out Engine.UI.Text text)
    {
        var overlay = new Engine.Objects.SceneObject("Blind Change");
        var frame = new Engine.Objects.SceneObject("Frame", overlay);
        // Three children go in ahead of the text, because the controller finds it by its position
        // and not by its name.
        for (var i = 0; i < 3; i++)
        {
            _ = new Engine.Objects.SceneObject("Line " + i, frame);
        }

        text = new Engine.Objects.SceneObject("Blinds", frame).Add<Engine.UI.Text>();
        // The overlay starts hidden, so a later check that it shows proves that the controller
        // opened it.
        overlay.SetActive(false);
        return overlay;
    }
}
