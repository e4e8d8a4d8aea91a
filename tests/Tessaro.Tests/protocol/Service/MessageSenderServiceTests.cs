/*
 * Checks the message sender's own bookkeeping: latency stamps, the repeated fold, exception
 * reports, acknowledgements and the connection check. Each test first creates a GameTestHost and
 * only then touches the singleton controllers and the sender, which work against that host.
 * Replies are scripted on its backend, the sender is called, and frames are run where a reply must
 * arrive. Results are read from the sent events, the local log and the sender's LatencyDictionary.
 */
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Timing;
using Tessaro.Model;
using Tessaro.Platform.Backend.Testing;
using Tessaro.Service;
using Tessaro.Tests.TestSupport;
using Tessaro.Tests.foundation.MenuManagement.TestMenus;
using Tessaro.ViewModel;

namespace Tessaro.Tests.protocol.Service;

public sealed class MessageSenderServiceTests
{
    [Fact]
    public void Two_folds_open_two_stamps_and_the_first_reply_frees_counter_zero_for_the_next_fold()
    {
        using var test = new GameTestHost();
        var sender = MessageSenderService.Instance;
        LobbyController.Instance.TableCode = "QX7K";
        // The first fold is answered after one frame and the second after five, so running three
        // frames closes exactly one of the two stamps.
        test.Backend.RespondTo("InGameFold", ScriptedReply.Success().AfterFrames(1), ScriptedReply.Success().AfterFrames(5));

        sender.InGameFold();
        sender.InGameFold();
        Assert.Equal(["InGameFold0", "InGameFold1"], sender.LatencyDictionary.Keys.Order());
        test.Host.RunFrames(3);
        Assert.Equal(["InGameFold1"], sender.LatencyDictionary.Keys);
        sender.InGameFold();

        // The third fold reuses the freed number 0 instead of going on to 2: a stamp takes the
        // lowest counter not in use. The keys are sorted because a dictionary promises no order.
        Assert.Equal(["InGameFold0", "InGameFold1"], sender.LatencyDictionary.Keys.Order());
        var fold = test.Backend.EventsSent("InGameFold")[0];
        Assert.Equal(["Code=\"QX7K\"", "Version=\"1.0.0\""], fold.Attributes.Select(a => a.ToString()));
        Assert.True(fold.Durable);
    }

    /// <summary>
    /// In the first row the oldest value, 10, leaves the window: 20+30+40+50+61 is 201, and 201/5
    /// is cut to 40, while the total of 211 still counts all six. 1 and 2 average 1.5, cut to 1. In
    /// the last row the sum is 6,000,000,001, beyond a 32-bit integer, so both the mean and the
    /// total need 64-bit sums.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 30, 40, 50, 61 }, new[] { 20, 30, 40, 50, 61 }, 40, 211)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 }, 1, 3)]
    [InlineData(new[] { 2_000_000_000, 2_000_000_000, 2_000_000_001 }, new[] { 2_000_000_000, 2_000_000_000, 2_000_000_001 }, 2_000_000_000, 6_000_000_001)]
    public void Closed_stamps_keep_the_last_five_latencies_and_their_mean(int[] latencies, int[] window, int recent, long total)
    {
        using var test = new GameTestHost();
        var sender = MessageSenderService.Instance;
        foreach (var latency in latencies)
        {
            // The stamp is dated back by the wanted latency and closed at once. No frame runs in
            // between, and the exact values hold only while Time.Now stands still between the two
            // calls.
            sender.AddToLatencyDictionary("GetLobby", Time.Now.AddMilliseconds(-latency));
            sender.CalculateLatencyOnKey("GetLobby");
        }

        var lobby = LobbyController.Instance;
        Assert.Equal(window, sender.LastFiveMessagesLatency);
        Assert.Equal((recent, total, latencies.Length), (lobby.RecentLatency, lobby.TotalLatency, lobby.TotalRequests));
    }

    [Fact]
    public void A_reply_closes_only_stamps_of_its_own_key_followed_by_digits()
    {
        using var test = new GameTestHost();
        var sender = MessageSenderService.Instance;
        // "GetLobby" is a prefix of this key, but what follows it is not a number. A plain prefix
        // match would close the wrong stamp and count a request.
        sender.AddToLatencyDictionary("GetLobbyPlayersDataForLobby", Time.Now);

        sender.CalculateLatencyOnKey("GetLobby");

        Assert.Single(sender.LatencyDictionary);
        Assert.Equal(0, LobbyController.Instance.TotalRequests);
    }

    /// <summary>
    /// The text may sit inside a longer message, as in the first row, but its case must match: a
    /// small "c" in "comparison" already prevents the second send.
    /// </summary>
    [Theory]
    [InlineData("{\"message\":\"java.lang.IllegalArgumentException: Comparison method violates its general contract!\"}", 2)]
    [InlineData("{\"message\":\"comparison method violates its general contract!\"}", 1)]
    [InlineData("{\"message\":\"TABLE_IS_FULL\"}", 1)]
    public void A_fold_error_with_the_exact_contract_text_sends_the_fold_once_more(string errorJson, int expectedSends)
    {
        using var test = new GameTestHost();
        LobbyController.Instance.TableCode = "QX7K";
        test.Backend.RespondTo("InGameFold", ScriptedReply.Error(errorJson), ScriptedReply.Success());

        MessageSenderService.Instance.InGameFold();
        test.Host.RunFrames(5);

        Assert.Equal(expectedSends, test.Backend.EventsSent("InGameFold").Count);
        Assert.Contains("Error: InGameFold", test.Log.Messages(Engine.Logging.LogLevel.Info));
    }

    [Fact]
    public void A_fold_that_always_fails_with_the_contract_text_is_sent_again_after_each_error()
    {
        using var test = new GameTestHost();
        // A single scripted reply answers every fold. One send by the call and one more after the
        // error in each of the four frames make the five events expected below. The doubled braces
        // are literal ones in the interpolated string.
        test.Backend.RespondTo("InGameFold", ScriptedReply.Error($"{{\"m\":\"{MessageSenderService.ContractViolation}\"}}"));

        MessageSenderService.Instance.InGameFold();
        test.Host.RunFrames(4);

        Assert.Equal(5, test.Backend.EventsSent("InGameFold").Count);
    }

    [Fact]
    public void An_exception_is_reported_once_as_an_error_log_message_with_a_stack_trace()
    {
        using var test = new GameTestHost();
        // Reading Instance creates the sender, which then listens for handled exceptions. Without
        // this line there would be nobody to send the report.
        _ = MessageSenderService.Instance;

        ExceptionHandler.Instance.HandleException(new InvalidOperationException("seat lost"));

        var report = Assert.Single(test.Backend.EventsSent("LogMessage"));
        Assert.Equal(
            ["Code", "Level", "PlayerID", "PlayerName", "ProfilePictureUploadID", "Message", "StackTrace", "Platform", "Version"],
            report.Attributes.Select(a => a.Name));
        Assert.Equal(("ERROR", "seat lost", "Desktop"), (report.GetText("Level"), report.GetText("Message"), report.GetText("Platform")));
        // The exception was created but never thrown, so its own StackTrace is null in .NET. The
        // report must therefore get its trace in another way.
        Assert.False(string.IsNullOrEmpty(report.GetText("StackTrace")));
        Assert.Contains(test.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Exception && e.Message == "seat lost");
    }

    public static TheoryData<string, string> ReporterCases => new()
    {
        { "table", "table-id" },
        { "lobby", "seat-id" },
        { "login", "login-id" },
    };

    [Theory]
    [MemberData(nameof(ReporterCases))]
    public void The_reporting_player_is_the_table_client_else_the_waiting_room_seat_else_the_signed_in_player(string seated, string expectedId)
    {
        using var test = new GameTestHost();
        LoginController.Instance.LoginPlayer.PlayerData = new PlayerData { PlayerID = "login-id", PlayerName = "Lena" };
        // The cases build on each other: "login" sets one identity, "lobby" adds the seat and
        // "table" adds the table's client as well. The expected id thus has to win over the lower
        // ones that are also present.
        if (seated is "lobby" or "table")
        {
            var seat = new Engine.Objects.SceneObject("seat").Add<LobbyPlayer>();
            seat.PlayerData = new PlayerData { PlayerID = "seat-id" };
            LobbyController.Instance.ClientPlayer = seat;
        }

        if (seated == "table")
        {
            TableController.Instance.Table.ClientPlayer = new PlayerData { PlayerID = "table-id" };
        }

        MessageSenderService.Instance.LogMessage(BackendLogLevel.WARN, "upload failed", "trace");

        Assert.Equal(expectedId, test.Backend.EventsSent("LogMessage")[0].GetText("PlayerID"));
    }

    [Fact]
    public void A_failure_inside_the_report_path_goes_only_to_the_local_log()
    {
        using var test = new GameTestHost();
        _ = MessageSenderService.Instance;
        // The backend throws while the report itself is being sent. If that second exception were
        // reported as well, the report path would feed itself; the log must end with just the two
        // messages.
        test.Backend.RespondTo("LogMessage", _ => throw new InvalidOperationException("backend down"));

        ExceptionHandler.Instance.HandleException(new InvalidOperationException("first"));

        Assert.Equal(["first", "backend down"], test.Log.Entries.Where(e => e.Level == Engine.Logging.LogLevel.Exception).Select(e => e.Message));
    }

    [Fact]
    public void Acknowledgements_without_any_game_code_send_nothing_and_stamp_nothing()
    {
        using var test = new GameTestHost();
        var sender = MessageSenderService.Instance;

        // Neither the lobby nor the table holds a code yet, so the call must return before it
        // sends or opens a stamp.
        sender.ConfirmMessage("p1", "m1");
        Assert.Empty(test.Backend.Requests);
        Assert.Empty(sender.LatencyDictionary);

        // The lobby's code stays unset, so the code in the event can only come from the table.
        TableController.Instance.Table.TableCode = "ZZ12";
        sender.ConfirmMessage("p1", "m1");
        Assert.Equal("ZZ12", test.Backend.EventsSent("ConfirmMessage")[0].GetText("Code"));
    }

    [Fact]
    public void A_sender_destroyed_with_its_scene_stops_reporting_so_the_next_one_reports_each_exception_once()
    {
        using var test = new GameTestHost();
        Engine.SceneManagement.Scenes.Register("Next", static () => { });
        _ = MessageSenderService.Instance;
        // The load takes effect during the step and destroys the first sender with its scene.
        // Reading Instance afterwards creates the second. Had the first stayed subscribed, the
        // exception below would be sent twice.
        Engine.SceneManagement.Scenes.Load("Next");
        test.Host.Step();
        _ = MessageSenderService.Instance;

        CatchAll.Run(() => throw new InvalidOperationException("failed in the next scene"));

        Assert.Single(test.Backend.EventsSent("LogMessage"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_connection_check_success_closes_the_no_network_menu_only_when_it_is_on_top(bool dialogOnTop)
    {
        using var test = new GameTestHost();
        LobbyController.Instance.TableCode = "QX7K";
        var manager = GameMenuFixtures.StackManager(
            [MenuFixtures.MenuTemplate<MenuManagement.NoNetworkOrReconnectingMenu>("NoNetwork"), MenuFixtures.MenuTemplate<TestStackedMenu>("Dialog")]);
        var notice = Corvane.MenuManagement.ViewSelector.Instance.SelectMenu<MenuManagement.NoNetworkOrReconnectingMenu>()!;
        var dialog = Corvane.MenuManagement.ViewSelector.Instance.SelectMenu<TestStackedMenu>()!;
        // The notice is opened first so that the dialog can lie above it. The dialog leaves open
        // menus visible, so both are active before the check's reply arrives.
        notice.Open(hideCurrentOpenMenus: true, disappearAgain: false);
        if (dialogOnTop)
        {
            dialog.Open(hideCurrentOpenMenus: false, disappearAgain: false);
        }

        MessageSenderService.Instance.ConfirmConnection();
        test.Host.RunFrames(2);

        Assert.Equal(dialogOnTop, notice.Owner.SelfActive);
        Assert.Equal(dialogOnTop, dialog.Owner.SelfActive);
        // A stack lists its top first, hence the dialog before the notice. With the dialog on top
        // the close is refused with a warning and both menus stay; otherwise the stack ends up
        // empty.
        Assert.Equal(dialogOnTop ? [dialog, notice] : [], manager.MenuStack);
        Assert.Equal(dialogOnTop, test.Log.Contains("StackMenuManager - CloseMenu WARNING: Type of menu in top of stack doesn't match the type of menuInstance. "
            + "MenuStack.Peek().GetType().Name : TestStackedMenu, menuInstance.GetType().Name : NoNetworkOrReconnectingMenu"));
        Assert.Equal(["Code", "Version"], test.Backend.EventsSent("ConfirmConnection")[0].Attributes.Select(a => a.Name));
    }
}
