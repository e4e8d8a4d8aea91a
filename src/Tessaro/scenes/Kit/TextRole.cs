namespace Tessaro.SceneBuilders.Kit;

/// <summary>The steps of the type scale: what a text is for decides its size, weight and colour.</summary>
public enum TextRole
{
    Title,
    Heading,
    Body,
    Button,
    Caption,
    Error,
    Figure,
}
