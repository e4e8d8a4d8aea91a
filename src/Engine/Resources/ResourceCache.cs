using Tessaro.Engine.Objects;

namespace Tessaro.Engine.Resources;

/// <summary>The built-in resources one host has loaded, by path, so that each loads once.</summary>
internal sealed class ResourceCache
{
    private readonly Dictionary<string, EngineObject> _loaded = new(StringComparer.Ordinal);

    public T? GetOrLoad<T>(string key, Func<T?> load)
        where T : EngineObject
    {
        if (_loaded.TryGetValue(key, out var cached) && EngineObject.Alive(cached))
        {
            return (T)cached;
        }

        var loaded = load();
        if (loaded is null)
        {
            _loaded.Remove(key);
        }
        else
        {
            _loaded[key] = loaded;
        }

        return loaded;
    }
}
