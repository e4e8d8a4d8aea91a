namespace Tessaro.Engine.UI;

/// <summary>The tints a widget gives its target graphic in each state; they multiply the graphic's own colour.</summary>
public readonly record struct ColorBlock(Color Normal, Color Pressed, Color Disabled)
{
    /// <summary>Untouched when normal, darker when pressed, 40 % opacity when disabled.</summary>
    public static readonly ColorBlock Default = new(Color.White, new Color(0.8f, 0.8f, 0.8f), Color.White.WithAlpha(0.4f));
}
