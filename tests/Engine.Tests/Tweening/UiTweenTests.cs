/*
 * Checks tweens on UI objects: fading an image's colour alpha and sliding a panel by its anchored
 * position. Both tests step a headless host to the middle of the tween, where the expected value
 * can be worked out by hand.
 */
using Tessaro.Engine.Objects;
using Tessaro.Engine.Tests.TestSupport;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.UI;

namespace Tessaro.Engine.Tests.Tweening;

public sealed class UiTweenTests
{
    [Theory]
    [InlineData(false, 0.5f, 0.8f)]
    [InlineData(true, 0.5f, 0.4f)]
    public void A_fade_moves_the_colour_alpha_of_the_image_and_optionally_of_the_images_below(
        bool includeChildren, float parentAlpha, float childAlpha)
    {
        using var test = new TestHost();
        var image = SceneObject.Create<UiRect>("chip").Add<Image>();
        var child = SceneObject.Create<UiRect>("shine", image.Owner).Add<Image>();
        // The child is inactive, so the second case also shows that a fade reaches inactive
        // images.
        child.Owner.SetActive(false);
        image.Color = Color.White;
        child.Color = new Color(1f, 0f, 0f, 0.8f);

        image.FadeTo(0f, 1f, includeChildren);
        // Three frames reach progress 0.5: alpha 1 falls to 0.5 and, when children are included,
        // 0.8 falls to 0.4.
        test.Host.RunFrames(3, 0.25f);

        Assert.Equal(parentAlpha, image.Color.A, 5);
        Assert.Equal(childAlpha, child.Color.A, 5);
        // The fade works on Color alone and leaves the separate render alpha at 1.
        Assert.Equal(1f, image.RenderAlpha);
        Assert.Equal((1f, 0f), (child.Color.R, child.Color.G));
    }

    [Fact]
    public void A_panel_slide_eases_the_anchored_y_to_zero_and_calls_its_handler_at_start_and_end()
    {
        using var test = new TestHost();
        var panel = SceneObject.Create<UiRect>("panel").Transform as UiRect;
        panel!.AnchoredPosition = new(30f, -1000f);
        var calls = new List<float>();

        void Handler() => calls.Add(panel.AnchoredPosition.Y);
        panel.AnchorMoveYTo(0f, 0.4f, Ease.OutCubic).OnStart(Handler).OnComplete(Handler);
        test.Host.RunFrames(2, 0.2f);
        // Half way, OutCubic gives 1 - 0.5³ = 0.875, so an eighth of the -1000 is left.
        Assert.Equal(-125f, panel.AnchoredPosition.Y, 3);
        test.Host.Step(0.2f);

        Assert.Equal([-1000f, 0f], calls);
        Assert.Equal(30f, panel.AnchoredPosition.X);
    }
}
