/*
 * Checks where the lobby drawer may be dragged, where it settles after release, and what follows
 * its position: the camera button's scale and rotation and the blocks' hit targets. A drag runs
 * through start, dragging and finish; the finish starts a snap that the tests let play out for 14
 * frames before they read the position.
 */
using System.Numerics;
using Tessaro.Engine.Display;
using static Tessaro.Tests.lobby.WaitingRoomFixture;

namespace Tessaro.Tests.lobby.Main;

public sealed class LobbyDrawerTests : IDisposable
{
    private const float Rest = 900f;

    private readonly WaitingRoomFixture _room = new();

    public LobbyDrawerTests()
    {
        MainMenu.Open();
        _room.Frames(1);
    }

    private static float DrawerY => MainMenu.DrawerBody!.Transform.Position.Y;

    /// <summary>
    /// Cut to a whole number so that the range limits below are computed in integers, as the row
    /// offsets expect.
    /// </summary>
    private static float H => (int)Screen.Height;

    public void Dispose() => _room.Dispose();

    /// <summary>Where the drawer is let go, (numerator × H) / denominator + offset, and where it settles: its rest (−1), 0 or H (1).</summary>
    [Theory]
    [InlineData(3, 4, -100, -1)]
    [InlineData(3, 4, -99, 1)]
    [InlineData(1, 1, 0, 1)]
    [InlineData(1, 3, -100, -1)]
    [InlineData(1, 3, -101, 0)]
    [InlineData(0, 1, 0, 0)]
    public void Let_go_the_drawer_snaps_by_the_range_it_stands_in(int numerator, int denominator, int offset, int settled)
    {
        // Placing the drawer directly skips the drag, so the finish call judges this position
        // alone. The rows sit on both sides of the limits: 3H/4 - 100 still returns to the rest
        // and one unit higher goes to H, while H/3 - 100 returns to the rest and one unit lower
        // goes to 0.
        MainMenu.DrawerBody!.Transform.Position = new Vector3(0f, (numerator * (int)H / denominator) + offset, 0f);

        MainMenu.OnDrawerFinishedDragging();
        _room.Frames(14);

        Assert.Equal(settled < 0 ? Rest : settled * H, DrawerY);
    }

    [Fact]
    public void The_dragged_drawer_stays_between_its_rest_and_the_bottom_and_turns_the_camera_button_upright_as_it_goes()
    {
        MainMenu.OnDrawerStartDragging();
        MainMenu.OnDrawerDragging(200f);
        Assert.Equal(Rest, DrawerY);
        Assert.Equal((0f, 90f), (MainMenu.BtnTakeProfilePicture!.Transform.LocalScale.X, MainMenu.BtnTakeProfilePicture.Transform.LocalRotationZ));

        // Half of the way down, at 450 of 900, the button has half its scale and half of its 90
        // degree turn left.
        MainMenu.OnDrawerDragging(-Rest / 2f);
        Assert.Equal((0.5f, 45f), (MainMenu.BtnTakeProfilePicture.Transform.LocalScale.X, MainMenu.BtnTakeProfilePicture.Transform.LocalRotationZ));

        MainMenu.OnDrawerDragging(-5000f);
        Assert.Equal(0f, DrawerY);
        Assert.Equal((1f, 0f), (MainMenu.BtnTakeProfilePicture.Transform.LocalScale.X, MainMenu.BtnTakeProfilePicture.Transform.LocalRotationZ));
    }

    [Fact]
    public void Snapped_to_the_bottom_the_blocks_stop_catching_presses_and_back_at_rest_they_catch_them_again()
    {
        MainMenu.OnDrawerStartDragging();
        MainMenu.OnDrawerDragging(-800f);
        MainMenu.OnDrawerFinishedDragging();
        _room.Frames(14);
        Assert.Equal(0f, DrawerY);
        Assert.False(MainMenu.ImageBlock!.HitTarget || MainMenu.ImageBlockHSlide!.HitTarget);

        MainMenu.OnDrawerStartDragging();
        MainMenu.OnDrawerDragging(700f);
        // The forced finish puts the drawer at its rest without a frame passing, but the block
        // stays off; it catches presses again after the normal finish and its snap.
        MainMenu.ForceDrawerFinishDragging();
        Assert.Equal(Rest, DrawerY);
        Assert.False(MainMenu.ImageBlock.HitTarget);

        MainMenu.OnDrawerFinishedDragging();
        _room.Frames(14);
        Assert.True(MainMenu.ImageBlock.HitTarget && MainMenu.ImageBlockHSlide!.HitTarget);
    }
}
