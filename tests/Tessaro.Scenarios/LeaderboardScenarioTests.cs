/*
 * Checks the leaderboard page that lies beside the lobby's main screen. A first app run signs a
 * player up, starts a table with two house players and hands out experience; a second run on the
 * same data folder then reads the boards. Its steps follow the player: swipe to the page, compare
 * the friends' rows, switch to the global board and go back. The order matters, because the podium
 * grows only when the page comes in and must have shrunk again after leaving.
 */
using System.Numerics;
using Tessaro.Controller;
using Tessaro.MenuManagement;
using Tessaro.Scenarios.TestSupport;
using Tessaro.ViewModel;

namespace Tessaro.Scenarios;

/// <summary>The leaderboard page as a player reaches it: a sideways swipe from the lobby's main screen.</summary>
public sealed class LeaderboardScenarioTests : IDisposable
{
    /// <summary>
    /// Shared by both runs of the test: the sign-in, the friends and the experience pass from one
    /// to the other through it.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    private static LeaderBoardMenu Board => AppRun.Shown<LobbyMainMenu>()!.MenuLeaderBoard!;

    /// <summary>
    /// Reads the texts on the rows, not the scores behind them, in the order the board lists them.
    /// </summary>
    private static (string Rank, string Name)[] ShownRows => [.. Board.Rows.Select(static row => (row.RankText!.Value, row.NameText!.Value))];

    [Fact]
    public void After_a_table_with_house_players_the_friends_and_the_global_boards_list_the_players_with_their_podium()
    {
        string me;
        // The block disposes of the first run before the second opens the same folder.
        using (var first = new AppRun(_dataFolder, housePlayers: 2, pacingScale: 0.1))
        {
            first.SignUp("Mia", "mia@example.com", "pocket-aces", "MIA");
            first.Player.Press("Create Button");
            first.RunUntil(() => LobbyPlayerPool.Instance.Players.Count == 3, "the owner's seat and the two house players");
            first.Player.Press("Launch Button");
            first.RunUntil(() => first.Backend.HousePlayers.All(house => house.Messages("gameStarted").Count == 1), "the game started");
            // Has to be read while the first run is alive; the global board is compared with it
            // after the restart.
            me = LoginController.Instance.LoginPlayer.PlayerData.PlayerID!;
            var houses = first.Backend.HousePlayers.Select(static house => house.UserId).ToList();

            // What the table's results add up to: the owner ahead of one house player and behind the other.
            first.Backend.GiveExperience(houses[0], 4000);
            // 2500 lies between 4000 and 1200, so the expected order is Ava, Mia, Milo, with the
            // client in neither end position.
            first.Backend.GiveExperience(me, 2500);
            first.Backend.GiveExperience(houses[1], 1200);
        }

        using var run = new AppRun(_dataFolder);
        // No sign-up here: the greeting shows the name only if the stored sign-in survived the
        // restart.
        run.RunUntil(() => AppRun.Shown<LobbyMainMenu>() is { HelloText.Value: "MIA" }, "the lobby after the restart");
        run.RunUntil(() => Board.Rows.Count == 3, "the friends' board");
        run.Player.Press("Level Up Button");

        // The rows are already loaded at this point, so a podium still at scale 0 shows that it
        // waits for the page and not for the data.
        Assert.True(Board.PlayerGolden!.Transform.LocalScale.X == 0f, "the podium waits for the page to come in");

        // The greeting is the drawer's handle; a press there that turns left lets the drawer be and slides the pages.
        var main = AppRun.Shown<LobbyMainMenu>()!;
        run.Player.Swipe("Greeting", new Vector2(-700f, 0f));
        Assert.Equal(main.DrawerDefaultPositionY, main.DrawerBody!.Transform.Position.Y);
        run.RunUntil(() => Board.PlayerBronze!.Transform.LocalScale.X == 1f, "the podium grown in on the leaderboard page");
        Assert.Equal([("1.", "Ava"), ("2.", "Mia"), ("3.", "Milo")], ShownRows);
        // 4000 experience shows as level 3, while 2500 and 1200 both show as level 2.
        Assert.Equal(["lvl 3", "lvl 2", "lvl 2"], Board.Rows.Select(static row => row.LevelText!.Value));

        run.Player.Press("Global Off");
        // The splash has to be gone too, so that the rows are not read while the board is still
        // loading.
        run.RunUntil(() => Board.Rows.Count == 1 && !Board.WaitingSplash!.SelfActive, "the global board");
        // The house players appear among the friends but not here, which leaves the client in
        // first place.
        Assert.Equal([("1.", "Mia")], ShownRows);
        Assert.True(Board.btnModeGlobalOn!.TreeActive && Board.btnModeFriendOff!.TreeActive);
        Assert.Equal(me, Board.Rows[0].ScoreModel!.UserID);

        run.Player.Press("Back Button");
        run.RunUntil(() => main.ObjMain!.Transform.Position == main.SlidingDefaultPosition, "the main page again");
        // Back at scale 0, the podium can grow in again on the next visit.
        Assert.Equal(0f, Board.PlayerGolden.Transform.LocalScale.X);
        Assert.DoesNotContain(run.Log.Entries, entry => entry.Exception is not null);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }
}
