using System.Numerics;
using Tessaro.Engine.Objects;

namespace Tessaro.Engine.UI;

/// <summary>What a pointer handler is told: where the pointer is and how the current press began.</summary>
public sealed record PointerEvent
{
    /// <summary>Pointer position in logical screen units, y up.</summary>
    public required Vector2 Position { get; init; }

    /// <summary>Where the current press began; the position itself when no press is held.</summary>
    public required Vector2 PressPosition { get; init; }

    /// <summary>Movement since the previous pointer sample.</summary>
    public required Vector2 Delta { get; init; }

    /// <summary>The object of the topmost hit target under the pointer now, if any.</summary>
    public SceneObject? Hit { get; init; }

    /// <summary>The object of the topmost hit target under the press position.</summary>
    public SceneObject? PressHit { get; init; }

    /// <summary>True once the current press became a drag.</summary>
    public bool IsDragging { get; init; }

    /// <summary>
    /// A potential-drag handler may clear this so its drag begins with the first movement (a slider's handle
    /// follows the pointer at once).
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;
}
