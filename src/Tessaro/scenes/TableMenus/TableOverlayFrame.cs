using System.Numerics;
using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Engine;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Workbench;

namespace Tessaro.SceneBuilders.TableMenus;

/// <summary>
/// What the table's overlays stand on: a canvas above the table with its safe area, and the table's bottom bands
/// (the action bar and the client's panel) in the places the table layout gives them.
/// </summary>
internal static class TableOverlayFrame
{
    /// <summary>Overlays draw above the table and below the stacked menus.</summary>
    public const int SortOrder = 5;

    public const string MyTurnFlag = "MyTurn";

    private const float GlowAlpha = 1f;
    private const float GlowWidth = 6f;

    /// <summary>The templates of an overlay's normal variant and of its tall one.</summary>
    public static IEnumerable<Template<Menu>> BothShapes(string name, Func<ScreenShape, SceneObject> build) =>
        [new(name, () => build(ScreenShape.Normal)), new(ScreenShape.TallShape.Name(name), () => build(ScreenShape.TallShape))];

    /// <summary>A full-screen overlay root and its safe area, which the overlay's bands go in.</summary>
    public static (SceneObject Root, SceneObject Area) Root(string name)
    {
        var root = UiBuilder.Canvas(name, SortOrder);
        root.Add<CanvasHelper>();
        return (root, UiBuilder.Stretch(root, CanvasHelper.SafeAreaName));
    }

    /// <summary>The band of the action bar at the bottom of the table.</summary>
    public static SceneObject ActionBand(SceneObject area, string name) =>
        Inset(Bands.Bottom(area, name, TableLayout.ActionBarHeight, TableLayout.Margin));

    /// <summary>The band of the client's panel, just above the action bar.</summary>
    public static SceneObject ClientBand(SceneObject area, ScreenShape shape) => Inset(Bands.Bottom(
        area,
        "Client Panel",
        TableLayout.ClientPanelHeight(shape),
        TableLayout.ActionBarHeight + (2f * TableLayout.Margin)));

    /// <summary>The band right above the action bar, where a bar shows what it needs more room for.</summary>
    public static SceneObject AboveActionBand(SceneObject area, string name, float height) =>
        Inset(Bands.Bottom(area, name, height, TableLayout.ActionBarHeight + (2f * TableLayout.Margin)));

    /// <summary>
    /// A dark rounded panel filling <paramref name="node"/> with a gold rim that the flag "MyTurn" of the
    /// animator on the node lights; the animator also declares <paramref name="otherFlags"/>.
    /// </summary>
    public static StateAnimator TurnPanel(SceneObject node, params string[] otherFlags)
    {
        var glow = UiBuilder.Stretch(node, "Turn Glow");
        var glowRect = (UiRect)glow.Transform;
        glowRect.OffsetMin = new Vector2(-GlowWidth, -GlowWidth);
        glowRect.OffsetMax = new Vector2(GlowWidth, GlowWidth);
        UiBuilder.RoundedRect(glow, Palette.Accent.WithAlpha(0f), Metrics.PanelRadius + GlowWidth).HitTarget = false;
        UiBuilder.RoundedRect(UiBuilder.Stretch(node, "Panel"), Palette.Navy, Metrics.PanelRadius).HitTarget = false;
        var animator = node.Add<StateAnimator>();
        animator.Declare([MyTurnFlag, .. otherFlags]);
        animator.AddState("My Turn", Glow(0f, GlowAlpha)).When(MyTurnFlag);
        animator.AddState("Waiting", Glow(GlowAlpha, 0f)).When(MyTurnFlag, false);
        return animator;
    }

    /// <summary>A label with the given role filling a rect placed inside <paramref name="parent"/>.</summary>
    public static Text Label(SceneObject parent, string name, Vector2 position, Vector2 size, string value, LabelOptions options) =>
        Labels.Write(UiBuilder.Rect(parent, name, position, size), value, options);

    private static SceneObject Inset(SceneObject band)
    {
        TableLayout.Inset(band);
        return band;
    }

    private static AnimationClip Glow(float from, float to) =>
        new AnimationClip("Glow", 0.25f).Color("Turn Glow", (0f, Palette.Accent.WithAlpha(from)), (0.25f, Palette.Accent.WithAlpha(to)));
}
