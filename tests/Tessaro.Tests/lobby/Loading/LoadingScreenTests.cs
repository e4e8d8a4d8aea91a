/*
 * Checks the loading screen's fade, logo animation and hiding by running short fixed frames and
 * reading the overlay and logo of the waiting-room fixture. Each test starts from the same timing
 * and overlay alpha, set in the constructor on the shared LoadingScreen.Instance.
 */
namespace Tessaro.Tests.lobby.Loading;

public sealed class LoadingScreenTests : IDisposable
{
    /// <summary>
    /// At 0.02 seconds a frame, one step of 0.1 seconds takes five frames.
    /// </summary>
    private const float Step = 0.1f;
    private const float FrameTime = 0.02f;

    private readonly WaitingRoomFixture _room = new();

    /// <summary>
    /// Field initialisers run before this body, so the room already exists when the screen is
    /// configured.
    /// </summary>
    public LoadingScreenTests()
    {
        Screen.Time = Step;
        Screen.Alpha = 0.8f;
    }

    public void Dispose() => _room.Dispose();

    private static LoadingScreen Screen => LoadingScreen.Instance;

    [Fact]
    public void Hiding_before_any_showing_only_disables_both_pictures()
    {
        Screen.Hide();

        Assert.False(_room.Overlay.Enabled || _room.Logo.Enabled);
        Assert.Equal(1f, _room.Logo.Transform.LocalScale.X);
    }

    /// <summary>
    /// Three frames are 0.06 seconds, still inside the first step. One frame after the restart the
    /// alpha must be lower than that.
    /// </summary>
    [Fact]
    public void Showing_twice_starts_the_fade_again_and_ends_at_the_overlays_alpha()
    {
        Screen.Show();
        Frames(3);
        var partWay = _room.Overlay.Color.A;

        Screen.Show();
        Frames(1);
        Assert.True(_room.Overlay.Color.A < partWay);

        Frames(10);
        Assert.Equal(0.8f, _room.Overlay.Color.A, 0.001f);
        Assert.True(_room.Overlay.Enabled && _room.Logo.Enabled);
    }

    /// <summary>
    /// Eight frames are 0.16 seconds, past the first step. Scale and alpha must then stay frozen
    /// for another 20 frames.
    /// </summary>
    [Fact]
    public void Hiding_during_the_fade_disables_at_once_and_stops_every_step_of_the_animation()
    {
        Screen.Show();
        Frames(8);
        Screen.Hide();
        var scale = _room.Logo.Transform.LocalScale;
        var alpha = _room.Logo.Color.A;

        Frames(20);

        Assert.False(_room.Overlay.Enabled || _room.Logo.Enabled);
        Assert.Equal((scale, alpha), (_room.Logo.Transform.LocalScale, _room.Logo.Color.A));
    }

    [Fact]
    public void The_logo_grows_past_its_peak_settles_at_rest_and_then_pulses_to_the_peak()
    {
        Screen.Scale1 = 1f;
        Screen.Scale2 = 1.2f;
        Screen.Show();
        var scales = new List<float>();
        for (var frame = 0; frame < 100; frame++)
        {
            Frames(1);
            scales.Add(_room.Logo.Transform.LocalScale.X);
        }

        var largest = scales.Max();
        var peakAt = scales.IndexOf(largest);
        Assert.Equal(1.4f, largest, 0.001f);
        Assert.Contains(scales.Skip(peakAt), scale => Math.Abs(scale - 1f) < 0.001f);
        // The search starts at the peak, since the logo may also be at scale 1 before it grows.
        // From there on, pulses reach 1.2 and not the first peak of 1.4.
        var settled = scales.FindIndex(peakAt, scale => Math.Abs(scale - 1f) < 0.001f);
        Assert.Equal(1.2f, scales.Skip(settled).Max(), 0.001f);
        Assert.Equal(1f, _room.Logo.Transform.LocalScale.Z);
    }

    private void Frames(int count) => _room.Test.Host.RunFrames(count, FrameTime);
}
