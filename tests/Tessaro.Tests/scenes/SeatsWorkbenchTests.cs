/*
 * Runs the seats workbench scene from its load through 110 seconds of scripted play and checks
 * what its menus showed on the way. Cards, chips and hand names come and go, so the loop samples
 * them after each frame and keeps the highest counts and the names seen. The final checks read
 * those records together with the seat count and the log.
 */
using Corvane.MenuManagement;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Logging;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.SceneBuilders;
using Tessaro.SceneBuilders.Workbench;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.scenes;

public sealed class SeatsWorkbenchTests
{
    [Fact]
    public void The_seats_workbench_plays_its_three_hands_on_twelve_seats_without_a_fault()
    {
        using var test = new GameTestHost(new HostOptions
        {
            Services = new HostServices { AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets") },
        });
        SceneRegistry.RegisterAll(test.Host.Scenes);
        // The state is chosen before the load, because the load call names only the scene.
        WorkbenchScene.SelectedState = SeatsWorkbench.State;
        test.Host.Scenes.Load(SceneNames.Workbench);
        test.Host.Step();

        var strip = ViewSelector.Instance.SelectMenu<TablePlayerPoolPartialMenu>()!;
        var board = ViewSelector.Instance.SelectMenu<CommunityCardsPartialMenu>()!;
        var pot = ViewSelector.Instance.SelectMenu<PotPartialMenu>()!;
        var chips = ViewSelector.Instance.SelectMenu<ClientPlayerPartialMenu>()!.ScriptChipsController!;
        var (mostCards, mostChips, handNames) = (0, 0, new HashSet<string>());
        // 110 seconds at 60 frames a second, which is 6600 steps.
        for (var frame = 0; frame < 110 * 60; frame++)
        {
            test.Host.Step();
            mostCards = Math.Max(mostCards, new[] { board.FlopCard1, board.FlopCard2, board.FlopCard3, board.TurnCard, board.RiverCard }.Count(place => place!.Owner.SelfActive));
            mostChips = Math.Max(mostChips, chips.Chips.Count);
            // The same text line also shows the pot's amount or nothing at all. What remains is a
            // hand's name, and the set keeps it once however many frames it stays.
            if (!pot.PotText!.Value.StartsWith("Pot", StringComparison.Ordinal) && pot.PotText.Value.Length > 0)
            {
                handNames.Add(pot.PotText.Value);
            }
        }

        Assert.Equal(12, strip.Players.Count);
        Assert.Equal(5, mostCards);
        Assert.InRange(mostChips, 4, 60);
        Assert.Equal(["Three  of  a  Kind", "Straight", "Full  House"], handNames);
        // Warnings count as faults here, not only errors and exceptions.
        Assert.DoesNotContain(test.Log.Entries, entry => entry.Level is LogLevel.Error or LogLevel.Exception or LogLevel.Warning);
    }
}
