/*
 * Send appends each call's arguments to one list without waiting for the fire time.
 */
namespace Tessaro.Platform.Notifications;

/// <summary>Keeps every scheduled notification, in order, and shows nothing.</summary>
public sealed class RecordingNotifications : INotifications
{
    private readonly List<(string Title, string Text, DateTime FireTime, string ChannelId)> _sent = [];

    /// <summary>
    /// A live view, not a snapshot: later sends appear in it too.
    /// </summary>
    public IReadOnlyList<(string Title, string Text, DateTime FireTime, string ChannelId)> Sent => _sent;

    public void Send(string title, string text, DateTime fireTime, string channelId) => _sent.Add((title, text, fireTime, channelId));
}
