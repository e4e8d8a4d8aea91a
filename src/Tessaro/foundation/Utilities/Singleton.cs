using Tessaro.Engine.Hosting;

namespace Corvane.Utilities;

/// <summary>A plain object made on first use and never replaced while the host runs.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    public static T Instance => EngineHost.Current.PerHost<Holder>().Value ??= new T();

    private sealed class Holder
    {
        public T? Value { get; set; }
    }
}
