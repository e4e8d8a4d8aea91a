using Corvane.Network.Listeners;
using Corvane.Utilities;
using Tessaro.Platform;
using Tessaro.Platform.Backend;

namespace Corvane.Backend;

/// <summary>
/// Base of the one object that receives every message the backend pushes. Constructing it makes it the backend
/// client's single handler, so a listener made later takes the messages away from this one.
/// </summary>
public abstract class BackendMessageListener<T> : IListener
    where T : BackendMessageListener<T>
{
    protected BackendMessageListener() => RegisterMessagesAndActions();

    /// <summary>Sets this listener as the handler of all pushed messages, replacing any earlier one.</summary>
    public void RegisterMessagesAndActions() => CatchAll.Run(() => PlatformServices.Current.Backend.SetMessageHandler(MessageActions));

    /// <summary>Receives every pushed message, of any kind, on the main thread.</summary>
    protected virtual void MessageActions(PushedMessage message)
    {
    }
}
