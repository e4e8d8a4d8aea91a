using System.Numerics;
using Tessaro.Engine.Animation;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>The small scale clips of the lobby: a seat or a hint popping in, a hint going away, a button asking for attention.</summary>
internal static class PopClips
{
    private const float PopSeconds = 0.35f;

    /// <summary>Pops in from nothing with a slight overshoot while <paramref name="flag"/> is set, and shrinks away when it is cleared.</summary>
    public static void PopInOnFlag(StateAnimator animator, string flag, bool shrinksAway)
    {
        animator.Declare(flag);
        animator.AddState(flag, new AnimationClip(flag, PopSeconds)
            .Scale((0f, Vector3.Zero), (0.25f, new Vector3(1.12f, 1.12f, 1f)), (PopSeconds, Vector3.One))).When(flag);
        if (shrinksAway)
        {
            animator.AddState("Hidden", new AnimationClip("Hidden", 0.2f).Scale((0f, Vector3.One), (0.2f, Vector3.Zero))).When(flag, false);
        }
    }

    /// <summary>Two short swells of a button, played by name.</summary>
    public static void Attention(StateAnimator animator, string state)
    {
        var swell = new Vector3(1.08f, 1.08f, 1f);
        animator.AddState(state, new AnimationClip(state, 1.2f)
            .Scale((0f, Vector3.One), (0.3f, swell), (0.6f, Vector3.One), (0.9f, swell), (1.2f, Vector3.One)));
    }
}
