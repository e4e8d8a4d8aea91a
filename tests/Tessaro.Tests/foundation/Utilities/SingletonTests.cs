/*
 * Checks the two kinds of singleton and the scene searches behind them. SceneSingleton looks for
 * an existing component, inactive ones included, before it creates an object, and keeps the result
 * until an instance is destroyed. Plain singletons such as ExceptionHandler live as long as their
 * host. The nested SoundDesk gives the scene tests a type of their own, so the instances they
 * count are those they made.
 */
using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.Engine.SceneManagement;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.foundation.Utilities;

public sealed class SingletonTests
{
    [Fact]
    public void With_no_instance_anywhere_exactly_one_object_named_after_the_type_is_created()
    {
        using var test = new GameTestHost();

        var first = SoundDesk.Instance;

        Assert.Same(first, SoundDesk.Instance);
        Assert.Equal("SoundDesk", first.Owner.Name);
        Assert.Single(World.FindAll<SoundDesk>(includeInactive: true));
    }

    [Fact]
    public void An_inactive_instance_is_found_before_a_new_one_is_made()
    {
        using var test = new GameTestHost();
        var hidden = new SceneObject("hidden");
        var desk = hidden.Add<SoundDesk>();
        // Hiding the object before the first read makes the search itself deal with an inactive
        // instance; a search of active objects alone would create a second desk.
        hidden.SetActive(false);

        Assert.Same(desk, SoundDesk.Instance);
        Assert.Single(World.FindAll<SoundDesk>(includeInactive: true));
    }

    [Fact]
    public void Destroying_any_instance_clears_the_cache_and_the_next_read_searches_again()
    {
        using var test = new GameTestHost();
        var first = new SceneObject("first").Add<SoundDesk>();
        var second = new SceneObject("second").Add<SoundDesk>();
        Assert.Same(first, SoundDesk.Instance);

        // The destroyed desk is not the cached one, yet this too clears the cache. Instance is not
        // read again until the first desk is gone as well, so the search then has only the third
        // to find.
        EngineObject.Destroy(second.Owner);
        test.Host.Step();
        EngineObject.Destroy(first.Owner);
        var third = new SceneObject("third").Add<SoundDesk>();
        test.Host.Step();

        Assert.Same(third, SoundDesk.Instance);
    }

    [Fact]
    public void Plain_singletons_are_made_once_per_host()
    {
        // Declared outside the using block so that the instance can be compared after its host has
        // been disposed.
        ExceptionHandler first;
        using (new GameTestHost())
        {
            first = ExceptionHandler.Instance;
            Assert.Same(first, ExceptionHandler.Instance);
        }

        using var next = new GameTestHost();
        Assert.NotSame(first, ExceptionHandler.Instance);
    }

    [Fact]
    public void Handling_an_exception_without_subscribers_does_nothing_and_with_them_calls_each_in_order()
    {
        using var test = new GameTestHost();
        var error = new InvalidOperationException("lost");
        // Nobody has subscribed yet, so this call must return quietly and leave nothing behind for
        // later subscribers.
        ExceptionHandler.Instance.HandleException(error);
        var seen = new List<string>();
        ExceptionHandler.Instance.exceptionHandler += e => seen.Add($"a:{e.Message}");
        ExceptionHandler.Instance.exceptionHandler += e => seen.Add($"b:{e.Message}");

        // CatchAll.Run passes the thrown exception to the handler and does not rethrow it, or the
        // assertion below would not be reached.
        CatchAll.Run(() => throw error);

        Assert.Equal(["a:lost", "b:lost"], seen);
    }

    [Fact]
    public void Searches_including_inactive_list_loaded_scenes_first_then_below_kept_roots()
    {
        using var test = new GameTestHost();
        var kept = new SceneObject("menus");
        kept.Add<KeepAcrossScenes>();
        // The kept desk is created before the scene's desk but must be listed after it, so the
        // order cannot come from creation time. It sits one level below the kept root, so the
        // search has to go into children.
        var keptDesk = new SceneObject("kept desk", kept).Add<SoundDesk>();
        var hidden = new SceneObject("hidden desk");
        var sceneDesk = hidden.Add<SoundDesk>();
        hidden.SetActive(false);

        // The scene's desk is inactive and still comes first, so activity does not affect the
        // order.
        Assert.Equal([sceneDesk, keptDesk], SceneExtensions.FindObjectsOfTypeAll<SoundDesk>());
        Assert.Same(sceneDesk, SceneExtensions.FindObjectOfTypeAll<SoundDesk>());
        Assert.Contains(kept, Scenes.KeptRoots);
    }

    public sealed class SoundDesk : SceneSingleton<SoundDesk>
    {
    }
}
