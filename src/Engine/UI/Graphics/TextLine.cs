using System.Numerics;

namespace Tessaro.Engine.UI;

/// <summary>
/// One laid-out line: the characters <see cref="Start"/> to <see cref="End"/> of the value, drawn from
/// <see cref="Origin"/> (the left end of the line's top, in the rect's local units), followed by "…" when
/// <see cref="Ellipsis"/>. <see cref="Width"/> includes the ellipsis.
/// </summary>
public readonly record struct TextLine(int Start, int End, float Width, bool Ellipsis, Vector2 Origin);
