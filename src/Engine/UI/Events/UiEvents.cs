/*
 * Splits a multicast delegate into its listeners and passes each one to Run, which catches what it
 * throws; PointerDelivery calls Run directly for its component handlers.
 */
using Tessaro.Engine.Logging;

namespace Tessaro.Engine.UI;

/// <summary>Raises widget events so that a failing listener is logged and the later listeners still run.</summary>
internal static class UiEvents
{
    public static void Raise(Action? handlers)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            Run(() => ((Action)handler)());
        }
    }

    public static void Raise<T>(Action<T>? handlers, T argument)
    {
        if (handlers is null)
        {
            return;
        }

        // Invoking the combined delegate in one call would stop at the first listener that throws,
        // so each is run separately.
        foreach (var handler in handlers.GetInvocationList())
        {
            Run(() => ((Action<T>)handler)(argument));
        }
    }

    public static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
