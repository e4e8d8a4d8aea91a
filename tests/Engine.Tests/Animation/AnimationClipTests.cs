/*
 * Plays AnimationClips through StateAnimator on a test host stepped by hand, and checks event
 * times, sampled values, the end of a clip, the order against tweens and allocations. NewCard
 * supplies an animator whose only state starts once the ShowTurn flag is set. The frame that
 * enters a state samples it at time 0, so frame n, counted from 0, shows n times the step length.
 * The expected numbers below rest on that.
 */
using System.Numerics;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.Textures;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.Animation;

public sealed class AnimationClipTests
{
    [Theory]
    [InlineData(false, new[] { 9 })]
    [InlineData(true, new[] { 9, 27, 45 })]
    public void A_clip_event_fires_once_per_pass_at_its_time(bool loop, int[] expectedFrames)
    {
        using var test = new TestHost();
        var flip = new AnimationClip("Flip", 0.3f, loop)
            .Scale((0f, Vector3.One), (0.15f, new Vector3(0f, 1f, 1f)), (0.3f, Vector3.One));
        var fired = new List<(string Card, int Frame, float ScaleX)>();
        // The event callback captures this variable, so the loop further down must count with it
        // and not with one of its own.
        var frame = 0;
        flip.Event(0.15f, card => fired.Add((card.Name, frame, card.Transform.LocalScale.X)));
        // Both cards share one clip object, so progress and fired events have to be kept per
        // animator.
        var cards = new[] { NewCard("turn", flip), NewCard("river", flip) };

        foreach (var card in cards)
        {
            card.SetBool("ShowTurn", true);
        }

        for (frame = 0; frame < 50; frame++)
        {
            // Frame 9 is at 9 / 60 = 0.15 s, the event's time. A pass of 0.3 s lasts 18 frames, so
            // a looping clip fires again at 27 and 45, within the 50 frames run here.
            test.Host.Step(1f / 60f);
        }

        foreach (var card in cards)
        {
            var mine = fired.Where(f => f.Card == card.Owner.Name).ToList();
            Assert.Equal(expectedFrames, mine.Select(f => f.Frame));
            // A scale near zero shows that the pose at the event's time was written before the
            // callback ran.
            Assert.All(mine, f => Assert.True(f.ScaleX < 1e-3f));
        }

        Assert.Equal(loop, cards[0].IsPlaying);
    }

    [Fact]
    public void Keys_of_every_kind_are_sampled_on_their_targets_and_hold_at_the_end()
    {
        using var test = new TestHost();
        var back = new Sprite(new Texture(2, 2, "back"));
        var face = new Sprite(new Texture(2, 2, "face"));
        var root = SceneObject.Create<UiRect>("card");
        var image = root.Add<Image>();
        var glow = SceneObject.Create<UiRect>("Glow", SceneObject.Create<UiRect>("Body", root)).Add<Image>();
        var animator = root.Add<StateAnimator>();
        var clip = new AnimationClip("Deal", 1f)
            .Position((0f, Vector3.Zero), (1f, new Vector3(100f, 50f, 0f)))
            .Scale((0.5f, Vector3.One), (1f, new Vector3(2f, 2f, 1f)))
            .Sprite((0f, back), (0.5f, face))
            .Color((0f, Color.White), (1f, new Color(0f, 0f, 1f)))
            .Alpha("Body/Glow", (0f, 0f), (1f, 1f));
        animator.AddState("Deal", clip);
        animator.Play("Deal");

        // Three frames of 0.25 s reach 0.5 s, as the first one samples time 0. Position, colour
        // and alpha are then halfway, the scale is at its first key, and the sprite has just
        // switched to the face.
        test.Host.RunFrames(3, 0.25f);
        Assert.Equal(new Vector3(50f, 25f, 0f), root.Transform.LocalPosition);
        Assert.Equal(Vector3.One, root.Transform.LocalScale);
        Assert.Same(face, image.Sprite);
        Assert.Equal(new Color(0.5f, 0.5f, 1f), image.Color);
        Assert.Equal(0.5f, glow.Color.A);
        // The clip reaches 1 s on the second of these frames; the other two check that the end
        // values hold.
        test.Host.RunFrames(4, 0.25f);

        Assert.Equal(new Vector3(100f, 50f, 0f), root.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 1f), root.Transform.LocalScale);
        Assert.Equal(1f, glow.Color.A);
        Assert.False(animator.IsPlaying);
        Assert.Equal("Deal", animator.CurrentState);
    }

    [Fact]
    public void A_finished_clip_writes_nothing_more_so_code_may_move_the_object()
    {
        using var test = new TestHost();
        var animator = NewCard("card", new AnimationClip("Pop", 0.25f).Scale((0f, Vector3.Zero), (0.25f, Vector3.One)));
        animator.SetBool("ShowTurn", true);
        // The two frames sample 0 s and 0.25 s, so the clip has finished before the scale is
        // changed by hand.
        test.Host.RunFrames(2, 0.25f);

        animator.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        test.Host.RunFrames(2, 0.25f);

        Assert.Equal(new Vector3(3f, 3f, 3f), animator.Transform.LocalScale);
    }

    [Fact]
    public void Animators_run_right_after_tweens()
    {
        using var test = new TestHost();
        var trace = new List<string>();
        var animator = NewCard("card", new AnimationClip("Flip", 0f).Event(0f, _ => trace.Add("animator")));
        // The animator is started before the tween is queued, so the expected order cannot come
        // from the order of these calls.
        animator.SetBool("ShowTurn", true);
        Tweens.DelayedCall(0f, () => trace.Add("tween"));

        test.Host.Step();

        Assert.Equal(["tween", "animator"], trace);
    }

    [Fact]
    public void Looping_animators_allocate_nothing_per_frame()
    {
        using var test = new TestHost();
        var pulse = new AnimationClip("Pulse", 0.5f, loop: true)
            .Scale((0f, Vector3.One), (0.25f, new Vector3(1.2f, 1.2f, 1f)), (0.5f, Vector3.One))
            .Event(0.25f, static _ => { });
        var animators = Enumerable.Range(0, 20).Select(i => NewCard($"c{i}", pulse)).ToArray();
        foreach (var animator in animators)
        {
            animator.SetBool("ShowTurn", true);
        }

        // Warm-up frames take one-time allocations out of the measurement. The counter covers the
        // current thread alone.
        test.Host.RunFrames(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Host.RunFrames(240);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static StateAnimator NewCard(string name, AnimationClip show)
    {
        var animator = SceneObject.Create<UiRect>(name).Add<StateAnimator>();
        // The flag has to be declared before When names it, since When throws for an unknown flag.
        animator.Declare("ShowTurn");
        animator.AddState("Show", show).When("ShowTurn");
        return animator;
    }
}
