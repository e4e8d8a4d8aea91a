/*
 * Checks how the game's two menu managers build their menus from templates when they are created,
 * and what a second manager does when the menus already exist. The fixtures create a manager with
 * its template list set, and the tests then look at the kept roots, their children, the active
 * flags and the stack. The kept root is the state that outlives a scene: a later manager that
 * finds it creates nothing. ViewSelector decides which variant of a menu is meant when two exist.
 */
using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Engine.Application;
using Tessaro.Engine.Objects;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Templates;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Tests.foundation.MenuManagement.TestMenus;
using Tessaro.Tests.TestSupport;
using static Tessaro.Tests.foundation.MenuManagement.TestMenus.GameMenuFixtures;
using static Tessaro.Tests.foundation.MenuManagement.TestMenus.MenuFixtures;

namespace Tessaro.Tests.foundation.MenuManagement;

public sealed class GameMenuManagerTests
{
    /// <summary>
    /// The null entry must be skipped without shifting the rest, so four entries give three menus:
    /// Login, Dialog and Dialog tall.
    /// </summary>
    private static Template<Menu>?[] StackedTemplates() =>
    [
        MenuTemplate<LoginMenu>("Login"),
        null,
        MenuTemplate<TestStackedMenu>("Dialog"),
        MenuTemplate<TestStackedMenu>("Dialog tall", fallback: false),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_stack_manager_creates_each_menu_once_below_a_kept_root_and_opens_only_the_login_menu_when_asked(bool activateLoginMenu)
    {
        using var test = new GameTestHost();

        var manager = StackManager(StackedTemplates(), activateLoginMenu);

        var root = Assert.Single(Scenes.KeptRoots, kept => kept.Name == TessaroStackMenuManager.RootName);
        Assert.NotNull(root.Get<KeepAcrossScenes>());
        Assert.Equal(["Login", "Dialog", "Dialog tall"], root.Transform.Children.Select(child => child.Owner.Name));
        var login = ViewSelector.Instance.SelectMenu<LoginMenu>()!;
        Assert.Equal(activateLoginMenu, login.Owner.SelfActive);
        Assert.Equal(activateLoginMenu ? [login] : [], manager.MenuStack);
        // Login is the first child and follows activateLoginMenu, so it is left out here; the
        // others stay hidden in both cases.
        Assert.All(root.Transform.Children.Skip(1), child => Assert.False(child.Owner.SelfActive));
        Assert.True(App.NeverSleep);
    }

    /// <summary>
    /// 1920 / 1080 is about 1.78 and selects the fallback, while 2340 / 1080 is about 2.17, above
    /// the limit of 2, and selects the tall variant.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, "Login")]
    [InlineData(1080, 2340, "Login tall")]
    public void With_both_login_variants_the_manager_opens_the_one_the_view_selector_picks(int width, int height, string shown)
    {
        using var test = new GameTestHost();
        // The size must be set before the manager is created, since the login menu is chosen and
        // opened during creation.
        test.Host.Screen.Resize(width, height);

        var manager = StackManager([MenuTemplate<LoginMenu>("Login"), MenuTemplate<LoginMenu>("Login tall", fallback: false)], activateLoginMenu: true);

        var login = ViewSelector.Instance.SelectMenu<LoginMenu>()!;
        Assert.Equal(shown, login.Owner.Name);
        Assert.True(login.Owner.SelfActive);
        Assert.Equal([login], manager.MenuStack);
        Assert.Single(SceneExtensions.FindObjectsOfTypeAll<LoginMenu>(), menu => menu.Owner.SelfActive);
    }

    [Fact]
    public void A_later_manager_of_either_kind_finds_its_root_and_creates_nothing()
    {
        using var test = new GameTestHost();
        StackManager(StackedTemplates(), activateLoginMenu: true);
        PartialManager([MenuTemplate<TestOverlay>("Overlay")]);
        // The first stack manager set this to true. Clearing it makes the last assertion show that
        // the later manager does not set it again.
        App.NeverSleep = false;
        // The builder makes a second manager of each kind with the same templates while the kept
        // roots of the first pair still exist.
        Scenes.Register("Lobby", () =>
        {
            StackManager(StackedTemplates(), activateLoginMenu: true);
            PartialManager([MenuTemplate<TestOverlay>("Overlay")]);
        });

        Scenes.Load("Lobby");
        test.Host.Step();

        var manager = TessaroStackMenuManager.Instance!;
        Assert.Equal("Lobby", manager.Owner.Scene!.Name);
        // The login menu is still active from the first manager, but the new manager starts with a
        // stack of its own and does not take that menu over.
        Assert.Empty(manager.MenuStack);
        Assert.Single(SceneExtensions.FindObjectsOfTypeAll<LoginMenu>());
        // Two is the count from the first manager alone, Dialog and Dialog tall; a second creation
        // would give four.
        Assert.Equal(2, SceneExtensions.FindObjectsOfTypeAll<TestStackedMenu>().Count);
        Assert.Single(SceneExtensions.FindObjectsOfTypeAll<TestOverlay>());
        Assert.True(ViewSelector.Instance.SelectMenu<LoginMenu>()!.Owner.SelfActive);
        Assert.False(App.NeverSleep);
    }

    [Fact]
    public void The_overlay_manager_creates_every_overlay_inactive_below_its_own_kept_root()
    {
        using var test = new GameTestHost();

        PartialManager([MenuTemplate<TestOverlay>("Overlay"), null, MenuTemplate<TestOverlay>("Overlay tall", fallback: false)]);

        var root = Assert.Single(Scenes.KeptRoots, kept => kept.Name == TessaroPartialMenuManager.RootName);
        Assert.Equal(["Overlay", "Overlay tall"], root.Transform.Children.Select(child => child.Owner.Name));
        Assert.All(root.Transform.Children, child => Assert.False(child.Owner.SelfActive));
        // Keeping the screen awake comes from the stack manager, not from the overlay manager.
        Assert.False(App.NeverSleep);
    }

    [Fact]
    public void A_failing_template_leaves_the_menus_made_so_far_and_is_reported()
    {
        using var test = new GameTestHost();
        var reported = new List<Exception>();
        ExceptionHandler.Instance.exceptionHandler += reported.Add;
        // This root carries no Menu component, so creating a Template<Menu> instance from it
        // fails.
        var broken = new Template<Menu>("Broken", () => new SceneObject("Broken"));

        // The broken template stands between two good ones: Dialog is made before the failure, and
        // Login is never reached. The exception goes to ExceptionHandler, so creating the manager
        // itself still returns.
        var manager = StackManager([MenuTemplate<TestStackedMenu>("Dialog"), broken, MenuTemplate<LoginMenu>("Login")]);

        Assert.IsType<InvalidOperationException>(Assert.Single(reported));
        Assert.Single(SceneExtensions.FindObjectsOfTypeAll<TestStackedMenu>());
        Assert.Empty(SceneExtensions.FindObjectsOfTypeAll<LoginMenu>());
        Assert.NotNull(World.FindActiveByNameOrPath(TessaroStackMenuManager.RootName));
        Assert.Empty(manager.MenuStack);
    }
}
