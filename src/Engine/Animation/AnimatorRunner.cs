/*
 * Steps the registered animators by the game ticks passed since the previous call and drops dead
 * ones in the same pass.
 */
namespace Tessaro.Engine.Animation;

/// <summary>The animators of one host, advanced once per frame right after the tweens, in creation order.</summary>
internal sealed class AnimatorRunner
{
    private readonly List<StateAnimator> _animators = [];
    private long _lastTicks = -1;

    public void Register(StateAnimator animator) => _animators.Add(animator);

    public void Advance(long gameTicks)
    {
        var delta = _lastTicks < 0 ? 0 : gameTicks - _lastTicks;
        _lastTicks = gameTicks;
        var kept = 0;
        // Count is reread each turn, so animators registered by event handlers mid-pass are
        // reached too.
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if (!animator.IsAlive)
            {
                continue;
            }

            // Survivors close gaps in order: with index 1 of 3 dead, index 2 moves to 1.
            _animators[kept++] = animator;
            if (animator.ActiveAndEnabled)
            {
                animator.Advance(delta);
            }
        }

        _animators.RemoveRange(kept, _animators.Count - kept);
    }
}
