/*
 * Covers four small UI parts: the text asset's fallback to its name, the switching of animator
 * flags, the loading circle and the mask reveal. The first needs no host; the others are added to
 * scene objects after a host exists, and the two that move are checked by running host time and
 * comparing values before and after.
 */
using System.Numerics;
using Corvane.GenericData;
using Corvane.UIComponents;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.foundation.UIComponents;

public sealed class SmallComponentTests
{
    [Theory]
    [InlineData("Opened", "", "Opened")]
    [InlineData("Opened", "IsShown", "IsShown")]
    public void A_text_asset_falls_back_to_its_own_name_when_empty(string name, string value, string expected)
    {
        Assert.Equal(expected, new StringVariable(name, value).Value);
    }

    /// <summary>
    /// First and Third start on. A usable button gives off, on, off; a blocked one must leave on,
    /// off, on untouched, so the request for Second is dropped whole.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { false, true, false })]
    [InlineData(false, new[] { true, false, true })]
    public void An_animator_flag_switch_turns_the_others_off_unless_its_button_is_not_interactable(bool interactable, bool[] expected)
    {
        using var test = new GameTestHost();
        var node = SceneObject.Create<UiRect>("Tabs");
        var animator = node.Add<StateAnimator>();
        animator.Declare("First", "Second", "Third");
        animator.SetBool("First", true);
        animator.SetBool("Third", true);
        node.Add<Button>().Interactable = interactable;
        // With no value given, each asset's Value is its name, which is how these keys match the
        // flags declared on the animator.
        var keys = new[] { new StringVariable("First"), new StringVariable("Second"), new StringVariable("Third") };
        var flags = node.Add<AnimatorBool>();
        flags.Keys = new StringVariableCollection { StringVariables = keys };

        flags.SetKeyToTrue(keys[1]);

        Assert.Equal(expected, keys.Select(key => animator.GetBool(key.Value)));
    }

    [Fact]
    public void A_loading_circle_turns_while_loading_and_makes_no_further_turn_once_stopped()
    {
        using var test = new GameTestHost();
        var circle = SceneObject.Create<UiRect>("Spinner").Add<LoadingCircle>();

        circle.SetLoading(true);
        test.Host.RunFor(1.0);
        // The angle is read before stopping, and a full second afterwards must not change it.
        var turned = circle.Transform.LocalRotationZ;
        circle.SetLoading(false);
        test.Host.RunFor(1.0);

        Assert.True(turned > 0f);
        Assert.Equal(turned, circle.Transform.LocalRotationZ);
        Assert.False(circle.isLoading);
    }

    [Theory]
    [InlineData(true, 400f)]
    [InlineData(false, 20f)]
    public void A_mask_reveal_changes_size_smoothly_and_ends_exactly_at_its_target(bool show, float target)
    {
        using var test = new GameTestHost();
        var mask = SceneObject.Create<UiRect>("Mask").Add<MaskReveal>();
        mask.Hidden = 20f;
        mask.Shown = 400f;
        var rect = (UiRect)mask.Transform;

        mask.Show(show);
        // At 0.1 seconds the width must lie between 21 and 399, which rules out a jump to either
        // end. After 0.25 seconds in total the size must equal the target exactly, so the last
        // step has to set it and not just come near.
        test.Host.RunFor(0.1);
        var halfway = rect.Size.X;
        test.Host.RunFor(0.15);

        Assert.InRange(halfway, 21f, 399f);
        Assert.Equal(new Vector2(target, target), rect.Size);
    }
}
