namespace Tessaro.Platform.Notifications;

/// <summary>The handset's local notifications.</summary>
public interface INotifications
{
    /// <summary>Schedules a notification with a title and a text to appear at <paramref name="fireTime"/> on a channel.</summary>
    void Send(string title, string text, DateTime fireTime, string channelId);
}
