/*
 * Turns a text's role into its size, weight and colour through three independent lookups. A role
 * that a lookup doesn't name gets the body look there, so a new role needs a decision in each.
 */
using Tessaro.Engine;

namespace Tessaro.SceneBuilders.Kit;

/// <summary>The game's type scale in logical units; nothing is set smaller than <see cref="Smallest"/>.</summary>
public static class TypeScale
{
    public const float Title = 72f;
    public const float Heading = 56f;
    public const float Body = 40f;
    public const float Button = 44f;
    public const float Figure = 34f;
    public const float Caption = 32f;
    public const float Smallest = Caption;

    /// <summary>
    /// Error shares the caption's 32 and differs by ink; Body arrives through the default arm.
    /// </summary>
    public static float Size(TextRole role) => role switch
    {
        TextRole.Title => Title,
        TextRole.Heading => Heading,
        TextRole.Button => Button,
        TextRole.Figure => Figure,
        TextRole.Caption or TextRole.Error => Caption,
        _ => Body,
    };

    public static bool Bold(TextRole role) => role is TextRole.Title or TextRole.Heading or TextRole.Button or TextRole.Figure;

    public static Color Ink(TextRole role) => role switch
    {
        TextRole.Caption => Palette.TextSecondary,
        TextRole.Error => Palette.Negative,
        _ => Palette.Text,
    };
}
