/*
 * Checks that a press or drag on the lobby's main screen sets off one action and no other. Each
 * data row signs up in a fresh app run, notes where the page and the card strip stand, makes one
 * gesture and then compares five possible effects with the row's expectations. Since each row
 * checks the four effects it does not expect as well, a gesture that sets off two things fails.
 */
using System.Numerics;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.Scenarios.TestSupport;

namespace Tessaro.Scenarios;

/// <summary>Presses and drags on the lobby's main screen: where a press begins and which way it moves decides what it does.</summary>
public sealed class LobbyGesturesScenarioTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tessaro-scenarios", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The two numbers are the drag from the press point; 0, 0 means a plain press. Buttons keep
    /// their action even when the finger moves 700 to the left. Elsewhere the larger part of the
    /// drag decides: on the card strip (40, -300) scrolls the page, while (-300, 40) scrolls the
    /// strip.
    /// </summary>
    [Theory]
    [InlineData("Create Button", 0f, 0f, 1, false, false, false, false, false)]
    [InlineData("Create Button", -700f, 0f, 1, false, false, false, false, false)]
    [InlineData("Find Button", -700f, 0f, 0, true, false, false, false, false)]
    [InlineData("Greeting", 0f, -300f, 0, false, true, false, false, false)]
    [InlineData("Greeting", -700f, 0f, 0, false, false, true, false, false)]
    [InlineData("Card Strip", 40f, -300f, 0, false, false, false, true, false)]
    [InlineData("Card Strip", -300f, 40f, 0, false, false, false, false, true)]
    public void A_press_runs_one_action_by_where_it_begins_and_the_way_it_moves(
        string on, float x, float y, int creations, bool keypad, bool drawerMoved, bool pagesSlid, bool pageScrolled, bool stripScrolled)
    {
        using var run = new AppRun(_dataFolder);
        run.SignUp("Mia", "mia@example.com", "pocket-aces", "MIA");
        var main = AppRun.Shown<LobbyMainMenu>()!;
        // An empty strip would have nothing to scroll, so the cards must be there first.
        run.RunUntil(() => main.ListToggleCards.Count > 0, "the card backs in their strip");
        // Lets the layout come to rest; movement after the positions are noted would count as
        // scrolling.
        run.Engine.RunFrames(30);
        var page = main.BackgroundScrollView!.Content!;
        var strip = main.UnlockCardArea!.Transform;
        var pageAt = page.AnchoredPosition;
        var stripAt = ((UiRect)strip).AnchoredPosition;

        if (x == 0f && y == 0f)
        {
            run.Player.Press(on);
        }
        else
        {
            run.Player.Swipe(on, new Vector2(x, y));
        }

        // Checked straight after the gesture without a wait, so the request must already be
        // recorded by then.
        Assert.Equal(creations, run.Requests.Creations.Count);
        Assert.Equal(keypad, AppRun.Shown<LobbyJoinMenu>() is not null);
        // The drawer moves up and down and the pages sideways, so each is compared on its own axis
        // only.
        Assert.Equal(drawerMoved, main.DrawerBody!.Transform.Position.Y != main.DrawerDefaultPositionY);
        Assert.Equal(pagesSlid, main.ObjMain!.Transform.Position.X != main.SlidingDefaultPosition.X);
        Assert.Equal(pageScrolled, page.AnchoredPosition != pageAt);
        Assert.Equal(stripScrolled, ((UiRect)strip).AnchoredPosition != stripAt);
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
