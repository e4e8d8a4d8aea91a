namespace Tessaro.Engine.UI;

/// <summary>The UI state of one host: running fades, the pointer router and the focused field.</summary>
internal sealed class UiSystem
{
    public AlphaFades Fades { get; } = new();
}
