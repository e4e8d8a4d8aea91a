/*
 * Drives InternetTester, which opens and closes the no-network notice, by switching the backend's
 * availability, the reachability and the IP address while time is advanced by hand.
 * StartedWatchdog builds the common ground: fixture, menu stack, watchdog past its start pass, and
 * a table if asked. Tests then note how many requests exist, let seconds pass and compare only
 * what was sent since. The exact seconds matter, because the watchdog's passes run on timers.
 */
using Corvane.MenuManagement;
using Tessaro.Engine.Application;
using Tessaro.Engine.Logging;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.MenuManagement;
using Tessaro.Platform.Backend;
using Tessaro.SceneBuilders.TableMenus;
using Tessaro.Service;
using Tessaro.test;
using Tessaro.Tests.foundation.MenuManagement.TestMenus;
using Tessaro.Tests.table.Controller;
using static Tessaro.Tests.table.Controller.TableControllerFixture;

namespace Tessaro.Tests.protocol.test;

/// <summary>The connection watchdog and its notice over the scripted backend, on the manual clock.</summary>
public sealed class InternetTesterTests
{
    /// <summary>The confirm pass and the network pass each run once in this time, whatever the phase.</summary>
    private const float BothPasses = 5f;

    /// <summary>
    /// The events compared in order by Watched; other traffic is left out so that it cannot upset
    /// the expected sequences.
    /// </summary>
    private static readonly string[] s_watched = ["ReconnectPlayer", "GetTableData", "GetMessages"];

    [Theory]
    [InlineData(true, false, new string[0], true)] // lost at a table: the notice, messages dropped
    [InlineData(false, false, new string[0], false)] // lost in the lobby: only the buffers empty
    [InlineData(true, true, new[] { "ReconnectPlayer", "GetTableData" }, false)] // back at a table: announced, resynced, closed
    [InlineData(false, true, new string[0], false)] // back in the lobby: nothing sent
    public void The_backends_availability_opens_and_closes_the_notice_at_a_table_and_empties_the_buffers(bool atTable, bool regained, string[] sent, bool shown)
    {
        using var table = StartedWatchdog(atTable);
        // A marker: a gameRestarted that got through would change the round count, so 5 at the end
        // shows that it did not.
        Table.RoundCount = 5;
        // Order 2 arrives before order 1 and so waits in the buffer of its context. It must still
        // be waiting when the connection is lost.
        table.Test.Backend.Push("gameRestarted", context: "later", order: 2, isLast: true);
        table.Seconds(0.1f);
        var before = table.Test.Backend.Requests.Count;

        table.Test.Backend.SetAvailable(false);
        table.Seconds(0.1f);
        // Read before the backend may come back, since regaining the connection closes the notice
        // and clears this flag.
        var droppedWhileLost = InternetTester.Instance.IsNoNetworkOrReconnectingOpen;
        if (regained)
        {
            table.Test.Backend.SetAvailable(true);
        }

        // Brings the missing order 1 of the same context. Had order 2 survived the loss, it would
        // now be next and the restart would be played.
        table.Test.Backend.Push("noNewLobbyOwner", context: "later", order: 1, isLast: false);
        table.Seconds(0.5f);

        Assert.Equal(sent, Watched(table, before));
        Assert.Equal(shown, InternetTester.Instance.IsNoNetworkOrReconnectingOpen);
        Assert.Equal(shown, Notice.Owner.TreeActive);
        Assert.Equal(atTable, droppedWhileLost);
        // The header stays on the no-network text in the regained rows too, unlike in the network
        // pass, which switches to the reconnecting texts.
        Assert.Equal(NoNetworkOrReconnectingMenu.NoNetworkHeader, Notice.HeaderText!.Value);
        Assert.Equal(5, Table.RoundCount); // the buffered restart went with the buffers
    }

    [Fact]
    public void The_network_pass_reconnects_on_a_new_address_disconnects_without_internet_and_announces_the_player_when_it_is_back()
    {
        var address = "10.0.0.7";
        // The lambda reads the local variable on each call, so assigning a new address further
        // down changes what the watchdog sees at its next pass.
        using var table = StartedWatchdog(atTable: true, () => address);
        var backend = table.Test.Backend;
        Assert.Equal((1, 1), (backend.DisconnectCount, backend.ReconnectCount)); // the start pass

        table.Seconds(BothPasses);
        Assert.Equal((1, 2), (backend.DisconnectCount, backend.ReconnectCount)); // the first pass knows no address yet
        table.Seconds(BothPasses);
        // The same address as in the pass before gives no reconnect, so the count stays at 2; the
        // changed address then takes it to 3.
        Assert.Equal(2, backend.ReconnectCount);
        address = "10.0.0.9";
        table.Seconds(BothPasses);
        Assert.Equal(3, backend.ReconnectCount);

        table.Reachability = InternetReachability.NotReachable;
        table.Seconds(BothPasses);
        // Unreachable internet makes the pass disconnect once more, from 1 to 2, and open the
        // notice.
        Assert.Equal(2, backend.DisconnectCount);
        Assert.True(InternetTester.Instance.IsNoNetworkOrReconnectingOpen);
        var before = backend.Requests.Count;

        table.Reachability = InternetReachability.LocalNetwork;
        table.Seconds(BothPasses);

        // The pass announces the player, shows the reconnecting texts and asks for the waiting messages; the backend
        // then reports itself available and the table resyncs.
        Assert.Equal(["ReconnectPlayer", "GetMessages", "ReconnectPlayer", "GetTableData"], Watched(table, before));
        Assert.Equal(NoNetworkOrReconnectingMenu.ReconnectingHeader, Notice.HeaderText!.Value);
        Assert.False(InternetTester.Instance.IsNoNetworkOrReconnectingOpen);
    }

    [Theory]
    [InlineData("me", 40, 40)] // every received id acknowledged again
    [InlineData("", 40, 0)] // no signed-in id: no confirm, and the waiting messages asked for with an empty id
    public void The_confirm_pass_acknowledges_every_received_id_again(string playerId, int received, int confirms)
    {
        using var table = StartedWatchdog(atTable: false);
        LoginController.Instance.LoginPlayer.PlayerData.PlayerID = playerId;
        // The ids differ from one another, so 40 received messages must give 40 confirms.
        for (var i = 0; i < received; i++)
        {
            MessageSenderService.Instance.MessagesReceived.Add("message-" + i);
        }

        // Counted first because the start pass may already have sent some; only the difference
        // belongs to the pass under test.
        var confirmsBefore = table.Sent("ConfirmMessage").Count;
        var asksBefore = table.Sent("GetMessages").Count;
        table.Seconds(BothPasses);

        Assert.Equal(confirms, table.Sent("ConfirmMessage").Count - confirmsBefore);
        // The waiting messages are asked for exactly once in both rows, with whatever id the login
        // holds, even an empty one.
        Assert.Equal(playerId, Assert.Single(table.Sent("GetMessages").Skip(asksBefore)).GetText("PlayerID"));
    }

    [Fact]
    public void The_other_players_connections_are_asked_for_at_once_and_then_every_ten_seconds()
    {
        // Built without StartedWatchdog, whose three seconds of start time would already swallow
        // the first request.
        using var table = new TableControllerFixture("ann", "bo");
        // Reading Instance is enough to start the watchdog; the value itself is not needed.
        _ = InternetTester.Instance;

        var counts = new List<int>();
        // The steps add up to 0.1, 9.9, 10.1 and 20.1 seconds. With requests at the start, at 10
        // and at 20 seconds, the running totals are 1, 1, 2 and 3.
        foreach (var seconds in new[] { 0.1f, 9.8f, 0.2f, 10f })
        {
            table.Seconds(seconds);
            counts.Add(table.Sent("CheckPlayerConnections").Count);
        }

        Assert.Equal([1, 1, 2, 3], counts);
    }

    [Fact]
    public void A_second_loss_stacks_the_notice_once_and_the_back_key_shows_the_dialog_below_again()
    {
        using var table = StartedWatchdog(atTable: true);
        var dialog = ViewSelectorMenu<DialogBelow>();
        dialog.Open();
        table.Seconds(0.1f);

        table.Test.Backend.SetAvailable(false);
        table.Seconds(0.1f);
        // The notice is already open, so this second loss must not push it again; the stack below
        // holds it once.
        table.Test.Backend.SetAvailable(false);
        table.Seconds(1f);
        // Copied into a list because pressing back changes the stack before it is compared. The
        // top menu comes first.
        var stacked = Manager.MenuStack.ToList();
        table.Test.Host.Input.PressBack();
        table.Seconds(0.1f);

        Assert.Equal([Notice, dialog], stacked.Cast<Menu>());
        Assert.Equal([dialog], Manager.MenuStack.Cast<Menu>());
        Assert.True(dialog.Owner.TreeActive);
        // The dialog shows again without a second opening transition, so the count stays at the
        // one from Open.
        Assert.Equal(1, dialog.Openings);
        Assert.False(Notice.Owner.TreeActive);
        Assert.False(Notice.Animator!.GetBool(NoNetworkOrReconnectingMenu.PulseFlag));
    }

    [Fact]
    public void A_confirmed_connection_without_the_notice_closes_nothing_and_the_manager_warns()
    {
        using var table = StartedWatchdog(atTable: true);
        var dialog = ViewSelectorMenu<DialogBelow>();
        dialog.Open();
        table.Seconds(0.1f);

        // The check is confirmed to the backend and then tries to close the notice. As the dialog
        // is on top instead, the manager logs a warning and leaves the stack alone.
        table.Push("connectionCheck");
        table.Seconds(0.2f);

        Assert.Single(table.Sent("ConfirmConnection"));
        Assert.Equal([dialog], Manager.MenuStack.Cast<Menu>());
        Assert.Contains(table.Test.Log.Messages(LogLevel.Warning), static line => line.Contains("CloseMenu WARNING", StringComparison.Ordinal));
    }

    private static NoNetworkOrReconnectingMenu Notice => ViewSelectorMenu<NoNetworkOrReconnectingMenu>();

    private static TessaroStackMenuManager Manager => TessaroStackMenuManager.Instance!;

    private static T ViewSelectorMenu<T>()
        where T : Menu => ViewSelector.Instance.SelectMenu<T>()!;

    /// <summary>The table fixture with the stacked notice and a dialog, and a watchdog past its start pass; at a table when asked.</summary>
    private static TableControllerFixture StartedWatchdog(bool atTable, Func<string?>? address = null)
    {
        var table = new TableControllerFixture("ann", "bo");
        GameMenuFixtures.StackManager([ConnectionNoticeTemplate.Create(), MenuFixtures.MenuTemplate<DialogBelow>("Dialog")]).Owner.Add<KeepAcrossScenes>();
        var watchdog = InternetTester.Instance;
        watchdog.IPv4Address = address ?? (static () => "10.0.0.7");
        table.Seconds(3f);
        if (atTable)
        {
            table.Enter("ann");
        }

        return table;
    }

    /// <summary>
    /// Skips the requests that existed at the count given, then keeps the watched event keys in the
    /// order sent.
    /// </summary>
    private static string[] Watched(TableControllerFixture table, int before) =>
        [.. table.Test.Backend.Requests.Skip(before).OfType<EventRequest>().Select(static request => request.EventKey).Where(static key => s_watched.Contains(key))];

    /// <summary>A dialog that may sit below the notice, counting its openings.</summary>
    internal sealed class DialogBelow : TessaroStackMenuBase<DialogBelow>
    {
        public int Openings { get; private set; }

        public override void InvokeOpeningTransition() => Openings++;
    }
}
