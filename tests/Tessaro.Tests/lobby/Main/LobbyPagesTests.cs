/*
 * Checks the horizontal slide between the main page and the leaderboard, which lies one screen
 * width to its right. A drag moves both pages together, the finish call picks the page to settle
 * on, and 14 frames let the slide end before the exact positions are read.
 */
using System.Numerics;
using Tessaro.Engine.Display;
using static Tessaro.Tests.lobby.WaitingRoomFixture;

namespace Tessaro.Tests.lobby.Main;

public sealed class LobbyPagesTests : IDisposable
{
    private readonly WaitingRoomFixture _room = new();

    public LobbyPagesTests()
    {
        MainMenu.Open();
        _room.Frames(1);
    }

    private static float W => Screen.Width;

    private static Vector3 MainPage => MainMenu.ObjMain!.Transform.Position;

    private static Vector3 LeaderboardPage => MainMenu.ObjLeaderboard!.Transform.Position;

    public void Dispose() => _room.Dispose();

    [Theory]
    [InlineData(-0.5f, -1f)]
    [InlineData(-0.499f, 0f)]
    [InlineData(-0.9f, -1f)]
    [InlineData(-3f, -1f)]
    [InlineData(0.4f, 0f)]
    public void Let_go_at_half_a_width_or_further_left_the_pages_settle_on_the_leaderboard(float dragged, float settled)
    {
        MainMenu.OnHSliderStartDragging();
        MainMenu.OnHSliderDragging(dragged * W);
        // The drag is held between one width left and the rest: -3 widths gives -1 and 0.4 gives
        // 0.
        Assert.Equal(Math.Clamp(dragged, -1f, 0f) * W, MainPage.X, 2);
        Assert.Equal(MainPage.X + W, LeaderboardPage.X, 2);

        MainMenu.OnHSliderFinishedDragging();
        _room.Frames(14);

        // Half a width is the limit and belongs to the leaderboard: -0.5 settles at -1, -0.499
        // goes back to 0.
        Assert.Equal(new Vector3(settled * W, 40f, 0f), MainPage);
        Assert.Equal(new Vector3((settled + 1f) * W, 40f, 0f), LeaderboardPage);
    }

    [Fact]
    public void The_back_button_slides_one_width_to_the_right_in_a_fifth_of_a_second_and_ends_exactly_at_the_rest()
    {
        MainMenu.OnHSliderStartDragging();
        MainMenu.OnHSliderDragging(-0.7f * W);
        MainMenu.OnHSliderFinishedDragging();
        _room.Frames(14);

        MainMenu.OnBackToMainMenuFromLeaderBoard();
        // Six frames are a tenth of a second at 60 a second, half of the slide, so the page should
        // be near -0.5 widths.
        _room.Frames(6);
        Assert.InRange(MainPage.X, -0.6f * W, -0.4f * W);
        _room.Frames(8);

        Assert.Equal(new Vector3(0f, 40f, 0f), MainPage);
        Assert.Equal(new Vector3(W, 40f, 0f), LeaderboardPage);
    }
}
