/*
 * Checks when component hooks run around creation, activation, templates and destruction, and in
 * what order World searches return their results. Probe components write to the list that PerHost
 * hands out for the current host, so a test that asks for the same list sees the hooks in the
 * order they ran. Start and frame hooks and the actual destruction wait for Step, while created
 * and enabled hooks run inside the call that causes them.
 */
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Templates;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.Threading;

namespace Tessaro.Engine.Tests.Objects;

public sealed class LifecycleTests
{
    [Fact]
    public void One_frame_runs_start_queue_frame_hooks_routines_end_of_frame_then_destroys_in_that_order()
    {
        using var test = new TestHost();
        var trace = test.Host.PerHost<List<string>>();
        var probe = new SceneObject("p").Add<Probe>();
        MainThread.Post(() => trace.Add("queue"));
        probe.StartRoutine(Waits(trace));
        // Destruction is requested before the frame, yet the probe still goes through all of the
        // frame's stages first.
        EngineObject.Destroy(probe.Owner);
        // Drops the entries that adding the probe has already written.
        trace.Clear();

        test.Host.Step();

        Assert.Equal(["p.started", "queue", "p.frame", "routine", "end of frame", "p.disabled", "p.destroyed"], trace);
    }

    [Fact]
    public void Created_hooks_run_inside_creation_also_for_inactive_objects_and_start_waits_for_activation()
    {
        using var test = new TestHost();
        var trace = test.Host.PerHost<List<string>>();
        var parent = new SceneObject("parent");
        // The parent is inactive before the child exists, so adding the probe runs its created
        // hook but not its enabled hook.
        parent.SetActive(false);
        new SceneObject("child", parent).Add<Probe>();
        trace.Add("-");

        test.Host.Step();
        // The enabled hook runs inside this call and so comes before "activated"; the start hook
        // waits for the next step.
        parent.SetActive(true);
        trace.Add("activated");
        test.Host.Step();

        Assert.Equal(["child.created", "-", "child.enabled", "activated", "child.started", "child.frame"], trace);
    }

    [Fact]
    public void Destroyed_objects_stay_alive_until_the_end_of_the_frame_and_then_count_as_none()
    {
        using var test = new TestHost();
        var target = new SceneObject("target");
        var probe = target.Add<Probe>();

        EngineObject.Destroy(target);

        Assert.True(EngineObject.Alive(target));
        Assert.Same(probe, World.FindFirstActive<Probe>());
        test.Host.Step();
        // The C# references stay valid after destruction, so Alive is what tells a destroyed
        // object from a living one, and probe.Trace can still be read below.
        Assert.False(EngineObject.Alive(target));
        Assert.False(EngineObject.Alive(probe));
        Assert.Null(World.FindFirstActive<Probe>());
        Assert.Contains("target.destroyed", probe.Trace);
    }

    [Fact]
    public void Template_instances_run_created_hooks_of_the_whole_wired_tree_inside_the_call()
    {
        using var test = new TestHost();
        var seen = new List<string>();
        // Child and Seen are set only after Add has returned. The created hook must therefore wait
        // until the whole tree is built, or it would find no child and write to the default list.
        var template = new Template<Wiring>("seat", () =>
        {
            var root = new SceneObject("seat");
            var wiring = root.Add<Wiring>();
            wiring.Child = new SceneObject("card", root).Add<Probe>();
            wiring.Seen = seen;
            return root;
        });
        var parent = new SceneObject("strip");

        var instance = template.CreateInstance(parent.Transform);

        // No step has run yet, so the hook ran inside CreateInstance, and just once.
        Assert.Equal(["created with child card"], seen);
        Assert.Same(parent, instance.Owner.Parent);
        Assert.Contains("card.created", instance.Child!.Trace);
        Assert.NotSame(instance, template.CreateInstance());
    }

    [Fact]
    public void A_template_prototype_answers_queries_without_joining_a_scene_or_running_hooks()
    {
        using var test = new TestHost();
        var template = new Template<Probe>("menu", () => new SceneObject("menu").Add<Probe>().Owner);

        var prototype = template.Prototype;

        Assert.Empty(prototype.Trace);
        Assert.Null(World.FindFirstActive<Probe>());
        Assert.Null(prototype.Owner.Scene);
        // If the prototype had joined a scene, this step would run its start and frame hooks.
        test.Host.Step();
        Assert.Empty(prototype.Trace);
    }

    [Fact]
    public void Searches_visit_scene_roots_in_order_depth_first_then_kept_objects_and_match_assignable_types()
    {
        using var test = new TestHost();
        // Created first but listed last, because keeping it moves it behind the scene's roots in
        // the search order.
        var kept = new SceneObject("kept");
        kept.Add<Probe>().Label = "kept";
        Engine.SceneManagement.Scenes.KeepAcrossScenes(kept);
        var first = new SceneObject("first");
        var hidden = new SceneObject("hidden", first);
        hidden.Add<Probe>().Label = "hidden";
        hidden.SetActive(false);
        new SceneObject("deep", first).Add<Probe>().Label = "deep";
        new SceneObject("second").Add<Probe>().Label = "second";

        Assert.Equal(["deep", "second", "kept"], World.FindAll<Probe>(includeInactive: false).Select(p => p.Label));
        // "hidden" comes before "deep" because it is the earlier child of the same parent.
        Assert.Equal(["hidden", "deep", "second", "kept"], World.FindAll<Probe>(includeInactive: true).Select(p => p.Label));
        Assert.Equal("deep", World.FindFirstActive<Probe>()!.Label);
        // A search for Component also matches Transform, so the first root's transform is the
        // first hit.
        Assert.Same(first.Transform, World.FindFirstActive<Component>());
        // Child 0 is "hidden" and child 1 is "deep". Name and path lookups pass over inactive
        // objects, as the next check shows.
        Assert.Same(hidden.Parent!.Transform.GetChild(1).Owner, World.FindActiveByNameOrPath("first/deep"));
        Assert.Null(World.FindActiveByNameOrPath("hidden"));
    }

    private static IEnumerator<Wait?> Waits(List<string> trace)
    {
        yield return null;
        trace.Add("routine");
        yield return Wait.EndOfFrame;
        trace.Add("end of frame");
    }

    public sealed class Wiring : Component
    {
        public Probe? Child { get; set; }

        public List<string> Seen { get; set; } = [];

        /// <summary>
        /// Records the child's name at the moment of the hook; a hook that ran before the wiring
        /// would leave the name out.
        /// </summary>
        protected internal override void OnCreated() => Seen.Add($"created with child {Child?.Owner.Name}");
    }
}
