/*
 * Seats the client at a table it owns with two house players, then takes it out of play and back
 * in, once through the side menu and once through a restart of the client. SitAtOwnTable is the
 * shared start and stops before the first deal, so a scenario that needs a hand has to slide
 * first. The checks compare the requests the client sent with the menus that follow from the
 * backend's replies.
 */
using Tessaro.Controller;
using Tessaro.Engine.SceneManagement;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Scenarios.TestSupport;
using Tessaro.ViewModel;

namespace Tessaro.Scenarios;

/// <summary>The client's own seat at a running table: sitting out and back in, and sitting down again after the app was started anew.</summary>
public sealed class SeatScenarioTests : IDisposable
{
    /// <summary>
    /// The folder outlives a restart of the client within one test, which lets the new start find
    /// what the first one saved.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_client_sits_out_through_the_side_menu_with_a_fold_and_sits_in_again_through_the_sit_in_bar()
    {
        using var run = new AppRun(_dataFolder, housePlayers: 2, pacingScale: 0.1);
        SitAtOwnTable(run);
        run.Player.Slide("Handle", 900f);
        // The client must be on turn here, since sitting out is expected to send a fold along with
        // it.
        run.RunUntil(() => AppRun.Shown<ActionCallPartialMenu>() is { FoldButton.Interactable: true }, "the client's call bar");

        run.Player.Press("Side Menu Button");
        run.Player.Press("Sit Out");
        // Filtering keeps the sending order, so this checks that the sit-out goes out before the
        // fold and that neither is sent twice.
        Assert.Equal(["SitoutPlayer", "InGameFold"], run.Requests.EventKeys.Where(static key => key is "SitoutPlayer" or "InGameFold"));
        run.RunUntil(() => AppRun.Shown<ActionSitinOnlyPartialMenu>() is not null, "the sit-in bar");

        run.Player.Press("Sit In Button");
        Assert.Single(run.Requests.Sent("SitinAgainPlayer"));
        run.RunUntil(() => AppRun.Shown<ActionSitinOnlyPartialMenu>() is null, "the sit-in bar closed");
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    [Fact]
    public void Started_again_while_its_table_runs_the_client_is_offered_the_rejoin_and_sits_with_its_stack()
    {
        using var run = new AppRun(_dataFolder, housePlayers: 2, pacingScale: 0.1);
        SitAtOwnTable(run);
        // The id and the code are read before the restart, so that the later requests are compared
        // with values from the first start.
        var me = LoginController.Instance.LoginPlayer.PlayerData.PlayerID!;
        var code = LobbyController.Instance.TableCode;

        run.RestartClient();
        run.RunUntil(() => AppRun.Shown<RejoinMenu>() is not null, "the rejoin prompt over the lobby");
        // The code must have survived the restart, since nothing is typed between the new start
        // and this request.
        Assert.Equal(code, run.Requests.Sent("CheckIfATableCanBeRejoined")[0].GetText("Code"));
        run.Player.Press("Rejoin Button");

        run.RunUntil(() => Scenes.Active.Name == SceneNames.Table && AppRun.Shown<TablePlayerPoolPartialMenu>() is { Players.Count: 3 }, "the rejoined table with its three seats");
        Assert.Equal(me, run.Requests.Sent("ReconnectPlayer")[0].GetText("PlayerID"));
        run.RunUntil(() => AppRun.Shown<ClientPlayerPartialMenu>()!.NameAndChipsText!.Value == "Mia  (500)", "the client's stack from the snapshot");
        Assert.Null(AppRun.Shown<RejoinMenu>());
        // No hand was dealt before the restart, so no blind was paid and the stack is still the
        // full 500.
        Assert.Equal(500, TableController.Instance.Table.ClientPlayer.CurrentChips);
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    private static void SitAtOwnTable(AppRun run)
    {
        run.SignUp("Mia Stone", "mia@example.com", "pocket-aces", "MIA");
        run.Player.Press("Create Button");
        // The house players take their seats without any request from the scenario; with the owner
        // they make three.
        run.RunUntil(() => LobbyPlayerPool.Instance.Players.Count == 3, "the owner's seat and the two house players");
        run.Player.Press("Launch Button");
        run.RunUntil(() => Scenes.Active.Name == SceneNames.Table && AppRun.Shown<SlideToDealPartialMenu>() is not null, "the table with the client to deal");
    }
}
