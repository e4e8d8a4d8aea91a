namespace Tessaro.Engine.Animation;

/// <summary>
/// A named state of a <see cref="StateAnimator"/> and the clip it plays. The flags select it when every one of its
/// conditions holds; a state without conditions is reached only by <see cref="StateAnimator.Play"/>.
/// </summary>
public sealed class AnimatorState
{
    private readonly StateAnimator _animator;
    private readonly List<(int Flag, bool Value)> _conditions = [];

    internal AnimatorState(StateAnimator animator, string name, AnimationClip clip)
    {
        _animator = animator;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Adds a condition: the declared flag <paramref name="flag"/> must equal <paramref name="value"/>.</summary>
    public AnimatorState When(string flag, bool value = true)
    {
        var index = _animator.IndexOfFlag(flag);
        if (index < 0)
        {
            throw new ArgumentException($"Animator {_animator.Owner.Name} declares no flag '{flag}'.", nameof(flag));
        }

        _conditions.Add((index, value));
        _animator.MarkDirty();
        return this;
    }

    internal bool Selected
    {
        get
        {
            if (_conditions.Count == 0)
            {
                return false;
            }

            foreach (var (flag, value) in _conditions)
            {
                if (_animator.FlagAt(flag) != value)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
