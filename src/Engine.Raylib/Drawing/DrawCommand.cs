using System.Numerics;
using System.Runtime.InteropServices;
using RlColor = Raylib_cs.Color;

namespace Tessaro.Engine.Raylib.Drawing;

/// <summary>
/// One recorded drawing step in window pixels: a textured quad (four corners with texture coordinates, a tint, the
/// GPU texture and the version of its content), a ring, or a change of the scissor rectangle. Plain data without
/// padding, so two frames compare byte for byte.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct DrawCommand(
    DrawOperation Operation,
    uint Texture,
    int Version,
    RlColor Tint,
    Vector2 P0,
    Vector2 P1,
    Vector2 P2,
    Vector2 P3,
    Vector2 T0,
    Vector2 T1,
    Vector2 T2,
    Vector2 T3);
