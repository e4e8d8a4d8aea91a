/*
 * Builds templates for the two kinds of sliding menu, frame-stepped and tweened, and the stack
 * manager that creates them above a base menu. Both kinds share Canvas, which makes the panel the
 * root's first child; Panel relies on that position to find it again.
 */
using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.Tests.foundation.MenuManagement.TestMenus;

namespace Tessaro.Tests.lobby.SlidingMenus;

/// <summary>Sliding menus as full-screen canvases with one stretched panel, created by the game's stack manager.</summary>
internal static class SlidingMenuFixtures
{
    public const float ScreenHeight = 1920f;

    /// <summary>
    /// The speed is slide progress per second, so the default of 2 crosses the screen in about half
    /// a second.
    /// </summary>
    public static Template<Menu> Stepped(string name, Sides side, float speed = 2f) => new(name, () =>
    {
        var root = Canvas(name, out _);
        var menu = root.Add<TestSteppedMenu>();
        menu.IsFallbackMenu = true;
        menu.side = side;
        menu.transitionSpeed = speed;
        return root;
    });

    /// <summary>
    /// Submit is created before Back, and the tests expect the menu's button list in that order.
    /// </summary>
    public static Template<Menu> Form(string name, Sides side) => new(name, () =>
    {
        var root = Canvas(name, out var panel);
        var menu = root.Add<TestFormMenu>();
        menu.IsFallbackMenu = true;
        menu.side = side;
        menu.Submit = Control(panel, "Submit").Add<Button>();
        Control(panel, "Back").Add<Button>();
        menu.Field = Control(panel, "Field").Add<InputField>();
        return root;
    });

    public static TessaroStackMenuManager Manager(params Template<Menu>[] templates) =>
        GameMenuFixtures.StackManager([MenuFixtures.MenuTemplate<TestStackedMenu>("Base"), .. templates]);

    public static UiRect Panel(Menu menu) => (UiRect)menu.Transform.GetChild(0);

    private static SceneObject Canvas(string name, out SceneObject panel)
    {
        var root = SceneObject.Create<UiRect>(name);
        root.Add<Canvas>();
        panel = SceneObject.Create<UiRect>("Panel", root);
        var rect = (UiRect)panel.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // On stretched anchors this makes the panel 96 units smaller than its parent each way. The
        // stepped slide ends with both offsets at zero, so the inset does not outlast it.
        rect.SizeDelta = new Vector2(-96f, -96f);
        return root;
    }

    private static SceneObject Control(SceneObject panel, string name)
    {
        var control = SceneObject.Create<UiRect>(name, panel);
        control.Add<Shape>();
        return control;
    }
}
