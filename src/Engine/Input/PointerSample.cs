using System.Numerics;

namespace Tessaro.Engine.Input;

/// <summary>One raw pointer change, in logical screen units.</summary>
public readonly record struct PointerSample(PointerAction Action, Vector2 Position);
