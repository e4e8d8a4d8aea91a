using System.Globalization;
using Tessaro.Engine.Logging;

namespace Tessaro.Platform.Notifications;

/// <summary>A desktop has no notification tray of the game's own: a scheduled notification is written to the log.</summary>
public sealed class DesktopNotifications : INotifications
{
    public void Send(string title, string text, DateTime fireTime, string channelId) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Notification on {channelId} at {fireTime:HH:mm:ss}: {title}: {text}"));
}
