using Tessaro.Engine;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>The game-code field of the join keypad: its text and its own background colours.</summary>
public sealed class BlockField : Component
{
    /// <summary>The child whose text is the code when none is set.</summary>
    public const string DefaultTextName = "Text";

    /// <summary>The code text (scene data).</summary>
    public Text? TextElement { get; set; }

    public Color Normal { get; set; } = Color.White;

    public Color HighlightColor { get; set; } = Color.White;

    /// <summary>Colours the field's own picture with the highlight (true) or the normal colour (false).</summary>
    public void Highlight(bool value) => Owner.Get<Image>()?.Color = value ? HighlightColor : Normal;

    public void SetText(string str) => TextElement?.Value = str;

    /// <summary>Without a code text set, the child named "Text" gives it; taken at creation, so a hidden keypad has it too.</summary>
    protected override void OnCreated() => TextElement ??= Owner.Transform.FindChild(DefaultTextName)?.Owner.Get<Text>();
}
