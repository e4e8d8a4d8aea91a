using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;

namespace Corvane.Utilities;

/// <summary>
/// The live instance of a scene component. <see cref="Instance"/> is never empty: an active T, else an inactive one,
/// else a new object named after T. Destroying any T clears the cache, so the next read searches again.
/// </summary>
public abstract class SceneSingleton<T> : Component
    where T : Component, new()
{
    public static T Instance
    {
        get
        {
            var cache = EngineHost.Current.PerHost<Cache>();
            cache.Value = Existing ?? new SceneObject(typeof(T).Name).Add<T>();
            return cache.Value;
        }
    }

    /// <summary>The live instance as <see cref="Instance"/> finds it, or none; never makes one.</summary>
    public static T? Existing
    {
        get
        {
            var cache = EngineHost.Current.PerHost<Cache>();
            if (!EngineObject.Alive(cache.Value))
            {
                cache.Value = World.FindFirstActive<T>() ?? SceneExtensions.FindObjectOfTypeAll<T>();
            }

            return cache.Value;
        }
    }

    protected override void OnDestroyed() => EngineHost.Current.PerHost<Cache>().Value = null;

    private sealed class Cache
    {
        public T? Value { get; set; }
    }
}
