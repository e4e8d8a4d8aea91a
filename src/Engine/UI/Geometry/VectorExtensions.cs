/*
 * Flattens a 3D vector to 2D by dropping its Z.
 */
using System.Numerics;

namespace Tessaro.Engine.UI;

internal static class VectorExtensions
{
    public static Vector2 AsVector2(this Vector3 value) => new(value.X, value.Y);
}
