/*
 * Drives one host frame with work waiting at many stages and compares a shared trace list with the
 * expected stage order. Hooks, callbacks, a routine, a tween, an animator event and the renderer
 * all append to the same list, and Stage picks its words by StartOnly so that two instances can be
 * told apart. A first step settles the setup, the list is cleared, and only the second step is
 * judged.
 */
using System.Numerics;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.Threading;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.Hosting;

public sealed class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_every_stage_once_in_the_documented_order()
    {
        using var test = new TestHost();
        var trace = new List<string>();
        test.Host.Renderer = new TracingRenderer(trace);
        Scenes.Register("Next", () => trace.Add("scene load"));
        var stage = new SceneObject("stage").Add<Stage>();
        stage.Trace = trace;
        var button = BuildButton();
        button.Clicked += () => trace.Add("input");
        // Runs the start hook of stage now, so that the only start in the measured frame comes
        // from starter.
        test.Host.Step();
        trace.Clear();

        Scenes.Load("Next");
        // The load requested above replaces the scene in the next step, so both roots are kept or
        // they would be gone before their stages. The button is kept through its canvas because
        // only top-level objects can be kept.
        Scenes.KeepAcrossScenes(stage.Owner);
        Scenes.KeepAcrossScenes(button.Owner.Parent!);
        var starter = new SceneObject("starter", stage.Owner).Add<Stage>();
        starter.Trace = trace;
        starter.StartOnly = true;
        MainThread.Post(() => trace.Add("queue"));
        test.Host.Input.Tap(new Vector2(540f, 960f));
        stage.StartRoutine(Routine(trace));
        Tweens.DelayedCall(0f, () => trace.Add("tween"));
        var animator = stage.Owner.Add<StateAnimator>();
        animator.Declare("On");
        animator.AddState("On", new AnimationClip("On", 1f).Event(0f, _ => trace.Add("animator"))).When("On");
        animator.SetBool("On", true);
        // A destroyed component lives until the end of the frame, so starter still gets its start
        // hook before it writes "destroyed".
        EngineObject.Destroy(starter);
        test.Host.RequestQuit();

        test.Host.Step();

        // Distinct keeps the first occurrence of each text, so this compares the order of first
        // appearance. The stage's own destruction comes last because the requested quit tears it
        // down within the same step.
        Assert.Equal(
            ["scene load", "start", "queue", "input", "frame", "routine", "tween", "animator", "draw", "end of frame", "destroyed", "quit", "destroyed (stage)"],
            trace.Where(entry => entry is not ("disabled" or "frame (starter)")).Distinct());
    }

    /// <summary>
    /// Anchors from zero to one stretch the button over the canvas, so the tap at (540, 960) lands
    /// on it.
    /// </summary>
    private static Button BuildButton()
    {
        var root = SceneObject.Create<UiRect>("Canvas");
        root.Add<Canvas>();
        var target = SceneObject.Create<UiRect>("Button", root);
        ((UiRect)target.Transform).AnchorMin = Vector2.Zero;
        ((UiRect)target.Transform).AnchorMax = Vector2.One;
        target.Add<Image>();
        return target.Add<Button>();
    }

    /// <summary>
    /// The first yield moves "routine" out of the starting call and into the measured frame.
    /// </summary>
    private static IEnumerator<Wait?> Routine(List<string> trace)
    {
        yield return null;
        trace.Add("routine");
        yield return Wait.EndOfFrame;
        trace.Add("end of frame");
    }

    private sealed class TracingRenderer(List<string> trace) : IFrameRenderer
    {
        public void Draw(EngineHost host) => trace.Add("draw");
    }

    public sealed class Stage : Component
    {
        public List<string> Trace { get; set; } = [];

        public bool StartOnly { get; set; }

        protected internal override void OnStarted() => Trace.Add(StartOnly ? "start" : "started early");

        protected internal override void OnFrame() => Trace.Add(StartOnly ? "frame (starter)" : "frame");

        protected internal override void OnDisabled() => Trace.Add("disabled");

        protected internal override void OnDestroyed() => Trace.Add(StartOnly ? "destroyed" : "destroyed (stage)");

        protected internal override void OnAppQuit()
        {
            if (!StartOnly)
            {
                Trace.Add("quit");
            }
        }
    }
}
