using Tessaro.Engine.Hosting;

namespace Tessaro.Engine.Threading;

/// <summary>Posts work to the current host's main thread; safe to call from any thread.</summary>
public static class MainThread
{
    public static void Post(Action action) => EngineHost.Current.MainThreadQueue.Post(action);

    public static bool IsMainThread => EngineHost.CurrentOrNull?.IsMainThread ?? false;
}
