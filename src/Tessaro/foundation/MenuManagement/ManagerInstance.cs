using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;

namespace Corvane.MenuManagement;

/// <summary>
/// The cached live manager of a type: the cached one while it lives, else the first active one found, which is then
/// cached. It never creates a manager.
/// </summary>
internal static class ManagerInstance
{
    public static T? Find<T>()
        where T : Component
    {
        var cache = EngineHost.Current.PerHost<Cache<T>>();
        if (!EngineObject.Alive(cache.Value))
        {
            cache.Value = World.FindFirstActive<T>();
        }

        return cache.Value;
    }

    private sealed class Cache<T>
        where T : Component
    {
        public T? Value { get; set; }
    }
}
