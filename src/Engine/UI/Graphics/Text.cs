namespace Tessaro.Engine.UI;

/// <summary>A label drawn with the bundled font inside the rect. Labels are not hit targets unless asked.</summary>
public sealed class Text : Graphic
{
    /// <summary>The name builders give a label object when it needs none of its own.</summary>
    public const string DefaultObjectName = "Text";

    /// <summary>The smallest font size a shrinking text goes down to unless it sets its own.</summary>
    public const float DefaultMinFontSize = 32f;

    public string Value { get; set; } = string.Empty;

    /// <summary>Height of a line in logical units (body text is 40).</summary>
    public float FontSize { get; set; } = 40f;

    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    /// <summary>What happens to what does not fit the rect; visible overflow by default.</summary>
    public TextOverflow Overflow { get; set; }

    /// <summary>Shorthand for <see cref="TextOverflow.Wrap"/>: breaks lines at blanks to fit the rect's width.</summary>
    public bool Wrap
    {
        get => Overflow == TextOverflow.Wrap;
        set => Overflow = value ? TextOverflow.Wrap : TextOverflow.Visible;
    }

    /// <summary>The font size <see cref="TextOverflow.Shrink"/> stops at.</summary>
    public float MinFontSize { get; set; } = DefaultMinFontSize;

    /// <summary>
    /// Where a caret is drawn, as an index into <see cref="Value"/> (the caret stands before that character); -1
    /// draws none. A one-line text with a caret scrolls sideways to keep the caret inside its rect.
    /// </summary>
    public int CaretIndex { get; set; } = -1;

    public bool Bold { get; set; }

    /// <summary>Distance between line starts, as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    public override bool HitTarget { get; set; }

    /// <summary>Whether drawing is cut off at the rect's edges.</summary>
    public bool ClipsToRect => Overflow is TextOverflow.Clip or TextOverflow.Ellipsis or TextOverflow.Shrink || CaretIndex >= 0;
}
