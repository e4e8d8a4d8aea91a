namespace Corvane.Network.Listeners;

/// <summary>An object that takes over the backend client's pushed messages.</summary>
public interface IListener
{
    void RegisterMessagesAndActions();
}
