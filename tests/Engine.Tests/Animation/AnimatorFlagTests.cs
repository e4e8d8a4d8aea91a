/*
 * Exercises how StateAnimator picks a state from its boolean flags. NewAnimator builds a panel
 * with two flags and four states, and the tests change flags or call Play, then step the host,
 * because CurrentState follows on a step while flag values can be read back at once. Wrong names
 * are covered too, as is a panel that is inactive while its flags change.
 */
using Tessaro.Engine.Animation;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Tests.TestSupport;

namespace Tessaro.Engine.Tests.Animation;

public sealed class AnimatorFlagTests
{
    /// <summary>
    /// MyTurn alone gives Closed because the MyTurn state also needs Opened, and a reset that
    /// spares MyTurn ends in Closed for the same reason. In the last case Bump stays current
    /// although Closed's condition holds throughout.
    /// </summary>
    public static TheoryData<string[], string?> FlagSequences => new()
    {
        { [], "Closed" },
        { ["Opened"], "Open" },
        { ["Opened", "MyTurn"], "MyTurn" },
        { ["MyTurn"], "Closed" },
        { ["Opened", "MyTurn", "reset"], "Closed" },
        { ["Opened", "MyTurn", "reset but MyTurn"], "Closed" },
        { ["Opened", "play Bump"], "Bump" },
        { ["play Bump", "MyTurn"], "Bump" },
    };

    [Theory]
    [MemberData(nameof(FlagSequences))]
    public void The_first_state_whose_conditions_hold_is_entered_after_each_change(string[] steps, string? expected)
    {
        using var test = new TestHost();
        var animator = NewAnimator(test);

        // A step is either one of the three commands below or the name of a flag to set. The host
        // runs after each, so changes are evaluated one by one rather than together.
        foreach (var step in steps)
        {
            switch (step)
            {
                case "reset":
                    animator.ResetFlags();
                    break;
                case "reset but MyTurn":
                    animator.ResetFlags("MyTurn");
                    break;
                case "play Bump":
                    animator.Play("Bump");
                    break;
                default:
                    animator.SetBool(step, true);
                    break;
            }

            test.Host.Step();
        }

        // For the empty sequence this is the only step, and it enters Closed.
        test.Host.Step();
        Assert.Equal(expected, animator.CurrentState);
    }

    [Fact]
    public void Reset_clears_every_declared_flag_except_those_named()
    {
        using var test = new TestHost();
        var animator = NewAnimator(test);
        animator.SetBool("Opened", true);
        animator.SetBool("MyTurn", true);

        animator.ResetFlags("MyTurn");

        // Resetting alters values, not declarations, so both names remain, in declaration order.
        Assert.Equal(["Opened", "MyTurn"], animator.Flags);
        Assert.False(animator.GetBool("Opened"));
        Assert.True(animator.GetBool("MyTurn"));
    }

    [Fact]
    public void Unknown_flags_and_states_are_logged_and_ignored()
    {
        using var test = new TestHost();
        var animator = NewAnimator(test);

        animator.SetBool("Missing", true);
        var read = animator.GetBool("Missing");
        animator.Play("Nowhere");

        Assert.False(read);
        // SetBool and GetBool each log their own warning, which is why the flag message appears
        // twice.
        Assert.Equal(
            ["Animator panel has no flag 'Missing'.", "Animator panel has no flag 'Missing'.", "Animator panel has no state 'Nowhere'."],
            test.Log.Messages(LogLevel.Warning));
        // Naming an undeclared flag while building the states throws instead of logging.
        Assert.Throws<ArgumentException>(() => animator.AddState("Other", new AnimationClip("x", 0f)).When("Missing"));
    }

    [Fact]
    public void Flags_set_while_inactive_are_kept_and_take_effect_on_activation()
    {
        using var test = new TestHost();
        var animator = NewAnimator(test);
        // Enters Closed first, so there is a known state and position to keep while the panel is
        // inactive.
        test.Host.Step();
        animator.Owner.SetActive(false);

        animator.SetBool("Opened", true);
        test.Host.RunFrames(3);
        Assert.Equal("Closed", animator.CurrentState);
        Assert.Equal(0f, animator.Transform.LocalPosition.X);
        animator.Owner.SetActive(true);
        test.Host.Step();

        Assert.True(animator.GetBool("Opened"));
        Assert.Equal("Open", animator.CurrentState);
        Assert.Equal(100f, animator.Transform.LocalPosition.X);
    }

    private static StateAnimator NewAnimator(TestHost test)
    {
        var animator = new SceneObject("panel").Add<StateAnimator>();
        animator.Declare("Opened", "MyTurn");
        var closed = new AnimationClip("Closed", 0f).Position((0f, System.Numerics.Vector3.Zero));
        var open = new AnimationClip("Open", 0f).Position((0f, new System.Numerics.Vector3(100f, 0f, 0f)));
        // Order matters: with both flags set, the conditions of MyTurn and Open both hold and the
        // first added wins. Placed after Open, MyTurn could not be reached through flags.
        animator.AddState("MyTurn", open).When("Opened").When("MyTurn");
        animator.AddState("Open", open).When("Opened");
        animator.AddState("Closed", closed).When("Opened", false);
        animator.AddState("Bump", new AnimationClip("Bump", 1f));
        // Drops whatever the setup logged, so a test sees just its own warnings.
        test.Log.Clear();
        return animator;
    }
}
