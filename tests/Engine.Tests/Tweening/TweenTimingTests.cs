/*
 * Pins down when tweens read their start value, move, call back and finish, frame by frame. The
 * tests step a headless host by a fixed time and record a value or a trace entry after each frame
 * or from callbacks. The rule behind the numbers is that a tween's first pass has progress zero
 * and later passes add the frame's game time. Tweens are updated in creation order, after routines
 * and before end-of-frame routines.
 */
using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.Timing;
using Tessaro.Engine.Tweening;

namespace Tessaro.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    /// <summary>
    /// A quarter is exact in binary, so four steps add up to exactly one second and positions on
    /// linear moves can be compared without tolerance.
    /// </summary>
    private const float Dt = 0.25f;

    /// <summary>
    /// Positions after six frames, at progress 0, 0.25, 0.5, 0.75 and 1, with one frame more to
    /// show that the value stays. OutCubic at 0.25 gives 1 - 0.75³ = 0.578125, so 57.8125 of 100.
    /// </summary>
    public static TheoryData<Ease, float[]> EasedSteps => new()
    {
        { Ease.Linear, [0f, 25f, 50f, 75f, 100f, 100f] },
        { Ease.OutCubic, [0f, 57.8125f, 87.5f, 98.4375f, 100f, 100f] },
        { Ease.OutSine, [0f, 38.268343f, 70.710678f, 92.387953f, 100f, 100f] },
        { Ease.InOutSine, [0f, 14.644661f, 50f, 85.355339f, 100f, 100f] },
        { Ease.SmoothStep, [0f, 15.625f, 50f, 84.375f, 100f, 100f] },
    };

    [Theory]
    [MemberData(nameof(EasedSteps))]
    public void A_tween_starts_at_progress_zero_in_its_first_pass_and_lands_exactly_on_its_end(Ease ease, float[] expected)
    {
        using var test = new TestHost();
        var target = new SceneObject("target").Transform;

        target.LocalMoveTo(new Vector3(100f, 0f, 0f), 1f, ease);
        var seen = Frames(test, expected.Length, () => target.LocalPosition.X);

        Assert.Equal(expected, seen, new FloatComparer(1e-4f));
        // No tolerance here, unlike the line above: the last pass must give the end value itself
        // and not a rounded neighbour.
        Assert.Equal(100f, target.LocalPosition.X);
    }

    /// <summary>
    /// Each row gives how to start the move, in which space to read the result, and the expected
    /// position. The vertical row expects x = 104 because the parent stands at 100 with scale 2 and
    /// the target has local x 2: 100 + 2 * 2.
    /// </summary>
    public static TheoryData<string, Func<Transform, Tween>, Func<Transform, Vector3>, Vector3> Moves => new()
    {
        { "world", t => t.MoveTo(new Vector3(300f, 40f, 0f), 1f), t => t.Position, new Vector3(300f, 40f, 0f) },
        { "local", t => t.LocalMoveTo(new Vector3(10f, 20f, 0f), 1f), t => t.LocalPosition, new Vector3(10f, 20f, 0f) },
        { "vertical keeps x", t => t.MoveYTo(80f, 1f), t => t.Position, new Vector3(104f, 80f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Moves_reach_their_target_in_their_space_under_a_scaled_parent(
        string name, Func<Transform, Tween> start, Func<Transform, Vector3> read, Vector3 expected)
    {
        using var test = new TestHost();
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(100f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var target = new SceneObject("target", parent.Owner).Transform;
        target.LocalPosition = new Vector3(2f, 2f, 0f);

        start(target);
        test.Host.RunFrames(5, Dt);

        var actual = read(target);
        // Compared by distance, since a world position is computed through the parent's offset and
        // scale and may carry rounding.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{name}: {actual}");
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over_not_when_the_tween_is_made()
    {
        using var test = new TestHost();
        var target = new SceneObject("target").Transform;
        var started = new List<float>();

        target.LocalMoveTo(new Vector3(100f, 0f, 0f), 0.5f).SetDelay(0.5f).OnStart(() => started.Add(target.LocalPosition.X));
        // Moved after the tween was made but before its delay is over, so a start value taken too
        // early would be 0 instead of 50.
        target.LocalPosition = new Vector3(50f, 0f, 0f);
        var seen = Frames(test, 5, () => target.LocalPosition.X);

        // The delay ends in the third frame, which shows progress zero at x = 50. The half second
        // left covers 50 to 100, so 75 comes next.
        Assert.Equal([50f, 50f, 50f, 75f, 100f], seen);
        Assert.Equal([50f], started);
    }

    [Fact]
    public void Start_and_completion_callbacks_run_in_their_frames_and_completions_follow_creation_order()
    {
        using var test = new TestHost();
        var trace = new List<string>();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;

        a.LocalMoveTo(Vector3.One, 0.5f).OnStart(() => trace.Add("a start")).OnComplete(() => trace.Add("a done"));
        b.LocalMoveTo(Vector3.One, 0.25f).OnStart(() => trace.Add("b start")).OnComplete(() => trace.Add("b done"));
        Tweens.DelayedCall(0.5f, () => trace.Add("call"));
        for (var frame = 1; frame <= 3; frame++)
        {
            test.Host.Step(Dt);
            trace.Add($"frame {frame}");
        }

        // The first frame is progress zero, so 0.25 seconds end in frame 2 and 0.5 seconds in
        // frame 3. There "a done" precedes "call" because that tween was created first.
        Assert.Equal(["a start", "b start", "frame 1", "b done", "frame 2", "a done", "call", "frame 3"], trace);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_starts_in_the_same_pass()
    {
        using var test = new TestHost();
        var target = new SceneObject("target").Transform;

        target.LocalMoveTo(new Vector3(100f, 0f, 0f), 0.25f)
            .OnComplete(() => target.LocalMoveTo(Vector3.Zero, 0.5f));
        var seen = Frames(test, 4, () => target.LocalPosition.X);

        // The second frame completes the first move and also gives the new one its pass at
        // progress zero, so x stays 100. If the new tween waited for the next pass, the third
        // value would be 100 and not 50.
        Assert.Equal([0f, 100f, 50f, 0f], seen);
    }

    [Fact]
    public void Tweens_and_delayed_calls_follow_game_time()
    {
        using var test = new TestHost();
        var calls = 0;
        // At half speed a 0.25 step adds 0.125 seconds of game time. With the first pass at zero,
        // four steps reach 0.375 and the fifth reaches the 0.5 of the call.
        Time.TimeScale = 0.5f;

        Tweens.DelayedCall(0.5f, () => calls++);
        test.Host.RunFrames(4, Dt);
        Assert.Equal(0, calls);
        test.Host.RunFrames(4, Dt);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Tweens_run_after_routines_and_before_end_of_frame_routines()
    {
        using var test = new TestHost();
        var trace = new List<string>();
        var host = new SceneObject("host").Add<Host>();
        test.Host.Step();
        Tweens.DelayedCall(0f, () => trace.Add("tween"));
        host.StartRoutine(Order(trace));

        // A single step has to carry the routine past both of its waits, so the trace shows the
        // order inside one frame.
        test.Host.Step();

        Assert.Equal(["first step", "routine", "tween", "end of frame"], trace);
    }

    /// <summary>
    /// Leaves a mark on both sides of the tween update: the null wait resumes with the ordinary
    /// routines and EndOfFrame after the tweens.
    /// </summary>
    private static IEnumerator<Wait?> Order(List<string> trace)
    {
        trace.Add("first step");
        yield return null;
        trace.Add("routine");
        yield return Wait.EndOfFrame;
        trace.Add("end of frame");
    }

    /// <summary>
    /// Steps the host count times and reads after each step, so seen[i] is the value at the end of
    /// frame i + 1.
    /// </summary>
    private static float[] Frames(TestHost test, int count, Func<float> read)
    {
        var seen = new float[count];
        for (var i = 0; i < count; i++)
        {
            test.Host.Step(Dt);
            seen[i] = read();
        }

        return seen;
    }

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code; a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
