using Corvane.GenericData;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Corvane.UIComponents;

/// <summary>Switches one of a set of animation flags on and the others off, from controls bound in the scene.</summary>
public sealed class AnimatorBool : Component
{
    private StateAnimator? _animator;

    /// <summary>The animation controller on this object.</summary>
    public StateAnimator? Animator => _animator ??= Owner.Get<StateAnimator>();

    /// <summary>The names of the flags this component switches (scene data).</summary>
    public StringVariableCollection Keys { get; set; } = new();

    /// <summary>
    /// Sets every other flag of <see cref="Keys"/> false, in list order, then the named one true. A button on this
    /// object that is not interactable blocks the change.
    /// </summary>
    public void SetKeyToTrue(StringVariable keyToEnable)
    {
        ArgumentNullException.ThrowIfNull(keyToEnable);
        if (Owner.Get<Button>() is { Interactable: false } || Animator is not { } animator)
        {
            return;
        }

        foreach (var key in Keys.StringVariables)
        {
            if (key.Value != keyToEnable.Value)
            {
                animator.SetBool(key.Value, false);
            }
        }

        animator.SetBool(keyToEnable.Value, true);
    }
}
