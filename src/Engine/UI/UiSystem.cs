using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>The UI state of one host: running fades, the pointer router, the layout version and the focused text field.</summary>
internal sealed class UiSystem
{
    public UiSystem() => Router.PressStarting = EndEditOnOutsidePress;

    public AlphaFades Fades { get; } = new();

    public PointerRouter Router { get; } = new();

    public UiScratch Scratch { get; } = new();

    public LayoutVersion Layout { get; } = new();

    /// <summary>The text field that receives typed text, if any.</summary>
    public InputField? Focused { get; set; }

    /// <summary>
    /// The frame's UI input step, right after the raw input became the frame's input and before frame hooks:
    /// advance fades by the real frame time, route the pointer samples in the order they happened, then hand the
    /// typed text to the focused field.
    /// </summary>
    public void RunInputStep(EngineHost host)
    {
        Fades.Advance(host.Clock.UnscaledDeltaTime);
        Router.Dispatch(host.Input.PointerSamples);
        if (host.Input.TypedText.Length > 0 && Focused is { } field)
        {
            field.ReceiveTyped(host.Input.TypedText);
        }
    }

    private void EndEditOnOutsidePress(SceneObject? hit)
    {
        if (Focused is not { } field)
        {
            return;
        }

        for (var node = hit; node is not null; node = node.Parent)
        {
            if (node == field.Owner)
            {
                return;
            }
        }

        field.EndEdit();
    }
}
