/*
 * Checks that loading the start scene again neither replaces the kept holder of persistent objects
 * nor fills it twice. BuildStartScene runs at each load of "Start", so the second load brings a
 * rival holder that must disappear in favour of the first.
 */
using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Templates;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.foundation.StartUp;

public sealed class PersistentObjectsTests
{
    /// <summary>A start scene as built each time it loads: a kept holder with fresh templates and its loader.</summary>
    private static void BuildStartScene()
    {
        var holder = new SceneObject("Persistent Objects");
        holder.Add<KeepAcrossScenes>();
        // The null entry must be skipped without stopping the entry after it, so three entries
        // give two objects.
        holder.Add<PersistentObjects>().persistentObjects =
        [
            new Template("Sound Library", () => new SceneObject("Sound Library")),
            null,
            new Template("Controllers", () => new SceneObject("Controllers")),
        ];
        holder.Add<LoadPersistentObjects>();
    }

    [Fact]
    public void A_reloaded_start_scene_destroys_its_second_holder_and_creates_no_persistent_object_twice()
    {
        using var test = new GameTestHost();
        Scenes.Register("Start", BuildStartScene);
        Scenes.Register("Login", () => _ = new SceneObject("Login screen"));
        Scenes.Load("Start");
        test.Host.Step();
        var first = PersistentObjects.Instance;

        // Loading another scene in between shows that the holder outlives the scene it was built
        // in.
        Scenes.Load("Login");
        test.Host.Step();
        Scenes.Load("Start");
        test.Host.RunFrames(2);

        var holder = Assert.Single(World.FindAll<PersistentObjects>(includeInactive: true));
        Assert.Same(first, holder);
        Assert.Equal(["Sound Library", "Controllers"], holder.Transform.Children.Select(child => child.Owner.Name));
        // Two loads with two usable templates each would give 4 ids if the second load were not
        // ignored.
        Assert.Equal(2, holder.instanceIds.Count);
    }
}
