/*
 * Measures a frame of a busy screen: BuildScreen nests a canvas, a column, rows and widgets, and
 * spreads the moving parts over the first widgets. Each measured frame steps the host and then
 * lets LayoutRead walk the canvas, so the read sees what that step's tweens and animators changed.
 * SteadyState fails the run on any allocation, so whatever repeats here, such as the Bobber's
 * chained tweens, has to reuse its objects.
 */
using System.Numerics;
using Tessaro.Engine.Animation;
using Tessaro.Bench;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Bench;

/// <summary>
/// A screen of 300 widgets in layout strips with 50 running tweens and 20 animators. Each frame is a host step plus
/// the layout read the renderer does: every graphic's world rect and colour.
/// </summary>
internal static class WidgetFrameBenchmark
{
    private const int RowCount = 30;
    private const int WidgetsPerRow = 10;
    private const int TweenCount = 50;
    private const int AnimatorCount = 20;

    public static bool Run(int framesPerRound)
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = BuildScreen();
        var layout = new LayoutRead();
        var passed = SteadyState.Measure($"widgets ({RowCount * WidgetsPerRow} widgets, {TweenCount} tweens, {AnimatorCount} animators)", framesPerRound, dt =>
        {
            host.Step(dt);
            layout.Read(canvas);
        });
        // The sum is read once at the end so that the layout reads have a visible use.
        GC.KeepAlive(layout.Checksum);
        return passed;
    }

    private static Canvas BuildScreen()
    {
        var root = SceneObject.Create<UiRect>("Canvas");
        var canvas = root.Add<Canvas>();
        var column = SceneObject.Create<UiRect>("Column", root);
        column.Add<VerticalLayout>().Spacing = 8f;
        var made = 0;
        for (var row = 0; row < RowCount; row++)
        {
            var strip = SceneObject.Create<UiRect>($"Row{row}", column);
            strip.Add<HorizontalLayout>().Spacing = 4f;
            // The index i restarts in each row while made runs on from 0 to 299, so names, kinds
            // and the ranges below count across the whole screen.
            for (var i = 0; i < WidgetsPerRow; i++, made++)
            {
                var widget = SceneObject.Create<UiRect>($"Widget{made}", strip);
                ((UiRect)widget.Transform).Size = new Vector2(96f, 56f);
                // The kinds alternate, giving 100 images, 100 labels and 100 shapes with a button.
                switch (made % 3)
                {
                    case 0:
                        widget.Add<Image>();
                        break;
                    case 1:
                        widget.Add<Text>().Value = $"Label {made}";
                        break;
                    default:
                        widget.Add<Shape>();
                        widget.Add<Button>();
                        break;
                }

                // The first 50 widgets, rows 0 to 4, get a tween.
                if (made < TweenCount)
                {
                    widget.Add<Bobber>();
                }

                // Widgets 50 to 69, rows 5 and 6, get an animator. The two ranges don't overlap,
                // so no widget is both tweened and animated.
                if (made >= TweenCount && made < TweenCount + AnimatorCount)
                {
                    Pulse(widget.Add<StateAnimator>());
                }
            }
        }

        return canvas;
    }

    /// <summary>
    /// Starts an endless swell from normal size to 1.1 and back in 0.6 seconds. The last key equals
    /// the first, so the loop restarts without a jump. The flag that selects the state is set once
    /// and left on, which keeps the clip playing.
    /// </summary>
    private static void Pulse(StateAnimator animator)
    {
        var clip = new AnimationClip("Pulse", 0.6f, loop: true)
            .Scale((0f, Vector3.One), (0.3f, new Vector3(1.1f)), (0.6f, Vector3.One));
        animator.Declare("Pulse");
        animator.AddState("Pulse", clip).When("Pulse");
        animator.SetBool("Pulse", true);
    }

    /// <summary>Moves its widget's marker up and down for ever, one tween at a time.</summary>
    private sealed class Bobber : Component
    {
        /// <summary>
        /// Holds the delegate for Bob. Passing the method itself on each call would create a new
        /// delegate every time, and the allocation check would fail.
        /// </summary>
        private Action? _next;
        private bool _up;

        protected override void OnStarted()
        {
            _next = Bob;
            Bob();
        }

        private void Bob()
        {
            // Starts false, so the first move goes up to 12 and the next back to 0, each taking
            // 0.4 seconds and starting the following one when it completes.
            _up = !_up;
            Transform.LocalMoveTo(new Vector3(0f, _up ? 12f : 0f, 0f), 0.4f, Ease.OutCubic).OnComplete(_next!);
        }
    }
}
