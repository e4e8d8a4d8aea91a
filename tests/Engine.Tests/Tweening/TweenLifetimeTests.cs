/*
 * Checks what ends a tween and what does not: deactivation, destruction, Kill, a stale handle, a
 * competing tween and a throwing callback, along with the cost per frame. Tweens advance only when
 * the test steps its headless host, mostly by 0.25 seconds. A new tween spends its first frame at
 * progress zero, so a one-second move to 100 stands at 0, 25, 50, 75 and 100 after frames one to
 * five. The expected positions follow from that count.
 */
using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.Tweening;

namespace Tessaro.Engine.Tests.Tweening;

public sealed class TweenLifetimeTests
{
    /// <summary>
    /// The last two values are whether the completion callback runs and the final x. Destruction
    /// comes into force only after one more frame, so x goes from 50 to 75 and stays there, and the
    /// callback is not called.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, bool, float> TargetChanges => new()
    {
        { "deactivated target keeps moving and completes", o => o.SetActive(false), true, 100f },
        { "deactivated parent keeps it moving", o => o.Parent!.SetActive(false), true, 100f },
        { "destroyed target ends silently after its last frame", EngineObject.Destroy, false, 75f },
        { "destroyed parent ends it silently", o => EngineObject.Destroy(o.Parent), false, 75f },
    };

    [Theory]
    [MemberData(nameof(TargetChanges))]
    public void Tweens_survive_deactivation_and_die_with_destruction(
        string name, Action<SceneObject> change, bool completes, float finalX)
    {
        using var test = new TestHost();
        var parent = new SceneObject("parent");
        var target = new SceneObject("target", parent);
        var completed = false;
        var tween = target.Transform.LocalMoveTo(new Vector3(100f, 0f, 0f), 1f).OnComplete(() => completed = true);
        // Three frames give progress 0, 0.25 and 0.5, so the change meets the target at x = 50,
        // halfway through.
        test.Host.RunFrames(3, 0.25f);

        change(target);
        test.Host.RunFrames(4, 0.25f);

        Assert.True(completes == completed, name);
        Assert.False(tween.IsActive, name);
        Assert.Equal(finalX, target.Transform.LocalPosition.X);
    }

    /// <summary>
    /// The tween stands at x = 50 when it is killed. A plain kill leaves it there without
    /// completing; a completing kill sets 100 and runs the callback once.
    /// </summary>
    [Theory]
    [InlineData(false, 50f, 0)]
    [InlineData(true, 100f, 1)]
    public void Kill_stops_where_it_stands_or_jumps_to_the_end_and_completes(bool complete, float finalX, int completions)
    {
        using var test = new TestHost();
        var target = new SceneObject("target").Transform;
        var completed = 0;
        var tween = target.LocalMoveTo(new Vector3(100f, 0f, 0f), 1f).OnComplete(() => completed++);
        test.Host.RunFrames(3, 0.25f);

        tween.Kill(complete);
        // The second call must do nothing: the completion count stays at 1 in the completing case.
        tween.Kill(complete);
        test.Host.RunFrames(4, 0.25f);

        Assert.False(tween.IsActive);
        Assert.Equal(finalX, target.LocalPosition.X);
        Assert.Equal(completions, completed);
    }

    [Fact]
    public void A_stale_handle_leaves_the_tween_that_reuses_its_pooled_body_alone()
    {
        using var test = new TestHost();
        var target = new SceneObject("target").Transform;
        // With no duration this tween is over after one step, which frees its body for the next
        // tween to take.
        var first = target.LocalMoveTo(Vector3.One, 0f);
        test.Host.Step();

        var second = target.LocalMoveTo(new Vector3(100f, 0f, 0f), 1f);
        // If this reached the reused body, the second tween would stop and x would not get to 100.
        first.Kill();
        first.OnComplete(() => throw new InvalidOperationException("stale"));
        test.Host.RunFrames(5, 0.25f);

        Assert.False(first.IsActive);
        Assert.Equal(100f, target.LocalPosition.X);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void Two_tweens_on_one_target_both_run_and_the_later_finish_sets_the_value()
    {
        using var test = new TestHost();
        var target = new SceneObject("target").Transform;

        target.LocalMoveTo(new Vector3(100f, 0f, 0f), 1f);
        // This one ends in the third frame and the longer one in the fifth. From then on only the
        // longer one writes, so its end value remains.
        target.LocalMoveTo(new Vector3(-100f, 0f, 0f), 0.5f);
        test.Host.RunFrames(6, 0.25f);

        Assert.Equal(100f, target.LocalPosition.X);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_still_completes()
    {
        using var test = new TestHost();
        var target = new SceneObject("target").Transform;
        var completed = false;

        // The exception comes in the first frame and the completion in the second, so the tween
        // must outlive its failed callback.
        target.LocalMoveTo(Vector3.One, 0.25f).OnStart(() => throw new InvalidOperationException("boom")).OnComplete(() => completed = true);
        test.Host.RunFrames(2, 0.25f);

        Assert.True(completed);
        Assert.Contains(test.Log.Entries, e => e.Level == Logging.LogLevel.Exception && e.Message == "boom");
    }

    [Fact]
    public void Running_and_restarting_tweens_allocates_nothing_per_frame()
    {
        using var test = new TestHost();
        var targets = Enumerable.Range(0, 50).Select(i => new SceneObject($"t{i}").Transform).ToArray();
        var restarts = targets.Select(t => Restart(t)).ToArray();
        for (var i = 0; i < targets.Length; i++)
        {
            restarts[i]();
        }

        // A warm-up, so that whatever is allocated on first use is already there before the
        // measurement starts.
        test.Host.RunFrames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Host.RunFrames(240);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Builds one delegate that starts a move and passes itself as the completion callback, so
    /// restarts need no new closure. The variable is assigned before the delegate can run, which
    /// makes the null-forgiving operator valid. The target alternates: from x = 0 it goes to -0 + 1
    /// = 1, then to -1 + 1 = 0.
    /// </summary>
    private static Action Restart(Transform target)
    {
        Action? restart = null;
        restart = () => target.LocalMoveTo(new Vector3(-target.LocalPosition.X + 1f, 0f, 0f), 0.3f, Ease.OutCubic).OnComplete(restart!);
        return restart;
    }
}
