namespace Tessaro.Engine.UI;

/// <summary>What a text does with what does not fit its rect.</summary>
public enum TextOverflow
{
    /// <summary>Lines start only at line breaks in the value and may run past the rect.</summary>
    Visible,

    /// <summary>Lines also break at blanks to fit the rect's width (a word longer than the width is split).</summary>
    Wrap,

    /// <summary>One line per line break, cut off at the rect's edges.</summary>
    Clip,

    /// <summary>Each line too wide for the rect ends with "…" where it still fits; cut off at the rect's edges.</summary>
    Ellipsis,

    /// <summary>
    /// The font size shrinks until every line fits the rect, down to <see cref="Text.MinFontSize"/>; what is still
    /// too wide there ends with "…".
    /// </summary>
    Shrink,
}
