/*
 * Checks the framework's StackMenuManager and PartialMenuManager directly, without templates or
 * the game layer. Menus are made live by the fixture and handed to OpenMenu and CloseMenu;
 * FirstMenu and SecondMenu record the back action and the transitions asked of them, and the tests
 * compare those records with the active flags, the stack and the log. MenuStack lists the top menu
 * first. Opening pushes and may hide the menus below, while closing pops the top and brings back
 * the one under it.
 */
using Corvane.MenuManagement;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Tests.foundation.MenuManagement.TestMenus;
using Tessaro.Tests.TestSupport;
using static Tessaro.Tests.foundation.MenuManagement.TestMenus.MenuFixtures;

namespace Tessaro.Tests.foundation.MenuManagement;

public sealed class StackMenuManagerTests
{
    /// <summary>
    /// With no menu or one menu stacked, the exit flag alone decides whether the application quits.
    /// With two, the top menu's back action runs and the application stays open even when the flag
    /// is set.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(0, true, false, true)]
    [InlineData(1, false, false, false)]
    [InlineData(1, true, false, true)]
    [InlineData(2, false, true, false)]
    [InlineData(2, true, true, false)]
    public void The_back_key_runs_the_top_menus_back_action_only_above_one_menu_and_otherwise_may_quit(
        int stacked, bool exits, bool topBackRuns, bool quits)
    {
        using var test = new GameTestHost();
        var manager = new SceneObject("manager").Add<StackMenuManager>();
        manager.BackButtonExitsApplication = exits;
        // Menus are opened in list order, so the last one in the list is the top of the stack.
        var menus = Enumerable.Range(0, stacked).Select(i => Menu<FirstMenu>($"menu {i}")).ToList();
        menus.ForEach(menu => manager.OpenMenu(menu, hideCurrentOpenMenus: false, useTransition: false));
        test.Host.Step();

        test.Host.Input.PressBack();
        test.Host.Step();

        Assert.Equal(quits, test.Host.HasQuit);
        // The count check keeps the index from failing when no menu is stacked.
        Assert.Equal(topBackRuns, menus.Count > 0 && menus[^1].Calls.Contains("back"));
        Assert.All(menus.SkipLast(1), menu => Assert.Empty(menu.Calls));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_top_reactivates_only_the_menu_below_and_always_replays_its_opening(bool useTransition)
    {
        using var test = new GameTestHost();
        var manager = new SceneObject("manager").Add<StackMenuManager>();
        // These open without a transition, so their records are empty and a later "opening" entry
        // can come only from the close.
        var below = new[] { Menu<FirstMenu>("a"), Menu<FirstMenu>("b"), Menu<FirstMenu>("c") };
        foreach (var menu in below)
        {
            manager.OpenMenu(menu, hideCurrentOpenMenus: false, useTransition: false);
        }

        var top = Menu<SecondMenu>("top");
        manager.OpenMenu(top, hideCurrentOpenMenus: true, useTransition: false);
        Assert.All(below, menu => Assert.False(menu.Owner.SelfActive));

        // Passing null closes whatever is on top, with no class to compare. The flag governs the
        // closing of the top menu; the menu below gets its opening transition either way.
        manager.CloseMenu(null, useTransition);

        Assert.False(top.Owner.SelfActive);
        Assert.Equal(useTransition ? ["closing"] : [], top.Calls);
        Assert.Equal(["opening"], below[2].Calls);
        Assert.True(below[2].Owner.SelfActive);
        // Both were visible before top opened, but one close brings back one menu, not the state
        // from before.
        Assert.False(below[0].Owner.SelfActive || below[1].Owner.SelfActive);
        Assert.Equal(below.Reverse(), manager.MenuStack);
    }

    [Fact]
    public void Opening_without_hiding_leaves_the_menus_below_active_and_a_menu_opened_twice_is_stacked_twice()
    {
        using var test = new GameTestHost();
        var manager = new SceneObject("manager").Add<StackMenuManager>();
        var first = Menu<FirstMenu>("first");
        var second = Menu<SecondMenu>("second");
        manager.OpenMenu(first, hideCurrentOpenMenus: false, useTransition: true);
        manager.OpenMenu(second, hideCurrentOpenMenus: false, useTransition: false);
        // The manager makes no check for a menu that is already stacked, so the same object now
        // fills two entries.
        manager.OpenMenu(second, hideCurrentOpenMenus: false, useTransition: false);

        Assert.True(first.Owner.SelfActive);
        Assert.Equal(["opening"], first.Calls);
        Assert.Equal([second, second, first], manager.MenuStack);

        manager.CloseMenu(second, useTransition: false);

        // The entry uncovered by the close is the same object that was just closed, so it ends up
        // active again and records an opening.
        Assert.True(second.Owner.SelfActive);
        Assert.Equal(["opening"], second.Calls);
        Assert.Equal([second, first], manager.MenuStack);
    }

    [Fact]
    public void Closing_with_a_menu_of_another_class_warns_and_closes_nothing_but_another_instance_of_the_top_class_closes()
    {
        using var test = new GameTestHost();
        var manager = new SceneObject("manager").Add<StackMenuManager>();
        var first = Menu<FirstMenu>("first");
        var top = Menu<SecondMenu>("top");
        manager.OpenMenu(first, hideCurrentOpenMenus: false, useTransition: false);
        manager.OpenMenu(top, hideCurrentOpenMenus: false, useTransition: false);

        // The top is a SecondMenu, so closing with a FirstMenu is refused and the stack is left as
        // it was, even though first is in it.
        manager.CloseMenu(first, useTransition: false);

        Assert.Contains(
            "StackMenuManager - CloseMenu WARNING: Type of menu in top of stack doesn't match the type of menuInstance. "
            + "MenuStack.Peek().GetType().Name : SecondMenu, menuInstance.GetType().Name : FirstMenu",
            test.Log.Messages(LogLevel.Warning));
        Assert.Equal([top, first], manager.MenuStack);
        Assert.True(top.Owner.SelfActive);

        // Only the class is compared: this instance was never opened, yet the close goes through
        // and removes top, not the look-alike.
        manager.CloseMenu(Menu<SecondMenu>("look-alike"), useTransition: false);

        Assert.Equal([first], manager.MenuStack);
        Assert.False(top.Owner.SelfActive);
        // The class name of the passed menu is logged for the refused close as well as for the
        // accepted one.
        Assert.Equal(["FirstMenu", "SecondMenu"], test.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Closing_an_empty_stack_and_opening_no_menu_warn_and_change_nothing()
    {
        using var test = new GameTestHost();
        var manager = new SceneObject("manager").Add<StackMenuManager>();
        var partial = new SceneObject("partial").Add<PartialMenuManager>();

        manager.CloseMenu(null, useTransition: true);
        manager.OpenMenu(null, hideCurrentOpenMenus: true, useTransition: true);
        partial.OpenMenu(null, hideCurrentOpenMenus: true, useTransition: true);
        // Clearing an empty stack is silent; the three warnings expected below come from the three
        // calls before it.
        manager.ClearMenus();

        Assert.Equal(
            [
                "StackMenuManager - CloseMenu ERROR: No menus in stack",
                "StackMenuManager - OpenMenu ERROR: menuInstance is null",
                "PartialMenuManager - OpenMenu ERROR: menuInstance is null",
            ],
            test.Log.Messages(LogLevel.Warning));
        Assert.Empty(manager.MenuStack);
    }

    [Fact]
    public void Clearing_hides_every_stacked_menu_without_a_transition_and_empties_the_stack()
    {
        using var test = new GameTestHost();
        var manager = new SceneObject("manager").Add<StackMenuManager>();
        var menus = new[] { Menu<FirstMenu>("a"), Menu<FirstMenu>("b") };
        foreach (var menu in menus)
        {
            manager.OpenMenu(menu, hideCurrentOpenMenus: false, useTransition: false);
        }

        manager.ClearMenus();

        Assert.Empty(manager.MenuStack);
        Assert.All(menus, menu => Assert.False(menu.Owner.SelfActive));
        // Empty records show that clearing skips the closing transition and also does not replay
        // the opening of a menu uncovered on the way.
        Assert.All(menus, menu => Assert.Empty(menu.Calls));
    }

    [Fact]
    public void The_overlay_manager_shows_and_hides_without_touching_other_overlays()
    {
        using var test = new GameTestHost();
        var manager = new SceneObject("partial").Add<PartialMenuManager>();
        var first = Menu<FirstMenu>("first");
        var second = Menu<SecondMenu>("second");

        // The hide flag is set on both opens, yet first stays visible when second opens, because
        // overlays are independent of each other.
        manager.OpenMenu(first, hideCurrentOpenMenus: true, useTransition: false);
        manager.OpenMenu(second, hideCurrentOpenMenus: true, useTransition: true);
        Assert.True(first.Owner.SelfActive && second.Owner.SelfActive);
        Assert.Equal(["opening"], second.Calls);

        manager.CloseMenu(first, useTransition: false);
        manager.CloseMenu(second, useTransition: true);

        Assert.False(first.Owner.SelfActive);
        Assert.Empty(first.Calls);
        Assert.Equal(["opening", "closing"], second.Calls);
    }

    [Fact]
    public void Instance_finds_an_active_manager_caches_it_and_never_creates_one()
    {
        using var test = new GameTestHost();
        // Reading Instance with no manager gives null, and the next line looks among inactive
        // objects too, to prove that none was made on the side.
        Assert.Null(TestStackManager.Instance);
        Assert.Empty(World.FindAll<TestStackManager>(includeInactive: true));

        var manager = new SceneObject("manager").Add<TestStackManager>();
        Assert.Same(manager, TestStackManager.Instance);
        manager.Owner.SetActive(false);
        // The inactive manager is still returned because the reference was cached by the earlier
        // read.
        Assert.Same(manager, TestStackManager.Instance);

        EngineObject.Destroy(manager.Owner);
        // Destruction is completed by the frame step. After it the cached reference no longer
        // counts, and the lookup finds nothing.
        test.Host.Step();

        Assert.Null(TestStackManager.Instance);
    }

    /// <summary>
    /// Closes the generic manager over a class private to this test, so Instance is typed to it and
    /// looks for this class.
    /// </summary>
    private sealed class TestStackManager : StackMenuManager<TestStackManager>
    {
    }
}
