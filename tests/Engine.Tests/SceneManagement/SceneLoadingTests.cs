/*
 * Checks that Scenes.Load only requests a change that the next Step carries out, and which objects
 * outlive it. The registered functions build objects with Probe components, whose hooks write to
 * the per-host trace, so the order of teardown and building can be compared.
 */
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Tests.TestSupport;

namespace Tessaro.Engine.Tests.SceneManagement;

public sealed class SceneLoadingTests
{
    [Fact]
    public void A_load_takes_effect_next_frame_and_kept_objects_survive_with_their_routines()
    {
        using var test = new TestHost();
        var trace = test.Host.PerHost<List<string>>();
        Scenes.Register("Lobby", () => new SceneObject("lobby").Add<Probe>());
        Scenes.Register("Table", () => new SceneObject("table").Add<Probe>());
        Scenes.Load("Lobby");
        test.Host.Step();
        var kept = new SceneObject("controller").Add<Host>();
        Scenes.KeepAcrossScenes(kept.Owner);
        var ticks = 0;
        // Counts once inside this call and once in the step below, which makes the 2 checked at
        // the end.
        kept.StartRoutine(Count(() => ticks++));
        trace.Clear();

        Scenes.Load("Table");
        trace.Add("after load call");
        Assert.Equal("Lobby", Scenes.Active.Name);
        test.Host.Step();

        // The old scene is destroyed before the new one is built, and the new objects get their
        // start and first frame in the same step.
        Assert.Equal(["after load call", "lobby.disabled", "lobby.destroyed", "table.created", "table.enabled", "table.started", "table.frame"], trace);
        Assert.Equal("Table", Scenes.Active.Name);
        Assert.Equal(1, Scenes.LoadedCount);
        Assert.Equal([kept.Owner], Scenes.KeptRoots);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void Loading_an_unregistered_scene_fails_at_the_call()
    {
        using var test = new TestHost();

        // The name is checked at the call, not in the next step.
        Assert.Throws<ArgumentException>(() => Scenes.Load("Nowhere"));
    }

    [Fact]
    public void Only_top_level_objects_can_be_kept_and_an_unparented_kept_child_stays_kept()
    {
        using var test = new TestHost();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);
        Assert.Throws<InvalidOperationException>(() => Scenes.KeepAcrossScenes(child));

        Scenes.KeepAcrossScenes(root);
        // Once detached, the child becomes a top-level object of its own and stays among the kept
        // ones, after root.
        child.Transform.SetParent(null);

        Assert.Equal([root, child], Scenes.KeptRoots);
    }

    /// <summary>
    /// Never ends by itself; it ticks once at the start and once per frame while its host runs it.
    /// </summary>
    private static IEnumerator<Wait?> Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
