/*
 * Names the two window shapes; ScreenState counts a square window as Portrait.
 */
namespace Tessaro.Engine.Display;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
