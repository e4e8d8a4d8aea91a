/*
 * Selects what a Shape draws; RoundedRectangle, being zero, is the default.
 */
namespace Tessaro.Engine.UI;

public enum ShapeKind
{
    RoundedRectangle,
    Ellipse,
}
