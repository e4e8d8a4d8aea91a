using System.Numerics;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>
/// The main page's animated drawer: the progress panel with the style strips, which the small switch above it
/// folds up to its top edge and unfolds again; the switch's arrow points the way the panel will go. The panel
/// starts unfolded.
/// </summary>
internal static class StylesDrawer
{
    private const float Seconds = 0.3f;
    private const float SwitchWidth = 200f;
    private const string FoldMark = "Fold Mark";
    private const string UnfoldMark = "Unfold Mark";

    /// <summary>The switch centred between <paramref name="gapTop"/> and <paramref name="gapBottom"/> (from the top), the clips on the screen's animator.</summary>
    public static void Add(SceneObject screen, SceneObject drawer, LobbyMainMenu menu, SceneObject panel, float gapTop, float gapBottom)
    {
        var height = Buttons.Height(ButtonKind.Quiet);
        var band = Bands.Top(drawer, "Switch Band", height, gapTop + ((gapBottom - gapTop - height) / 2f));
        var button = Buttons.Add(band, "Switch Button", new ButtonOptions(string.Empty) { Kind = ButtonKind.Quiet, Width = SwitchWidth });
        button.Clicked += menu.OnSwitchButtonPressed;

        // Pushed rather than tapped, the switch only folds the panel; the drag stays on it, so no page slides.
        var push = button.Owner.Add<PointerHandlers>();
        push.BeginDrag += _ => menu.OnBlockDragged();
        push.Drag += static _ => { };
        var face = button.Owner.Transform.FindChild("Face")!.Owner;
        Mark(face, FoldMark, "▲");
        Mark(face, UnfoldMark, "▼").Color = Palette.Text.WithAlpha(0f);

        var switchPath = PathBelow(screen, face);
        var panelPath = PathBelow(screen, panel);
        var folded = new Vector3(1f, 0f, 1f);
        var animator = screen.Add<StateAnimator>();
        animator.Declare(LobbyMainMenu.IsClosedFlag);
        animator.AddState("Open", new AnimationClip("Open", Seconds)
            .Scale(panelPath, (0f, folded), (Seconds, Vector3.One))
            .Alpha(switchPath + "/" + FoldMark, (0f, 0f), (Seconds, 1f))
            .Alpha(switchPath + "/" + UnfoldMark, (0f, 1f), (Seconds, 0f))).When(LobbyMainMenu.IsClosedFlag, false);
        animator.AddState("Closed", new AnimationClip("Closed", Seconds)
            .Scale(panelPath, (0f, Vector3.One), (Seconds, folded))
            .Alpha(switchPath + "/" + FoldMark, (0f, 1f), (Seconds, 0f))
            .Alpha(switchPath + "/" + UnfoldMark, (0f, 0f), (Seconds, 1f))).When(LobbyMainMenu.IsClosedFlag);
    }

    private static Text Mark(SceneObject face, string name, string arrow)
    {
        var mark = Labels.Write(UiBuilder.Stretch(face, name), arrow, new LabelOptions { Role = TextRole.Button, Ink = Palette.Text });
        mark.HitTarget = false;
        return mark;
    }

    private static string PathBelow(SceneObject top, SceneObject node)
    {
        var names = new List<string>();
        for (var at = node; at != top; at = at.Parent!)
        {
            names.Insert(0, at.Name);
        }

        return string.Join('/', names);
    }
}
