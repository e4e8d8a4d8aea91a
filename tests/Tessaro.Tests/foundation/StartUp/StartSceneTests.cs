/*
 * Runs the started game through two more scene loads and checks that a menu overlay placed below
 * the start scene's root can still be found, opened and closed. It covers the root outliving its
 * scene and ViewSelector still finding the overlay.
 */
using Corvane.MenuManagement;
using Tessaro.Engine.Objects;
using Tessaro.Engine.SceneManagement;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Tests.foundation.MenuManagement.TestMenus;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.foundation.StartUp;

public sealed class StartSceneTests
{
    [Fact]
    public void An_overlay_below_the_start_scenes_root_opens_and_closes_after_two_more_scene_loads()
    {
        using var game = new StartedGame();
        Scenes.Register(SceneNames.Table, static () => _ = new SceneObject("Felt"));
        var root = World.FindActiveByNameOrPath(TessaroPartialMenuManager.RootName)!;
        var overlay = (TestOverlay)MenuFixtures.MenuTemplate<TestOverlay>("Overlay").CreateInstance(root.Transform);
        // The overlay starts inactive, so its active state later can only come from Open.
        overlay.Owner.SetActive(false);
        var opened = 0;
        overlay.OnOpened += () => opened++;

        game.Load(SceneNames.Lobby);
        game.Load(SceneNames.Table);
        ViewSelector.Instance.SelectMenu<TestOverlay>()!.Open(hideCurrentOpenMenus: true, disappearAgain: false);

        Assert.Equal(SceneNames.Table, Scenes.Active.Name);
        // The count of 1 shows that OnOpened is raised once for the opening, and not by the scene
        // loads before it.
        Assert.Equal((true, 1), (overlay.Owner.TreeActive, opened));
        overlay.OnBackButtonPressed();
        Assert.False(overlay.Owner.TreeActive);
    }
}
