using Tessaro.Engine.Objects;

namespace Tessaro.Engine.Tests.TestSupport;

/// <summary>A bare component that only hosts routines.</summary>
public sealed class Host : Component
{
}
