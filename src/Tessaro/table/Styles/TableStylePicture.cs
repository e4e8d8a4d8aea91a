namespace Tessaro.Controller;

/// <summary>The three pictures of a table style, in the order an apply asks for them.</summary>
public enum TableStylePicture
{
    Background,
    HandOverlay,
    CommunityOverlay,
}
