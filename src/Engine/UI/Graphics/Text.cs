namespace Tessaro.Engine.UI;

/// <summary>A label drawn with the bundled font inside the rect. Labels are not hit targets unless asked.</summary>
public sealed class Text : Graphic
{
    /// <summary>The name builders give a label object when it needs none of its own.</summary>
    public const string DefaultObjectName = "Text";

    public string Value { get; set; } = string.Empty;

    /// <summary>Height of a line in logical units (body text is 40).</summary>
    public float FontSize { get; set; } = 40f;

    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    /// <summary>Breaks lines at blanks to fit the rect's width; otherwise only line breaks in the value start lines.</summary>
    public bool Wrap { get; set; }

    public bool Bold { get; set; }

    /// <summary>Distance between line starts, as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    public override bool HitTarget { get; set; }
}
