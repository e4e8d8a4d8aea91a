namespace Tessaro.Engine.Raylib.Drawing;

/// <summary>What a <see cref="DrawCommand"/> does.</summary>
internal enum DrawOperation
{
    /// <summary>Corners P0..P3 (top-left, bottom-left, bottom-right, top-right) with texture coordinates T0..T3.</summary>
    Quad,

    /// <summary>Centre P0, inner and outer radius P1, start and end degrees P2.</summary>
    Ring,

    /// <summary>Drawing limited to the pixels from P0 (top-left) of size P1.</summary>
    Scissor,

    /// <summary>Drawing no longer limited.</summary>
    EndScissor,
}
