namespace Tessaro.Controller;

/// <summary>The card-style carousel's pointer handling, on the overlay the table controller holds.</summary>
public sealed class CardStyleController : CarouselPointerHandler
{
    private static CardStylesOverlayController Overlay => TableController.Instance.CardStylesController!;

    protected override void StepBack() => Overlay.OnPrevItem();

    protected override void StepForward() => Overlay.OnNextItem();

    protected override void ApplyFocused() => Overlay.OnResetCardStyles();
}
