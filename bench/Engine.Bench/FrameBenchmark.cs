/*
 * Times host steps over a scene of nested objects, running routines and frame-hook components.
 * BuildScene takes no host, so the host is created before it is called. SteadyState drives the
 * steps and passes only when the mean frame time is within budget and the measuring thread
 * allocates nothing.
 */
using Tessaro.Bench;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;

namespace Tessaro.Engine.Bench;

/// <summary>
/// Steady-state cost of one frame: a tree of 5,000 objects, 500 running routines and 200 components with frame hooks.
/// </summary>
internal static class FrameBenchmark
{
    private const int ObjectCount = 5_000;
    private const int RoutineCount = 500;
    private const int FrameHookCount = 200;

    public static bool Run(int framesPerRound)
    {
        using var host = EngineHost.CreateHeadless();
        BuildScene();
        return SteadyState.Measure($"objects ({ObjectCount} objects, {RoutineCount} routines, {FrameHookCount} frame hooks)", framesPerRound, host.Step);
    }

    private static void BuildScene()
    {
        var roots = new List<SceneObject>();
        for (var i = 0; i < ObjectCount; i++)
        {
            // A forest of shallow trees, each root with a few levels of children.
            var parent = i % 10 == 0 ? null : roots[^1];
            // Every tenth object is a root and the nine after it are its direct children, 500
            // roots in all. Index 0 is a root, so the list has an entry before a child reads its
            // last one.
            var node = new SceneObject($"node{i}", parent);
            if (i % 10 == 0)
            {
                roots.Add(node);
            }

            if (i < RoutineCount)
            {
                var host = node.Add<RoutineHost>();
                host.StartRoutine(host.Pulse(i % 3));
            }

            // 5,000 / 200 gives 25, so indices 0, 25, 50 and so on get a hook. With fewer objects
            // than hooks the divisor would be zero.
            if (i % (ObjectCount / FrameHookCount) == 0)
            {
                node.Add<Spinner>();
            }
        }
    }

    private sealed class RoutineHost : Component
    {
        private static readonly Wait[] s_waits = [Wait.Seconds(0.25f), Wait.NextFrame, Wait.Seconds(0)];

        public int Ticks { get; private set; }

        public IEnumerator<Wait?> Pulse(int kind)
        {
            // Picked once and yielded again on each turn, so the loop creates no new wait.
            var wait = s_waits[kind];
            while (true)
            {
                Ticks++;
                yield return wait;
            }
        }
    }

    private sealed class Spinner : Component
    {
        protected override void OnFrame() => Transform.RotateZ(1f);
    }
}
