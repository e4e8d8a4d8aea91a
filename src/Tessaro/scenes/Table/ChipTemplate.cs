/*
 * Builds a chip as a 64 by 64 node carrying the disc, with a stretched child for the picture that
 * ChipController receives.
 */
using System.Numerics;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;

namespace Tessaro.SceneBuilders.Table;

/// <summary>One flying chip: a round base under the chip's picture, which the chosen chip style replaces.</summary>
public static class ChipTemplate
{
    private const float Size = 64f;

    public static Template Create() => new("Chip", Build);

    private static SceneObject Build()
    {
        // Created with a UiRect as its transform, which the cast below relies on.
        var chip = SceneObject.Create<UiRect>("Chip");
        ((UiRect)chip.Transform).SizeDelta = new Vector2(Size, Size);
        var chipBase = chip.Add<Image>();
        chipBase.Sprite = TableArt.Icon("Disc");
        // Neither image is a hit target, so a chip in flight does not take taps meant for what
        // lies under it.
        chipBase.HitTarget = false;
        var controller = chip.Add<ChipController>();
        var picture = UiBuilder.Stretch(chip, "Picture").Add<Image>();
        picture.Sprite = TableArt.AnyChip();
        picture.HitTarget = false;
        controller.ChipTexture = picture;
        return chip;
    }
}
