/*
 * Checks sizes and positions by reading Width or WorldRect, changing something and reading again.
 * The theory looks up a change by name in s_changes and applies it to two StripScreen instances
 * living in one host. The facts after it use sums small enough to check by hand and cover inactive
 * strips, template prototypes and a lost canvas. StripScreen builds its whole tree in the
 * constructor and exposes the nodes the changes touch, and Rects flattens that tree into an array
 * that can be compared.
 */
using System.Numerics;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.UI;

/// <summary>
/// Layout is kept between reads; every change that can move or resize a rect must show in the next read. Each case
/// reads a screen, changes it, and compares it with a twin screen that had the same change before it was ever read.
/// </summary>
public sealed class LayoutChangeTests
{
    /// <summary>
    /// The key is both the lookup name and the test case name. These are indexer assignments, so a
    /// repeated key would silently replace the earlier entry and drop its case. An action runs once
    /// per screen and should reach its nodes through the argument; the screen resize ignores it and
    /// simply sets the same size twice. An entry must alter at least one world rect, or the
    /// NotEqual check fails.
    /// </summary>
    private static readonly Dictionary<string, Action<StripScreen>> s_changes = new()
    {
        ["hidden child activated"] = screen => screen.Hidden.SetActive(true),
        ["child deactivated"] = screen => screen.Child(0).SetActive(false),
        ["child resized"] = screen => UiBuild.Rect(screen.Child(1)).SizeDelta = new Vector2(170, 90),
        ["child size set"] = screen => UiBuild.Rect(screen.Child(1)).Size = new Vector2(30, 30),
        ["child moved to the front"] = screen => screen.Child(2).Transform.SiblingIndex = 0,
        ["child reparented out of the strip"] = screen => screen.Child(1).Transform.SetParent(screen.Canvas.Transform, keepWorldPosition: false),
        ["rect reparented into the strip"] = screen => screen.Loose.Transform.SetParent(screen.Strip.Transform, keepWorldPosition: false),
        ["child destroyed"] = screen => EngineObject.Destroy(screen.Child(0)),
        ["layout element added"] = screen => screen.Child(0).Add<LayoutElement>().PreferredWidth = 260,
        ["layout element changed"] = screen => screen.Element.MinWidth = 220,
        ["child ignores layout"] = screen => screen.Element.IgnoreLayout = true,
        ["layout element destroyed"] = screen => EngineObject.Destroy(screen.Element),
        ["spacing changed"] = screen => screen.Layout.Spacing = 35,
        ["padding changed"] = screen => screen.Layout.Padding = new Padding(5, 15, 25, 0),
        ["alignment changed"] = screen => screen.Layout.ChildAlignment = Alignment.LowerRight,
        ["children controlled and expanded"] = screen => (screen.Layout.ControlChildWidth, screen.Layout.ExpandChildWidth) = (true, true),
        ["strip disabled"] = screen => screen.Layout.Enabled = false,
        ["strip destroyed"] = screen => EngineObject.Destroy(screen.Layout),
        ["nested strip grows"] = screen => UiBuild.Box("extra", screen.Nested, Vector2.Zero, new Vector2(45, 45)),
        ["column spacing changed"] = screen => screen.Column.Get<VerticalLayout>()!.Spacing = 60,
        ["column anchors changed"] = screen => UiBuild.Rect(screen.Column).AnchorMax = new Vector2(0.8f, 1f),
        ["rect moved with its child"] = screen => UiBuild.Rect(screen.Loose).AnchoredPosition = new Vector2(300, 1400),
        ["pivot changed"] = screen => UiBuild.Rect(screen.Loose).Pivot = new Vector2(0f, 0.5f),
        ["column offset changed"] = screen => UiBuild.Rect(screen.Column).OffsetMin = new Vector2(40, 20),
        ["canvas added"] = screen => screen.Panel.Add<Canvas>(),
        ["canvas destroyed"] = screen => EngineObject.Destroy(screen.Canvas.Get<Canvas>()),
        ["screen resized"] = _ => EngineHost.Current.Screen.Resize(1080, 2400),
    };

    /// <summary>
    /// Only the names are handed to the theory, since a delegate would give no readable case; the
    /// test looks the action up again.
    /// </summary>
    public static TheoryData<string> Changes => [.. s_changes.Keys];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_a_read_shows_in_the_next_read(string change)
    {
        using var test = new TestHost();
        var read = new StripScreen("read");
        var twin = new StripScreen("twin");
        // This read is what gives the first screen a kept layout. Without it both screens would be
        // computed fresh and a stale result could not show. The twin must stay unread until after
        // its change.
        var before = read.Rects();

        s_changes[change](read);
        s_changes[change](twin);
        // The step comes before the comparison so that destroyed objects and components are gone
        // from both screens.
        test.Host.Step();

        Assert.Equal(twin.Rects(), read.Rects());
        // Guards against a change that does nothing, which would pass the comparison above without
        // testing anything.
        Assert.NotEqual(before, read.Rects());
    }

    [Fact]
    public void Changes_inside_an_inactive_strip_show_in_reads_before_and_after_it_is_active_again()
    {
        using var test = new TestHost();
        var screen = new StripScreen("screen");
        var strip = UiBuild.Rect(screen.Strip);
        // Children 100 + 120 + 150 + 55 make 425, three gaps of 10 add 30 and the side padding
        // adds 20. The third child counts with its preferred 150, not its box width of 140.
        Assert.Equal(475, strip.Width);
        // Puts the strip under an inactive ancestor, so the following changes happen while it is
        // not active in the tree, though its own flag stays on.
        screen.Column.SetActive(false);

        screen.Hidden.SetActive(true);
        Assert.Equal(475 + 80 + 10, strip.Width);
        screen.Child(0).SetActive(false);
        screen.Layout.Enabled = false;
        // With the layout off, the strip falls back to the width of 0 it was built with.
        Assert.Equal(0, strip.Width);
        screen.Layout.Enabled = true;
        screen.Column.SetActive(true);
        // The child switched off while the layout was disabled must be missing as well: its 100
        // and one gap of 10 come off, which leaves 455.
        Assert.Equal(475 + 80 + 10 - 100 - 10, strip.Width);
    }

    [Fact]
    public void A_strip_switched_off_while_its_object_is_inactive_gives_the_object_its_own_size_back()
    {
        using var test = new TestHost();
        var box = UiBuild.Box("box", UiBuild.Canvas(), new Vector2(540, 960), new Vector2(300, 80));
        var layout = box.Add<HorizontalLayout>();
        layout.FitWidth = true;
        layout.Padding = new Padding(20, 20, 0, 0);
        var rect = UiBuild.Rect(box);
        // A fitting strip without children is as wide as its side padding, 20 + 20, and not the
        // 300 it was given.
        Assert.Equal(40, rect.Width);

        box.SetActive(false);
        Assert.Equal(40, rect.Width);
        // Here the component is switched off when its object is already inactive, so the return to
        // 300 cannot depend on the object being active at that moment.
        layout.Enabled = false;
        Assert.Equal(300, rect.Width);
    }

    [Fact]
    public void A_template_prototype_reports_the_sizes_of_its_latest_build_state()
    {
        using var test = new TestHost();
        SceneObject? child = null;
        var template = new Template("row", () =>
        {
            var row = SceneObject.Create<UiRect>("row");
            var layout = row.Add<HorizontalLayout>();
            layout.FitWidth = true;
            // The builder hands the cell out through the captured variable, which stays null until
            // the builder has run; the prototype is therefore read before child is used.
            child = UiBuild.Box("cell", row, Vector2.Zero, new Vector2(70, 70));
            UiBuild.Box("cell", row, Vector2.Zero, new Vector2(30, 30));
            return row;
        });
        var prototype = UiBuild.Rect(template.Prototype);
        // The two cells add up to 70 + 30, with no spacing or padding set.
        Assert.Equal(100, prototype.Width);

        child!.SetActive(false);
        Assert.Equal(30, prototype.Width);
        // The cell is resized while inactive, so the new width counts only once it is active
        // again: 10 + 30 = 40.
        UiBuild.Rect(child).SizeDelta = new Vector2(10, 10);
        child.SetActive(true);
        Assert.Equal(40, prototype.Width);
    }

    [Fact]
    public void A_strip_child_activated_for_the_first_time_after_its_siblings_were_read_takes_its_place()
    {
        using var test = new TestHost();
        var canvas = UiBuild.Canvas();
        var strip = UiBuild.Box("strip", canvas, new Vector2(540, 960), new Vector2(600, 100));
        strip.Add<HorizontalLayout>().Spacing = 10;
        var first = UiBuild.Rect(UiBuild.Box("first", strip, Vector2.Zero, new Vector2(100, 100)));
        var second = UiBuild.Rect(UiBuild.Box("second", strip, Vector2.Zero, new Vector2(100, 100)));
        // The strip does not fit its width, so it stays 600 wide around 540 and starts at 240. The
        // second child follows after 100 + 10, at 350, and moves to 240 when the first is
        // inactive. The first child's own rect is not read here.
        Assert.Equal(350, second.WorldRect.X);

        first.Owner.SetActive(false);
        Assert.Equal(240, second.WorldRect.X);
        first.Owner.SetActive(true);
        Assert.Equal(350, second.WorldRect.X);
    }

    [Fact]
    public void A_prototype_losing_its_canvas_stops_covering_the_screen()
    {
        using var test = new TestHost();
        var template = new Template("overlay", () =>
        {
            var overlay = SceneObject.Create<UiRect>("overlay");
            overlay.Add<Canvas>();
            return overlay;
        });
        var prototype = UiBuild.Rect(template.Prototype);
        // The canvas stretches the overlay to the screen width. Nothing else in the builder sets a
        // size, so once the canvas is gone the rect drops to 100.
        Assert.Equal(1080, prototype.Width);

        EngineObject.Destroy(template.Prototype.Get<Canvas>());
        test.Host.Step();
        Assert.Equal(100, prototype.Width);
    }

    /// <summary>
    /// A canvas with a fitting column of two rows: a strip with three children (one with a layout element), a
    /// hidden fourth and a nested fitting strip, and a second row; beside the column a loose rect with a child. Apart from the
    /// canvas, a top rect without one.
    /// </summary>
    private sealed class StripScreen
    {
        /// <summary>
        /// Construction order sets sibling order, which decides both the placement in the strip and
        /// the order in Rects. Changing a size here also changes the sums expected by the inactive
        /// strip test.
        /// </summary>
        public StripScreen(string name)
        {
            Canvas = UiBuild.Canvas(name);
            Column = SceneObject.Create<UiRect>("column", Canvas);
            var columnRect = UiBuild.Rect(Column);
            // Anchors from the bottom left to half height with a zero size delta make the column
            // exactly the lower half of the canvas, so it follows a screen resize.
            columnRect.AnchorMin = Vector2.Zero;
            columnRect.AnchorMax = new Vector2(1f, 0.5f);
            columnRect.SizeDelta = Vector2.Zero;
            var column = Column.Add<VerticalLayout>();
            column.Spacing = 20;
            column.ChildAlignment = Alignment.UpperCenter;

            // The own width of 0 makes it plain whether the strip is being fitted: any other width
            // comes from its layout.
            Strip = UiBuild.Box("strip", Column, Vector2.Zero, new Vector2(0, 120));
            Layout = Strip.Add<HorizontalLayout>();
            Layout.FitWidth = true;
            Layout.Spacing = 10;
            Layout.Padding = new Padding(10, 10, 0, 0);
            Layout.ChildAlignment = Alignment.MiddleCenter;
            for (var i = 0; i < 3; i++)
            {
                UiBuild.Box($"child{i}", Strip, Vector2.Zero, new Vector2(100 + (20 * i), 60 + (10 * i)));
            }

            // Must run while the strip has its three plain children, so that index 2 is the 140
            // wide box whose preferred width becomes 150.
            Element = Child(2).Add<LayoutElement>();
            Element.PreferredWidth = 150;
            Hidden = UiBuild.Box("hidden", Strip, Vector2.Zero, new Vector2(80, 80));
            Hidden.SetActive(false);
            // Its own 10 is replaced by the 55 of its leaf, so a change inside it has to travel up
            // through two fitted strips.
            Nested = UiBuild.Box("nested", Strip, Vector2.Zero, new Vector2(10, 50));
            var nested = Nested.Add<HorizontalLayout>();
            nested.FitWidth = true;
            UiBuild.Box("leaf", Nested, Vector2.Zero, new Vector2(55, 40));
            UiBuild.Box("row2", Column, Vector2.Zero, new Vector2(300, 90));
            Loose = UiBuild.Box("loose", Canvas, new Vector2(100, 1500), new Vector2(64, 64));
            UiBuild.Box("badge", Loose, new Vector2(64, 64), new Vector2(20, 20));
            // Has no parent, so the walk from Canvas does not reach it and Rects appends it by
            // hand. It starts without a canvas for the change that adds one.
            Panel = SceneObject.Create<UiRect>($"{name} panel");
        }

        public SceneObject Canvas { get; }

        public SceneObject Column { get; }

        public SceneObject Strip { get; }

        public HorizontalLayout Layout { get; }

        public LayoutElement Element { get; }

        public SceneObject Hidden { get; }

        public SceneObject Nested { get; }

        public SceneObject Loose { get; }

        public SceneObject Panel { get; }

        /// <summary>
        /// The index follows the current sibling order, so after a move, a reparenting or a
        /// destruction the same number can mean another child.
        /// </summary>
        public SceneObject Child(int index) => Strip.Transform.GetChild(index).Owner;

        /// <summary>The world rect of every living rect of this screen, inactive ones included, in tree order.</summary>
        public Rect[] Rects() =>
            [.. Canvas.GetAllInChildren<UiRect>(includeInactive: true).Append(UiBuild.Rect(Panel)).Select(rect => rect.WorldRect)];
    }
}
