namespace Tessaro.Controller;

/// <summary>The table-style carousel's pointer handling, on the overlay the table controller holds.</summary>
public sealed class MODEController : CarouselPointerHandler
{
    private static MODEOverlayController Overlay => TableController.Instance.TableStylesController!;

    protected override void StepBack() => Overlay.OnPrevItem();

    protected override void StepForward() => Overlay.OnNextItem();

    protected override void ApplyFocused() => Overlay.OnResetTableStyle();
}
