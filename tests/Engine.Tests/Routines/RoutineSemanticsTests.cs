/*
 * Pins down when a routine resumes in relation to the frame hooks. Steps writes a numbered entry
 * before each wait and one at the end, FrameMarker writes "frame" in its frame hook, and both
 * share one list, so an expected array reads as a timeline. The table of cases feeds one theory
 * that runs a given number of frames; the other tests cover inactive hosts and thrown exceptions.
 */
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Tests.TestSupport;

namespace Tessaro.Engine.Tests.Routines;

public sealed class RoutineSemanticsTests
{
    /// <summary>
    /// Each row holds a name, the action that starts the routines, the number of 0.01 second frames
    /// to run and the expected trace. The first entry of a routine comes before any "frame" because
    /// StartRoutine runs it up to its first yield.
    /// </summary>
    public static TheoryData<string, Action<Host, List<string>>, int, string[]> Cases => new()
    {
        {
            "first step runs inside the starting call, a zero wait resumes next frame",
            (host, trace) => host.StartRoutine(Steps(trace, "a", Wait.Seconds(0))),
            1,
            ["a0", "frame", "a1"]
        },
        {
            "until is first checked in the next frame",
            (host, trace) => host.StartRoutine(Steps(trace, "a", Wait.Until(() => { trace.Add("check"); return true; }))),
            1,
            ["a0", "frame", "check", "a1"]
        },
        {
            "routines waking together resume in the order they began waiting",
            (host, trace) =>
            {
                // Both routines are due in frame 2: "a" has waited 0.02 since the start, "b" began
                // its second 0.01 in frame 1. The earlier waiter goes first, so a1 comes before
                // b2.
                host.StartRoutine(Steps(trace, "a", Wait.Seconds(0.02f)));
                host.StartRoutine(Steps(trace, "b", Wait.Seconds(0.01f), Wait.Seconds(0.01f)));
            },
            2,
            ["a0", "b0", "frame", "b1", "frame", "a1", "b2"]
        },
        {
            "a reused seconds wait keeps its duration",
            (host, trace) =>
            {
                // One wait object is yielded twice and must count anew each time: a1 comes after
                // frame 2 and a2 after frame 4.
                var wait = Wait.Seconds(0.02f);
                host.StartRoutine(Steps(trace, "a", wait, wait));
            },
            4,
            ["a0", "frame", "frame", "a1", "frame", "frame", "a2"]
        },
        {
            "end of frame resumes after the frame hooks of the same frame",
            (host, trace) => host.StartRoutine(Steps(trace, "a", Wait.EndOfFrame, Wait.EndOfFrame)),
            2,
            ["a0", "frame", "a1", "frame", "a2"]
        },
        {
            "an exception ends only the routine that threw",
            (host, trace) =>
            {
                // Started first, so it throws ahead of the turn of "b" in the same frame, and "b"
                // must still go on.
                host.StartRoutine(Throwing(trace));
                host.StartRoutine(Steps(trace, "b", null, null));
            },
            2,
            ["x0", "b0", "frame", "b1", "frame", "b2"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Routines_follow_the_frame_contract(string name, Action<Host, List<string>> start, int frames, string[] expected)
    {
        using var test = new TestHost();
        var trace = new List<string>();
        var host = new SceneObject("host").Add<Host>();
        var marker = new SceneObject("marker").Add<FrameMarker>();
        marker.Trace = trace;
        // Gets the pending start hooks and a first marker entry out of the way before the case
        // begins.
        test.Host.Step();
        trace.Clear();
        start(host, trace);
        test.Host.RunFrames(frames, 0.01f);
        // Compares by hand so that a failure shows the case name and the actual trace.
        Assert.True(expected.SequenceEqual(trace), $"{name}: {string.Join(", ", trace)}");
    }

    [Fact]
    public void Deactivating_the_host_stops_its_routines_for_good()
    {
        using var test = new TestHost();
        var trace = new List<string>();
        var host = new SceneObject("host").Add<Host>();
        var routine = host.StartRoutine(Steps(trace, "a", null, null));

        // No frame passes between the two calls, so the stop cannot depend on a frame finding the
        // host inactive. Activating again does not revive the routine.
        host.Owner.SetActive(false);
        host.Owner.SetActive(true);
        test.Host.RunFrames(3);

        Assert.Equal(["a0"], trace);
        Assert.False(routine!.IsRunning);
    }

    [Fact]
    public void A_routine_on_an_inactive_host_does_not_start_and_logs_a_warning()
    {
        using var test = new TestHost();
        var trace = new List<string>();
        var parent = new SceneObject("parent");
        var host = new SceneObject("host", parent).Add<Host>();
        // The host's own object is not switched off; its parent makes it inactive.
        parent.SetActive(false);

        var routine = host.StartRoutine(Steps(trace, "a", Wait.NextFrame));

        // A refused start returns null and does not run even the first step, so callers must
        // expect a null routine.
        Assert.Null(routine);
        Assert.Empty(trace);
        Assert.Contains("Routine not started: host is not active.", test.Log.Messages(Logging.LogLevel.Warning));
    }

    [Fact]
    public void A_thrown_exception_is_logged_as_an_exception_entry()
    {
        using var test = new TestHost();
        var host = new SceneObject("host").Add<Host>();

        host.StartRoutine(Throwing(new List<string>()));
        // The exception is thrown here, after the first yield; it ends up in the log and does not
        // escape from Step.
        test.Host.Step();

        Assert.Contains(test.Log.Entries, e => e.Level == Logging.LogLevel.Exception && e.Message == "boom");
    }

    /// <summary>
    /// Two waits give three entries, such as a0, a1 and a2. A null wait resumes in the next frame.
    /// Pass at least two nulls, or a typed value, because a lone null would be taken as the array
    /// itself and fail at Length.
    /// </summary>
    private static IEnumerator<Wait?> Steps(List<string> trace, string name, params Wait?[] waits)
    {
        for (var i = 0; i < waits.Length; i++)
        {
            trace.Add($"{name}{i}");
            yield return waits[i];
        }

        trace.Add($"{name}{waits.Length}");
    }

    private static IEnumerator<Wait?> Throwing(List<string> trace)
    {
        trace.Add("x0");
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private sealed class FrameMarker : Component
    {
        public List<string> Trace { get; set; } = [];

        protected internal override void OnFrame() => Trace.Add("frame");
    }
}
