using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;

namespace Tessaro.Controller;

/// <summary>
/// What the table-style and the card-style overlay share: the display shown with the overlay, the catalogue asked
/// for until the carousel is built, one tile per style on the strip, the steps and the back button.
/// </summary>
public abstract class StyleOverlayController<TStyle> : Component
    where TStyle : class
{
    private StyleCarousel? _carousel;

    /// <summary>The overlay's display, shown with the overlay and hidden when an apply starts (scene data).</summary>
    public SceneObject? ObjectOverlay { get; set; }

    /// <summary>Visible until a little after the tiles are built (scene data).</summary>
    public SceneObject? LoadingSpinner { get; set; }

    /// <summary>The speed factor of the strip's motion (scene data).</summary>
    public float SlideSpeed { get; set; } = 1f;

    /// <summary>True while the animated part of a step runs.</summary>
    public bool InScrollingAnimation => Carousel.InScrollingAnimation;

    /// <summary>The focused tile's index; -1 until the first step.</summary>
    public int FocusedIndex => Carousel.Index;

    /// <summary>The catalogue in reply order.</summary>
    protected abstract List<TStyle> Styles { get; }

    /// <summary>The strip that holds the tiles.</summary>
    protected abstract LayoutGroup? Strip { get; }

    /// <summary>One tile.</summary>
    protected abstract Template? TileTemplate { get; }

    /// <summary>True once the carousel has been built.</summary>
    protected bool Built { get; set; }

    /// <summary>The focused style; none before the first step.</summary>
    protected TStyle? Focused => Carousel.Index >= 0 && Carousel.Index < Styles.Count ? Styles[Carousel.Index] : null;

    private StyleCarousel Carousel => _carousel ??= new StyleCarousel(this);

    /// <summary>One step of the carousel; at either end it does nothing.</summary>
    public void scrollToCustomMODE(bool bNextItem, float waitTime, bool useTransition) => CatchAll.Run(() =>
    {
        if (Carousel.Step((UiRect)Strip!.Transform, Styles.Count, bNextItem, waitTime, useTransition, SlideSpeed))
        {
            OnFocusChanged(Styles[Carousel.Index]);
        }
    });

    public void OnPrevItem() => scrollToCustomMODE(false, StyleCarousel.StepWaitTime, true);

    public void OnNextItem() => scrollToCustomMODE(true, StyleCarousel.StepWaitTime, true);

    /// <summary>Closes the overlay.</summary>
    public void OnBackPressed() => CatchAll.Run(() => Owner.SetActive(false));

    /// <summary>Shows the overlay and, until the carousel is built, asks for the catalogue.</summary>
    protected void Show(Action askForCatalogue)
    {
        ArgumentNullException.ThrowIfNull(askForCatalogue);
        ObjectOverlay?.SetActive(true);
        Owner.SetActive(true);
        if (!Built)
        {
            askForCatalogue();
        }
    }

    /// <summary>
    /// Builds one tile per style in place of any earlier ones, starts the spinner's timer and focuses the first tile.
    /// </summary>
    protected void BuildTiles(Action<SceneObject, TStyle> fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        var strip = Strip!.Owner;
        for (var index = strip.Transform.ChildCount - 1; index >= 0; index--)
        {
            var old = strip.Transform.GetChild(index).Owner;
            old.SetActive(false);
            Destroy(old);
        }

        foreach (var style in Styles)
        {
            fill(TileTemplate!.CreateInstance(strip.Transform), style);
        }

        if (LoadingSpinner is { } spinner)
        {
            StartRoutine(StyleCarousel.disableLoadingSpinner(spinner, StyleCarousel.SpinnerSeconds));
        }

        Carousel.Index = -1;
        scrollToCustomMODE(true, StyleCarousel.StepWaitTime, true);
        Built = true;
    }

    /// <summary>Called after a step with the newly focused style.</summary>
    protected virtual void OnFocusChanged(TStyle focused)
    {
    }
}
