/*
 * Exercises the lobby and in-hand requests of MessageSenderService against a scripted backend,
 * checking both the event that goes out and what its reply does to menus, seats and preferences. A
 * test usually scripts a reply with RespondTo, calls the sender, runs frames until the reply has
 * been handled, and then asserts. The sender, lobby and login objects are reached through static
 * Instance members, so tests prepare state on those shared objects rather than passing it in.
 * RespondWithSeats and JoinScreen build the scene objects that the seat and join replies act on,
 * and must run before the request is sent.
 */
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Templates;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.Model;
using Tessaro.Platform.Backend.Testing;
using Tessaro.Platform.Haptics;
using Tessaro.Service;
using Tessaro.Tests.TestSupport;
using Tessaro.ViewModel;

namespace Tessaro.Tests.protocol.Service;

public sealed class LobbyAndHandEventTests : IDisposable
{
    private readonly GameTestHost _test = new();

    /// <summary>
    /// The initialiser of _test runs before this body, so the host exists when the shared
    /// controller is touched. The code set here is the one expected in the Code attribute of the
    /// table events below.
    /// </summary>
    public LobbyAndHandEventTests() => LobbyController.Instance.TableCode = "QX7K";

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Only TABLE_IS_FULL selects the refusal text. Another error, or a body with no error field at
    /// all, keeps the prompt visible with the wrong-code wording and plays one warning haptic.
    /// </summary>
    [Theory]
    [InlineData("{\"error\":\"TABLE_IS_FULL\"}", true)]
    [InlineData("{\"error\":\"TABLE_NOT_FOUND\"}", false)]
    [InlineData("{}", false)]
    public void A_refused_join_shows_table_full_or_wrong_code_and_makes_go_usable_with_the_loading_screen_hidden(string errorJson, bool full)
    {
        var (menu, overlay) = JoinScreen();
        _test.Backend.RespondTo("JoinChallengeCodeRequest", ScriptedReply.Error(errorJson));

        MessageSenderService.Instance.JoinChallengeCodeRequest("ZZ99", string.Empty);
        _test.Host.RunFrames(2);

        Assert.Equal(!full, menu.EnterGameCodeText!.Owner.SelfActive);
        Assert.Equal(full, menu.RejectedJoinText!.Owner.SelfActive);
        Assert.Equal(full ? "The requested table is full." : "Incorrect Game Code. Try Again", full ? menu.RejectedJoinText.Value : menu.EnterGameCodeText.Value);
        Assert.Equal(full ? 0 : 1, _test.Haptics.Played.Count(kind => kind == HapticKind.Warning));
        Assert.True(menu.GoButton!.Interactable);
        Assert.False(overlay.Enabled);
        // The code passed by the caller is sent, not the controller's QX7K, and the empty second
        // argument leaves no attribute behind.
        Assert.Equal(["Code=\"ZZ99\"", "Version=\"1.0.0\""], _test.Backend.EventsSent("JoinChallengeCodeRequest")[0].Attributes.Select(a => a.ToString()));
        // A refused join is handled by its own branch, so the "Error: " line that other refused
        // events write must be absent.
        Assert.False(_test.Log.Contains("Error: JoinChallengeCodeRequest"));
    }

    [Fact]
    public void An_accepted_join_enters_the_waiting_room_as_a_guest_and_asks_for_its_seats()
    {
        var (menu, overlay) = JoinScreen();

        // No reply is scripted for the join, so the test relies on the backend's default answer
        // counting as accepted.
        MessageSenderService.Instance.JoinChallengeCodeRequest("QX7K", string.Empty);
        _test.Host.RunFrames(2);

        Assert.True(LobbyController.Instance.ClientIsInLobby);
        // The follow-up GetLobby comes from handling the accepted join, since the test itself
        // never asks for the seats.
        Assert.Single(_test.Backend.EventsSent("GetLobby"));
        Assert.Equal("QX7K", Prefs.GetString("LAST_TABLE_CODE"));
        Assert.Equal("Enter Game Code", menu.EnterGameCodeText!.Value);
        Assert.False(overlay.Enabled);
    }

    /// <summary>
    /// The fragment is spliced into the reply after the lobby object, hence its leading comma.
    /// Without it player b falls back to card style 0.
    /// </summary>
    [Theory]
    [InlineData(",\"cardstyles\":{\"cardStyles\":[{\"PlayerID\":\"b\",\"CardStyle\":3}]}", 3)]
    [InlineData("", 0)]
    public void The_seat_list_seats_new_players_by_order_and_the_clients_own_seat_takes_the_signed_in_picture(string cardStyles, int styleOfB)
    {
        var login = LoginController.Instance.LoginPlayer;
        login.PlayerData = new PlayerData { PlayerID = "me", ProfilePictureUploadID = "up-me" };
        login.ProfileTexture = new Texture(3, 3);
        // Player a is already in the lobby's map but has no seat. The reply must treat a as known
        // and create seats for b and me alone.
        LobbyController.Instance.Lobby.Players["a"] = new PlayerData { PlayerID = "a" };
        RespondWithSeats(
            "[{\"playerID\":\"a\",\"playerName\":\"Ann\",\"playerOrder\":1},{\"playerID\":\"b\",\"playerName\":\"Bo Van Dyke\",\"playerOrder\":3},"
            + "{\"playerID\":\"me\",\"playerName\":\"Me\",\"playerOrder\":2}]",
            cardStyles);

        MessageSenderService.Instance.GetLobbyPlayersDataForLobby();
        _test.Host.RunFrames(2);

        var seats = LobbyPlayerPool.Instance.Players;
        // The reply lists b before me, but their orders are 3 and 2, so the seats end up as me, b.
        Assert.Equal(["me", "b"], seats.Select(s => s.PlayerData.PlayerID));
        // A seat shows just the first word of a name: "Bo Van Dyke" becomes "Bo".
        Assert.Equal(["Me", "Bo"], seats.Select(s => s.Owner.GetInChildren<Text>()!.Value));
        Assert.Equal([0, styleOfB], seats.Select(s => s.PlayerData._cardStyle));
        // The reply maps me to up-other, yet the client's own seat keeps up-me from the signed-in
        // player; b takes its id from the reply.
        Assert.Equal(["up-me", "up-b"], seats.Select(s => s.PlayerData.ProfilePictureUploadID));
        Assert.Same(seats[0], LobbyController.Instance.ClientPlayer);
        Assert.Same(login.ProfileTexture, seats[0].ProfileTexture);
        // The map keeps a first and then the reply's order, so unlike the seats it is not arranged
        // by playerOrder.
        Assert.Equal(["a", "b", "me"], LobbyController.Instance.Lobby.Players.Keys);
        Assert.Equal(("NONE", true), (seats[1].PlayerData.LastMove, seats[1].PlayerData.IsStillInGame));
    }

    [Fact]
    public void A_seat_list_missing_a_players_order_stops_there_and_skips_the_final_layout()
    {
        var reported = new List<Exception>();
        // The failure surfaces through the shared exception handler and not at the call, so it has
        // to be collected here to be asserted.
        ExceptionHandler.Instance.exceptionHandler += reported.Add;
        RespondWithSeats(
            "[{\"playerID\":\"c\",\"playerName\":\"Cy\",\"playerOrder\":3},{\"playerID\":\"b\",\"playerName\":\"Bo\",\"playerOrder\":2},"
            + "{\"playerID\":\"d\",\"playerName\":\"Di\"}]",
            string.Empty);

        MessageSenderService.Instance.GetLobbyPlayersDataForLobby();
        _test.Host.RunFrames(2);

        // The seats created before the faulty entry remain, in reply order. With orders 3 and 2 a
        // finished layout would give b, c, so c, b shows that the final step never ran.
        Assert.Equal(["c", "b"], LobbyPlayerPool.Instance.Players.Select(s => s.PlayerData.PlayerID));
        Assert.Contains(reported, e => e.Message.Contains("playerOrder", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first word of each key is the event key; a second word just tells variants of the same
    /// event apart. The expected lists are compared in sequence, so the position of Version
    /// matters: isForcedAllInByBlinds follows it. Negative and zero amounts go out as plain text,
    /// and an empty seat order still sends its attribute with no value.
    /// </summary>
    public static TheoryData<string, string[]> Attributes => new()
    {
        { "OrderPlayers abc", ["Code=\"QX7K\"", "NewPlayerOrder=\"a,b,c\"", "Version=\"1.0.0\""] },
        { "OrderPlayers none", ["Code=\"QX7K\"", "NewPlayerOrder=\"\"", "Version=\"1.0.0\""] },
        { "InGameRaise", ["Code=\"QX7K\"", "RaiseAmount=\"200\"", "AmountToCall=\"50\"", "Version=\"1.0.0\""] },
        { "InGameCall", ["Code=\"QX7K\"", "AmountToCall=\"-5\"", "Version=\"1.0.0\""] },
        { "InGameAllIn forced", ["Code=\"QX7K\"", "AmountToCall=\"40\"", "Version=\"1.0.0\"", "isForcedAllInByBlinds=\"TRUE\""] },
        { "InGameAllIn", ["Code=\"QX7K\"", "AmountToCall=\"0\"", "Version=\"1.0.0\"", "isForcedAllInByBlinds=\"FALSE\""] },
        { "StartChallenge", ["Code=\"QX7K\"", "TableSettings=\"smallBlind,20|bigBlind,40|startingAmountOfChips,500|allowRebuys,1|increasingBlinds,1|reactionTime,0|gametype,0|limit,0\"", "Version=\"1.0.0\""] },
        { "GetLobby", ["Code=\"QX7K\"", "Version=\"1.0.0\""] },
    };

    [Theory]
    [MemberData(nameof(Attributes))]
    public void Events_carry_their_attributes_in_order_with_numbers_as_decimal_text(string operation, string[] expected)
    {
        var sender = MessageSenderService.Instance;
        // GetLobby is served by the default arm, so a new row without an arm of its own would send
        // GetLobby and fail on the event key below.
        Action send = operation switch
        {
            "OrderPlayers abc" => () => sender.OrderPlayers(["a", "b", "c"]),
            "OrderPlayers none" => () => sender.OrderPlayers([]),
            "InGameRaise" => () => sender.InGameRaise(200, 50),
            "InGameCall" => () => sender.InGameCall(-5),
            "InGameAllIn forced" => () => sender.InGameAllIn(40, isForcedAllInByBlinds: true),
            "InGameAllIn" => () => sender.InGameAllIn(0, isForcedAllInByBlinds: false),
            "StartChallenge" => sender.StartChallenge,
            _ => sender.GetLobbyPlayersDataForLobby,
        };

        send();

        // No frame has run yet, so the request must be recorded by the call itself, and its
        // latency entry is still waiting for a reply.
        var request = Assert.Single(_test.Backend.Requests);
        Assert.Equal(operation.Split(' ')[0], ((Platform.Backend.EventRequest)request).EventKey);
        Assert.Equal(expected, ((Platform.Backend.EventRequest)request).Attributes.Select(a => a.ToString()));
        // The latency key is the event key plus 0, except for GetLobby, whose entry carries the
        // name of the sender method.
        Assert.Contains(operation == "GetLobby" ? "GetLobbyPlayersDataForLobby0" : operation.Split(' ')[0] + "0", sender.LatencyDictionary.Keys);
    }

    /// <summary>
    /// InGameCall is the counterexample: the same error must not send a bet a second time.
    /// </summary>
    [Theory]
    [InlineData("InGameExitTable", 2)]
    [InlineData("InGameRestartTable", 2)]
    [InlineData("InGameResetTable", 2)]
    [InlineData("InGameCall", 1)]
    public void The_contract_violation_sends_the_re_sendable_events_again(string eventKey, int expectedSends)
    {
        // Replies are used in turn: the first send meets the violation, and the second succeeds so
        // that the resending ends.
        _test.Backend.RespondTo(eventKey, ScriptedReply.Error($"{{\"m\":\"{MessageSenderService.ContractViolation}\"}}"), ScriptedReply.Success());
        var sender = MessageSenderService.Instance;
        Action send = eventKey switch
        {
            "InGameExitTable" => sender.InGameExitTable,
            "InGameRestartTable" => sender.InGameRestartTable,
            "InGameResetTable" => sender.InGameResetTable,
            _ => () => sender.InGameCall(20),
        };

        send();
        // Twice the two frames that single requests get here, leaving time for the second send and
        // its reply.
        _test.Host.RunFrames(4);

        Assert.Equal(expectedSends, _test.Backend.EventsSent(eventKey).Count);
        // The error is logged even when the event is then sent again.
        Assert.True(_test.Log.Contains("Error: " + eventKey));
    }

    [Fact]
    public void A_seat_order_refused_with_the_contract_violation_is_sent_again_in_the_waiting_rooms_order()
    {
        var lobby = LobbyController.Instance.Lobby;
        // The lobby orders contradict the list passed below: y is 1 and x is 2. The second send
        // must therefore read y,x, which proves it is rebuilt from the lobby and does not repeat
        // the argument x,y.
        lobby.Players["x"] = new PlayerData { PlayerID = "x", Order = 2 };
        lobby.Players["y"] = new PlayerData { PlayerID = "y", Order = 1 };
        _test.Backend.RespondTo("OrderPlayers", ScriptedReply.Error($"{{\"m\":\"{MessageSenderService.ContractViolation}\"}}"), ScriptedReply.Success());

        MessageSenderService.Instance.OrderPlayers(["x", "y"]);
        _test.Host.RunFrames(4);

        Assert.Equal(["x,y", "y,x"], _test.Backend.EventsSent("OrderPlayers").Select(e => e.GetText("NewPlayerOrder")));
    }

    /// <summary>
    /// Prepares both halves of a seat reply: the template each new seat is built from, and the
    /// scripted GetLobby answer. playerData must be a JSON array; cardStyles must be empty or start
    /// with a comma, because it lands directly after the lobby object's closing brace.
    /// </summary>
    private void RespondWithSeats(string playerData, string cardStyles)
    {
        LobbyController.Instance.LobbyPlayerTemplate = new Template("Seat", () =>
        {
            var seat = SceneObject.Create<UiRect>("Seat");
            seat.Add<LobbyPlayer>();
            // The name text sits on a child object, which is why the seat test looks it up with
            // GetInChildren.
            SceneObject.Create<UiRect>("Name", seat).Add<Text>();
            return seat;
        });
        _test.Backend.RespondTo("GetLobby", ScriptedReply.Success(
            $"{{\"lobby\":{{\"playerData\":{playerData},\"playerProfilePictureUploadIDs\":{{\"b\":\"up-b\",\"me\":\"up-other\"}}}}{cardStyles}}}"));
    }

    /// <summary>
    /// Builds the join menu with the texts and button that the replies change, plus a separate
    /// loading screen whose image is returned so that tests can check it is hidden.
    /// </summary>
    private static (LobbyJoinMenu Menu, Image Overlay) JoinScreen()
    {
        var root = SceneObject.Create<UiRect>("LobbyJoinMenu");
        var menu = root.Add<LobbyJoinMenu>();
        menu.IsFallbackMenu = true;
        menu.EnterGameCodeText = SceneObject.Create<UiRect>("Prompt", root).Add<Text>();
        menu.RejectedJoinText = SceneObject.Create<UiRect>("Refusal", root).Add<Text>();
        menu.GoButton = SceneObject.Create<UiRect>("Go", root).Add<Button>();
        // Starts unusable so that the later check for an interactable button proves the reply
        // changed it.
        menu.GoButton.Interactable = false;
        var loading = SceneObject.Create<UiRect>("Loading");
        var overlay = loading.Add<Image>();
        loading.Add<LoadingScreen>();
        return (menu, overlay);
    }
}
