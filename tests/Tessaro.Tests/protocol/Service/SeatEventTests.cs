/*
 * Plays seat events against a running table fixture with the opponents ann and bo. A test calls
 * the table controller or the message sender, or pushes a backend event, and then reads the sent
 * requests, the visible menus and the lobby and table state. Replies and menu templates are set up
 * before the action that needs them. The helpers at the end give the differently typed action bars
 * one common shape.
 */
using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Platform.Backend.Testing;
using Tessaro.SceneBuilders.Lobby;
using Tessaro.Service;
using Tessaro.Tests.table.Controller;
using Tessaro.Tests.TestSupport;
using Tessaro.ViewModel;
using static Tessaro.Tests.table.Controller.TableControllerFixture;

namespace Tessaro.Tests.protocol.Service;

/// <summary>Sitting out and in, the owner's answers, the rejoin and the late join as the client sends and receives them.</summary>
public sealed class SeatEventTests
{
    /// <summary>
    /// The big blind of 20 and the 700 chips are read back by the rejoin and late-join tests, so
    /// changing them here changes those expectations.
    /// </summary>
    private const string Settings = "{\"smallBlind\":10,\"bigBlind\":20,\"startingAmountOfChips\":700}";

    [Theory]
    [InlineData("", "")] // no bar open: the hidden check-only bar folds all the same
    [InlineData("allin,call", nameof(ActionAllInPartialMenu))] // the first open bar in order, once
    [InlineData("call,check", nameof(ActionCallPartialMenu))]
    [InlineData("check", nameof(ActionCheckPartialMenu))]
    public void Sitting_out_sends_its_request_then_folds_once_through_the_first_open_bar(string open, string folding)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter("ann");
        // Clears the bars left by entering the table, so that only those named in the row are
        // open.
        Table.ResetActionPartialMenus();
        var bars = new Dictionary<string, ActionPartialMenuView>
        {
            ["allin"] = Bar<ActionAllInPartialMenu>(), ["call"] = Bar<ActionCallPartialMenu>(), ["check"] = Bar<ActionCheckPartialMenu>(),
        };
        // Opening a bar closes the others, so two bars stand open only when shown directly.
        foreach (var name in open.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            bars[name].Open();
        }

        // Every bar's buttons work, so the one that folded is the one left disabled.
        Menu<ActionAllInPartialMenu>().EnableButtons();
        Menu<ActionCallPartialMenu>().EnableButtons();
        Menu<ActionCheckPartialMenu>().EnableButtons();
        Menu<ActionCheckOnlyPartialMenu>().EnableButtons();

        Table.SitoutPlayer();

        // Compares the filtered requests as a sequence: the sit-out must go first, followed by
        // exactly one fold.
        Assert.Equal(["SitoutPlayer", "InGameFold"], table.Test.Backend.Requests.OfType<Platform.Backend.EventRequest>().Select(static request => request.EventKey).Where(static key => key is "SitoutPlayer" or "InGameFold"));
        var folded = new[] { Bar<ActionAllInPartialMenu>(), Bar<ActionCallPartialMenu>(), Bar<ActionCheckPartialMenu>(), Bar<ActionCheckOnlyPartialMenu>() }.Where(static bar => bar.FoldDisabled()).Select(static bar => bar.Name);
        // With no bar open this list is empty, although the fold request was still sent. Of two
        // open bars only one may appear, which shows that the search stops at the first.
        Assert.Equal(folding, string.Join(",", folded));
    }

    [Fact]
    public void A_refused_sit_in_keeps_the_sit_in_bar_and_a_later_success_closes_it()
    {
        using var table = new TableControllerFixture("ann", "bo");
        // The replies are used in turn: the first call is refused and the second succeeds.
        table.Test.Backend.RespondTo("SitinAgainPlayer", ScriptedReply.Error("{\"error\":\"NOT_SITTING_OUT\"}"), ScriptedReply.Success());
        table.Enter("ann");
        // The pushed id is the client's own, so its sit-in bar opens. Checking this first makes
        // sure the later checks see a bar that was really there.
        table.Push("playerSittingOut", "{\"playerId\":\"me\"}");
        Assert.True(Shown<ActionSitinOnlyPartialMenu>());

        Table.SitinAgain();
        table.Test.Host.Step();
        Assert.True(Shown<ActionSitinOnlyPartialMenu>());
        Table.SitinAgain();
        table.Test.Host.Step();
        Assert.False(Shown<ActionSitinOnlyPartialMenu>());
    }

    [Theory]
    [InlineData("AcceptRebuy", 0, "Code,PlayerID,StackSize,Version", "0")]
    [InlineData("AcceptJoin", 1250, "Code,PlayerID,StackSize,Version", "1250")]
    [InlineData("DismissRebuy", 0, "Code,PlayerID,Version", null)]
    [InlineData("DismissJoin", 0, "Code,PlayerID,Version", null)]
    public void The_owners_answers_carry_the_player_and_the_stack_as_plain_digits(string eventKey, int stack, string attributes, string? stackText)
    {
        using var table = new TableControllerFixture("ann", "bo");
        table.Enter();
        // "ann" sits at the table and "jo" does not: rebuys concern a seated player, joins a
        // newcomer.
        Action answer = eventKey switch
        {
            "AcceptRebuy" => () => Table.AcceptRebuy("ann", stack),
            "AcceptJoin" => () => Table.AcceptJoin("jo", stack),
            "DismissRebuy" => () => Table.DismissRebuy("ann"),
            _ => () => Table.DismissJoin("jo"),
        };

        answer();

        var sent = Assert.Single(table.Sent(eventKey));
        Assert.Equal(attributes, string.Join(",", sent.Attributes.Select(static attribute => attribute.Name)));
        // A stack of 0 must still be sent as "0", while a dismissal has no StackSize at all and
        // reads as null. 1250 must carry no group separator.
        Assert.Equal(("QX7K", stackText), (sent.GetText("Code"), sent.GetText("StackSize")));
    }

    /// <summary>The rejoin check's answer, and the rejoin reply, which arrives after another code was stored meanwhile.</summary>
    [Theory]
    [InlineData("{\"tableCanBeRejoined\":false}", null, false, false)] // nothing opens
    [InlineData("{\"tableCanBeRejoined\":true}", null, true, false)] // the prompt opens
    [InlineData(null, "{\"tableSettings\":" + Settings + "}", false, true)] // the table of the code the request carried is entered
    [InlineData(null, "{}", false, false)] // no settings: no seat, no table, a report
    public void The_rejoin_check_offers_the_prompt_and_the_rejoin_enters_the_requested_table_with_a_seat_of_its_own(string? check, string? rejoin, bool prompt, bool entered)
    {
        using var table = new TableControllerFixture("ann", "bo");
        StackedMenus.Create(PromptTemplates.All());
        // The rejoin makes its seat from this template, so it has to be set before the reply
        // arrives. It holds a LobbyPlayer and a child with the name text.
        LobbyController.Instance.LobbyPlayerTemplate = new Template("Seat", static () =>
        {
            var seat = SceneObject.Create<UiRect>("Seat");
            seat.Add<LobbyPlayer>();
            SceneObject.Create<UiRect>("Name", seat).Add<Text>();
            return seat;
        });
        var login = LoginController.Instance.LoginPlayer.PlayerData;
        login.PlayerName = "Mia Stone";
        login.ProfilePictureUploadID = "up-mia";
        // Remembered so that the rows which must not enter can show that the client's seat was
        // left untouched.
        var seatsBefore = LobbyController.Instance.ClientPlayer;
        // Each row fills either the check or the rejoin reply, so a row exercises just one of the
        // two requests.
        if (check is not null)
        {
            table.Test.Backend.RespondTo("CheckIfATableCanBeRejoined", ScriptedReply.Success(check));
            MessageSenderService.Instance.CheckIfATableCanBeRejoined("4821");
        }
        else
        {
            table.Test.Backend.RespondTo("RejoinCurrentTable", ScriptedReply.Success(rejoin!));

            // The snapshot that seats a rejoiner belongs to the resync's tests.
            table.Test.Backend.RespondTo("GetTableData", ScriptedReply.Error("{}"));
            MessageSenderService.Instance.RejoinCurrentTable("4821");
            // Written after the request has left but before its reply is handled. The code
            // expected below is still "4821", so the reply must be matched to the request's code
            // and not to the stored one.
            Prefs.SetString(nameof(PreferenceKeys.LAST_TABLE_CODE), "9999");
        }

        table.Test.Host.RunFrames(3);

        Assert.Equal(prompt, ViewSelector.Instance.SelectMenu<RejoinMenu>()!.Owner.TreeActive);
        Assert.Equal(entered, Table.ClientIsPlayingAtTable);
        // Only the successful reply without settings counts as an error; a table that cannot be
        // rejoined is a normal answer and goes unreported.
        Assert.Equal(rejoin == "{}", table.Reported.Count > 0);
        if (!entered)
        {
            Assert.Same(seatsBefore, LobbyController.Instance.ClientPlayer);
            Assert.Empty(table.Sent("ReconnectPlayer"));
            return;
        }

        var seat = LobbyController.Instance.ClientPlayer!;
        // The seat must own a separate record that carries the same name and picture id. A shared
        // one would let changes to the seat reach the signed-in player.
        Assert.NotSame(login, seat.PlayerData);
        Assert.Equal((ClientId, "Mia Stone", "up-mia"), (seat.PlayerData.PlayerID, seat.PlayerData.PlayerName, seat.PlayerData.ProfilePictureUploadID));
        // The settings name 700 chips, yet a rejoiner starts at 0, since the real stack comes with
        // the table snapshot, which is refused here. The blind of 20 shows that the settings
        // themselves were applied.
        Assert.Equal(("4821", 0, 20), (LobbyController.Instance.TableCode, Client.CurrentChips, Table.Table.BigBlind));
        Assert.Equal(ClientId, Assert.Single(table.Sent("ReconnectPlayer")).GetText("PlayerID"));
        Assert.Single(table.Sent("GetTableData"));

        // Leaving a waiting room later resets its seat's record, not the signed-in player's.
        login.IsStillInGame = true;
        LobbyController.Instance.ExitLobby();
        Assert.Equal((false, true), (seat.PlayerData.IsStillInGame, login.IsStillInGame));
    }

    /// <summary>Whether a late join is pending: the client waits as a guest in a waiting room and is at no table.</summary>
    [Theory]
    [InlineData("guest", true)]
    [InlineData("owner", false)]
    [InlineData("table", false)]
    [InlineData("lobby", false)]
    public void An_accepted_join_enters_the_table_only_while_a_late_join_is_pending(string where, bool enters)
    {
        using var table = new TableControllerFixture("ann", "bo");
        var lobby = LobbyController.Instance;
        if (where == "table")
        {
            table.Enter();
        }

        // Set after a possible Enter so that the row's values hold at the push. Only "guest" is in
        // the waiting room without owning it; "lobby" sets neither flag, so that client is in no
        // waiting room.
        lobby.ClientIsInLobby = where is "guest" or "owner";
        lobby.ClientIsLobbyOwner = where == "owner";
        var chipsBefore = Client.CurrentChips;

        table.Push("joinAccepted", "{\"dealerPlayerId\":\"ann\",\"tableSettings\":" + Settings + "}");

        // The "table" row is already playing, so it stays true there without the push having had
        // any effect.
        Assert.Equal(enters || where == "table", Table.ClientIsPlayingAtTable);
        // An accepted late join receives the 700 starting chips; an ignored one must leave the
        // count as it was.
        Assert.Equal(enters ? 700 : chipsBefore, Client.CurrentChips);
        Assert.Equal(!enters, table.Test.Log.Contains("extraJoinAccepted: ignored, no late join is pending"));
    }

    /// <summary>Requests for the owner open a dialog only while the client owns the running table.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Requests_open_the_owners_dialogs_only_for_the_tables_owner(bool owner, bool dialogs)
    {
        using var table = new TableControllerFixture("ann", "bo");
        StackedMenus.Create(SceneBuilders.TableMenus.RequestDialogTemplates.All());
        // Ownership is settled before the table is entered and the requests arrive, since it
        // decides whether a dialog opens.
        LobbyController.Instance.ClientIsLobbyOwner = owner;
        table.Enter();

        table.Push("rebuyRequested", "{\"playerId\":\"ann\"}");
        table.Push("joinRequested", "{\"playerID\":\"jo\",\"playerName\":\"Jo\",\"profilePictureUploadID\":\"\"}");

        Assert.Equal(dialogs, Shown<RebuyDialog>());
        Assert.Equal(dialogs, Shown<JoinIntoRunningTableDialog>());
    }

    /// <summary>
    /// Both delegates look the menu up when they are called, so they see its current state. Open
    /// activates the object directly and bypasses the menu's own opening. A missing fold button
    /// counts as not disabled, because the pattern does not match null.
    /// </summary>
    private static ActionPartialMenuView Bar<T>()
        where T : ActionPartialMenu<T> => new(typeof(T).Name, () => Menu<T>().Owner.SetActive(true), () => Menu<T>().FoldButton is { Interactable: false });

    /// <summary>
    /// Drops the menu's type parameter, so bars of different generic types fit into one dictionary
    /// or array.
    /// </summary>
    private sealed record ActionPartialMenuView(string Name, Action Open, Func<bool> FoldDisabled);
}
