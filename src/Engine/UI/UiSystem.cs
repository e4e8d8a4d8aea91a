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
    /// typed text and key presses, in the order they happened, to whichever field has focus at each one (Tab moves
    /// it), and show the focused field's caret.
    /// </summary>
    public void RunInputStep(EngineHost host)
    {
        Fades.Advance(host.Clock.UnscaledDeltaTime);
        Router.Dispatch(host.Input.PointerSamples);
        var typed = host.Input.TypedText;
        var keys = host.Input.KeyPresses;
        var from = 0;
        for (var i = 0; i < keys.Count; i++)
        {
            var to = Math.Clamp(keys[i].TextOffset, from, typed.Length);
            DeliverTyped(typed, from, to);
            from = to;
            Focused?.ReceiveKey(keys[i]);
        }

        DeliverTyped(typed, from, typed.Length);
        Focused?.UpdateCaret(host.Clock.RealTicks);
    }

    /// <summary>Hands each character (a surrogate pair as one) to the focused field; nothing goes on once no field has focus.</summary>
    private void DeliverTyped(string typed, int from, int to)
    {
        for (var i = from; i < to && Focused is { } field; i++)
        {
            var pair = i + 1 < to && char.IsSurrogatePair(typed[i], typed[i + 1]);
            field.ReceiveTyped(typed.Substring(i, pair ? 2 : 1));
            i += pair ? 1 : 0;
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
