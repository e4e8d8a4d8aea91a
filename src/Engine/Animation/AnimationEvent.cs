using Tessaro.Engine.Objects;

namespace Tessaro.Engine.Animation;

/// <summary>A call at a point of a clip; the handler gets the animator's object, so shared clips reach each instance.</summary>
internal readonly record struct AnimationEvent(long Tick, Action<SceneObject> Handler);
