/*
 * Checks how a table message line places and hides its bet arrow when the text changes. The line
 * is assembled by hand from bare objects, so the text and arrow must be assigned before
 * ChangeMessage is called.
 */
using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.table_menus.TableMessage;

public sealed class TableMessagePartialMenuTests : IDisposable
{
    private readonly GameTestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// A third digit moves the arrow 16.25 to the right, from 605 to 621.25. Hidden cases expect x
    /// to stay at its starting 0.
    /// </summary>
    [Theory]
    [InlineData("80", true, true, 605f)]
    [InlineData("120", true, true, 621.25f)]
    [InlineData("120", false, false, 0f)]
    [InlineData("Winner", true, false, 0f)]
    [InlineData("Loser", true, false, 0f)]
    [InlineData("", true, false, 0f)]
    public void The_arrow_follows_the_bet_and_hides_for_results_and_empty_lines(string value, bool showUp, bool shown, float x)
    {
        var line = SceneObject.Create<UiRect>("Message");
        var menu = line.Add<TableMessagePartialMenu>();
        menu.MessageText = SceneObject.Create<UiRect>("Text", line).Add<Text>();
        menu.BetArrowUp = SceneObject.Create<UiRect>("Arrow", line).Add<Image>();
        // The non-zero y shows that only x is changed.
        menu.BetArrowUp.Rect!.AnchoredPosition = new Vector2(0f, 12f);

        menu.ChangeMessage(value, showUp);

        Assert.Equal(value, menu.MessageText.Value);
        Assert.Equal(shown, menu.BetArrowUp.Owner.SelfActive);
        Assert.Equal(new Vector2(x, 12f), menu.BetArrowUp.Rect.AnchoredPosition);
    }
}
