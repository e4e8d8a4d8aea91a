using System.Numerics;

namespace Tessaro.Engine.Raylib.Windowing;

/// <summary>One press or release of a mouse button, at the pointer's window position in pixels.</summary>
internal readonly record struct MouseButtonEvent(int Button, bool Down, Vector2 Position);
